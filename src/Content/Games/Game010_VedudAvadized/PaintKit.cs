/*
 * Turns a build context into the eight brushes and four colouring pages that the paint screen
 * uses. The constructor does all the work: it makes the stamp and tile textures, then passes them
 * to one method per brush, which builds materials and a chain of filters. Each chain goes through
 * the Brush helper, which names the nodes, links each to the one after it and collects them into
 * one asset. Pages pair a line-art sprite with the region map computed from it. After
 * construction, callers only read Brushes, Pages and the indexer.
 */
using Game010_VedudAvadized.Canvas;
using Game010_VedudAvadized.Tools;
using Playroom.Content.Builders;
using Playroom.Engine.Content;
using Playroom.Engine.Rendering;

namespace Playroom.Content.Games.Game010_VedudAvadized;

/// <summary>
/// The colouring pages' brushes and pages as stored assets: each brush a graph of filter nodes (every
/// node a data asset of its own, so the graph keeps its shape when stored), its materials of the one
/// brush shader, and the pages with their line art and region maps.
/// </summary>
public sealed class PaintKit
{
    public const string Folder = "Game010_VedudAvadized";
    const string DataFolder = "data/coloring";

    /// <summary>The tools the paint screen offers, in the order it shows them.</summary>
    public IReadOnlyList<(string id, Brush brush)> Brushes { get; }
    public IReadOnlyList<ColoringPageConfig> Pages { get; }

    /// <summary>The colours a child picks from.</summary>
    public static readonly Color[] Palette =
    [
        Color.FromHex("#e8403a"), Color.FromHex("#ff9b2f"), Color.FromHex("#ffd93b"), Color.FromHex("#6cd35b"),
        Color.FromHex("#2fb6a8"), Color.FromHex("#4da6ff"), Color.FromHex("#7a5cf0"), Color.FromHex("#ff7eb6"),
        Color.FromHex("#9b6a3f"), Color.FromHex("#ffffff"), Color.FromHex("#8a8a8a"), Color.FromHex("#2b1b1b"),
    ];

    readonly BuildContext ctx;
    readonly Shader shader;

    /// <summary>
    /// The context and shader fields must be set first, because the texture, material and page
    /// helpers called below all read them.
    /// </summary>
    public PaintKit(BuildContext ctx)
    {
        this.ctx = ctx;
        shader = ctx.Shader("coloring_brush");
        // The second argument is the share of the radius that stays solid. With a 32 pixel radius,
        // round is solid to 25.6 pixels and soft to 14.4; dot has a 16 pixel radius and is solid
        // to 3.2.
        var round = Texture("stamp_round", () => PaintTextures.Round(64, 0.8f));
        var soft = Texture("stamp_soft", () => PaintTextures.Round(64, 0.45f));
        var dot = Texture("stamp_dot", () => PaintTextures.Round(32, 0.2f));
        var grain = Texture("grain", () => PaintTextures.Grain(256, 11));
        // Tiles must repeat to cover a whole page. The grain's noise lattice wraps at its edges,
        // so it repeats without a seam.
        grain.wrapMode = TextureWrapMode.Repeat;
        var stars = ctx.Sprite("coloring_pattern_stars").texture;
        stars.wrapMode = TextureWrapMode.Repeat;

        // Each id is written again inside the method that builds the brush, where it names the
        // stored assets, so change both together.
        Brushes =
        [
            ("felt_pen", FeltPen(round)),
            ("crayon", Crayon(soft, grain)),
            ("spray", Spray(dot)),
            ("marker", Marker(round)),
            ("stars", StarBrush(soft, stars)),
            ("eraser", Eraser(round)),
            ("fill", Fill()),
            ("hand", Brush("hand", Vector2.One, Vector2.One, new CameraControllFilter())),
        ];
        // Page numbers start at 1, giving car1 to car4, while the list is indexed from 0.
        Pages = Enumerable.Range(1, 4).Select(Page).ToArray();
    }

    /// <summary>
    /// Returns the same instance that Brushes holds, so callers can compare by reference to find
    /// the chosen brush. An unknown id throws, since First finds no match.
    /// </summary>
    public Brush this[string id] => Brushes.First(b => b.id == id).brush;

    /// <summary>
    /// The id "grain" becomes art/games/Game010_VedudAvadized/coloring_grain.png, so ids must be
    /// unique across stamps, tiles and region maps.
    /// </summary>
    Texture2D Texture(string id, Func<Texture2D> make) => ctx.Texture($"art/games/{Folder}/coloring_{id}.png", make);

    /// <summary>A material of the brush shader, and its twin that keeps to one region of the page.</summary>
    (Material normal, Material region) Materials(string id, Texture2D stamp, Texture2D? tile = null, bool erase = false)
    {
        // The switches are set only where wanted; a material without a tile or region is left with
        // the shader's own values for them.
        Material Make(string name, bool region)
        {
            var m = ctx.Material(name, shader);
            m.mainTexture = stamp;
            if (tile is not null)
            {
                m.SetTexture(ShaderProperties.TileTex, tile);
                m.SetFloat("_UseTile", 1);
            }
            if (region) m.SetFloat("_UseRegion", 1);
            if (erase)
            {
                // Only the clearing half of the eraser asks for this: its stamp replaces the
                // pixels beneath instead of blending with them.
                m.SetFloat("_AlphaCut", 0.5f);
                m.blendMode = BlendMode.Replace;
            }
            return m;
        }
        return (Make($"coloring_{id}", false), Make($"coloring_{id}_region", true));
    }

    RenderSwatch Render((Material normal, Material region) m) => new() { NormalMaterial = m.normal, RegionMaterial = m.region };

    static SpacingProperty Spacing(float value) => new() { Value = value };

    /// <summary>
    /// The per-point filters in the chains below all target this type, so they act on the points
    /// the interpolator adds. A filter given another type would fall out of step with its
    /// neighbours.
    /// </summary>
    const PointType Drawn = PointType.InterpolatedPoint;

    Brush FeltPen(Texture2D round) => Brush("felt_pen", new Vector2(22), new Vector2(3),
        new SplineInterpolator { Spacing = Spacing(2.5f) },
        new BindColorToLineConfig { PointType = Drawn },
        new BindScaleToLineConfig { PointType = Drawn },
        Render(Materials("felt_pen", round)));

    Brush Crayon(Texture2D soft, Texture2D grain) => Brush("crayon", new Vector2(26), new Vector2(4),
        new SetLastPointReadyToApply(),
        new LinearInterpolator { Spacing = Spacing(5) },
        new BindColorToLineConfig { PointType = Drawn },
        new BindScaleToLineConfig { PointType = Drawn },
        new JitterPosition { PointType = Drawn, Offset = 1.5f },
        new RandomRotation { PointType = Drawn },
        Render(Materials("crayon", soft, grain)));

    Brush Spray(Texture2D dot) => Brush("spray", new Vector2(9), new Vector2(2),
        new SetLastPointReadyToApply(),
        new LinearInterpolator { Spacing = Spacing(1.5f) },
        new BindColorToLineConfig { PointType = Drawn },
        new RandomScale { PointType = Drawn, ScaleMin = 0.3f, ScaleMax = 1 },
        new MoveToRandomOffset { PointType = Drawn, Radius = 30, MultiplyToBrushSize = true },
        new SetFixedAlpha { PointType = Drawn, Alpha = 0.85f },
        Render(Materials("spray", dot)));

    /// <summary>
    /// Fast strokes come out thinner: full scale at velocity 250, down to 0.3 at 2500.
    /// </summary>
    Brush Marker(Texture2D round) => Brush("marker", new Vector2(34), new Vector2(6),
        new SetLastPointReadyToApply(),
        new LinearInterpolator { Spacing = Spacing(2) },
        new BindColorToLineConfig { PointType = Drawn },
        new BindScaleToVelocity
        {
            PointType = Drawn,
            Min = new VelocityScaleProp { Scale = 1, Velocity = 250 },
            Max = new VelocityScaleProp { Scale = 0.3f, Velocity = 2500 },
        },
        Render(Materials("marker", round)));

    Brush StarBrush(Texture2D soft, Texture2D stars) => Brush("stars", new Vector2(64), new Vector2(8),
        new SetLastPointReadyToApply(),
        new LinearInterpolator { Spacing = Spacing(4) },
        new BindColorToLineConfig { PointType = Drawn },
        new BindScaleToLineConfig { PointType = Drawn },
        Render(Materials("stars", soft, stars)));

    /// <summary>
    /// The last node branches on whether the canvas's default colour is opaque: Yes paints with
    /// that colour, No clears. The chain takes indexes 0 to 4, so the two branches are numbered 5
    /// and 6 by hand; adding a filter before them means raising both.
    /// </summary>
    Brush Eraser(Texture2D round) => Brush("eraser", new Vector2(40), new Vector2(6),
        new SetLastPointReadyToApply(),
        new LinearInterpolator { Spacing = Spacing(3) },
        new BindColorToDefaultCanvasColor { PointType = Drawn },
        new BindScaleToLineConfig { PointType = Drawn },
        new IsDefaultColorOpaque
        {
            Yes = Node("eraser", 5, Render(Materials("eraser_paint", round))),
            No = Node("eraser", 6, Render(Materials("eraser_clear", round, erase: true))),
        });

    Brush Fill()
    {
        // A fill has no stamp, so these two materials are made directly and get no main texture.
        var fill = new RenderSwatch { NormalMaterial = ctx.Material("coloring_fill", shader), RegionMaterial = ctx.Material("coloring_fill_region", shader) };
        fill.RegionMaterial.SetFloat("_UseRegion", 1);
        return Brush("fill", Vector2.One, Vector2.Zero, new FloodFillFilter(), fill);
    }

    /// <summary>A brush whose nodes run in the order given, each stored as data/coloring/brushes/&lt;id&gt;/&lt;n&gt;_&lt;node&gt;.asset.</summary>
    Brush Brush(string id, Vector2 baseSize, Vector2 minSize, params IFilter[] chain)
    {
        var nodes = new List<IFilter?>();
        for (int i = 0; i < chain.Length; i++)
        {
            Node(id, i, chain[i]);
            nodes.Add(chain[i]);
            // The last node has no successor, and a node that is not a FilterWithNextNode ends the
            // linked run.
            if (i + 1 < chain.Length && chain[i] is FilterWithNextNode n) n.NextFilter = chain[i + 1];
            // Branch targets are not in the chain, so they are added here to be listed among the
            // brush's filters. They must already have been through Node, as the eraser's have, to
            // carry a name and path.
            if (chain[i] is IsDefaultColorOpaque branch) nodes.AddRange([branch.Yes, branch.No]);
        }
        return new Brush
        {
            name = id,
            assetPath = $"{DataFolder}/brushes/{id}.asset",
            Filters = nodes,
            StartFilter = chain[0],
            BaseSize = baseSize,
            MinSize = minSize,
        };
    }

    /// <summary>
    /// The runtime class name is part of the path, as in 1_LinearInterpolator.asset, so renaming a
    /// filter class or reordering a chain changes where its node is stored.
    /// </summary>
    static IFilter Node(string brush, int index, IFilter node)
    {
        var kind = node.GetType().Name;
        node.name = $"{index}_{kind}";
        node.assetPath = $"{DataFolder}/brushes/{brush}/{index}_{kind}.asset";
        return node;
    }

    ColoringPageConfig Page(int n)
    {
        var outline = ctx.Sprite($"coloring_page_car{n}").texture;
        // The map is derived from the outline's own pixels and has the same size, so the two line
        // up pixel for pixel.
        var regions = Texture($"page_car{n}_regions", () => RegionMap.FromOutline(outline));
        return new ColoringPageConfig
        {
            name = $"car{n}",
            assetPath = $"{DataFolder}/pages/car{n}.asset",
            UniqueId = $"car{n}",
            outlinePath = outline.assetPath,
            RegionPath = regions.assetPath,
            outlineTexture = outline,
            regionTexture = regions,
        };
    }
}
