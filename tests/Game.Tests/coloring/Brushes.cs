using Game010_VedudAvadized.Tools;
using Playroom.Engine.Rendering;

namespace Playroom.Game.Tests.Coloring;

/// <summary>Brushes made in code, each a chain of filter nodes ending in a plain stamp.</summary>
public static class Brushes
{
    /// <summary>A square stamp in the player's colour (the headless device draws plain materials exactly).</summary>
    public static Material Stamp() => new((Shader?)null) { name = "square stamp" };

    public static Brush Chain(Vector2 size, params IFilter[] nodes)
    {
        for (int i = 0; i + 1 < nodes.Length; i++)
            if (nodes[i] is FilterWithNextNode n) n.NextFilter = nodes[i + 1];
        return new Brush { name = "test brush", Filters = nodes.ToList<IFilter?>(), StartFilter = nodes[0], BaseSize = size, MinSize = Vector2.One };
    }

    public static Brush Linear(float spacing, IFilter? watch = null, float size = 12) => Chain(new Vector2(size),
        new IFilter?[]
        {
            new SetLastPointReadyToApply(),
            new LinearInterpolator { Spacing = new SpacingProperty { Value = spacing } },
            new BindColorToLineConfig(),
            watch,
            new RenderSwatch { NormalMaterial = Stamp() },
        }.OfType<IFilter>().ToArray());

    public static Brush Spline(float spacing, IFilter? watch = null, float size = 12) => Chain(new Vector2(size),
        new IFilter?[]
        {
            new SplineInterpolator { Spacing = new SpacingProperty { Value = spacing } },
            new BindColorToLineConfig(),
            watch,
            new RenderSwatch { NormalMaterial = Stamp() },
        }.OfType<IFilter>().ToArray());
}

/// <summary>Writes down the drawn points each pass hands on: previews and stamps for the picture, by position.</summary>
public sealed class Watch : FilterWithNextNode
{
    public readonly List<Vector2> Stamps = new();
    public readonly List<List<Vector2>> Previews = new();

    protected override bool FilterBody(BrushContext context)
    {
        var previews = new List<Vector2>();
        foreach (var p in context.Points)
        {
            if (p.Status == PointStatus.ReadyToApply) Stamps.Add(p.Position);
            else if (p.Status == PointStatus.Temporary) previews.Add(p.Position);
        }
        Previews.Add(previews);
        return true;
    }
}
