using Playroom.Engine.Content;

namespace Game010_VedudAvadized.Tools;

/// <summary>A stored node of a brush's filter graph.</summary>
public abstract class IFilter : DataAsset
{
    public abstract void Apply(BrushContext context);
}
