using Playroom.Engine.Content;

namespace Game010_VedudAvadized.Tools;

/// <summary>A tool: a stored graph of filter nodes that every input point of a line passes through.</summary>
public sealed class Brush : DataAsset
{
    /// <summary>Every node of the graph (the graph as authored).</summary>
    public List<IFilter?> Filters = new();
    /// <summary>The node that receives each point first.</summary>
    public IFilter? StartFilter;
    /// <summary>The smallest stamp size.</summary>
    public Vector2 MinSize;
    /// <summary>The stamp size at scale 1.</summary>
    public Vector2 BaseSize = Vector2.One;
}
