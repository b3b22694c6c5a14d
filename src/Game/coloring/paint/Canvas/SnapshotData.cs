using Playroom.Engine.Rendering;

namespace Game010_VedudAvadized.Canvas;

/// <summary>One slot of the snapshot ring: a copy of the picture.</summary>
public sealed class SnapshotData
{
    public RenderTexture RenderTexture;

    public SnapshotData(RenderTexture texture) => RenderTexture = texture;
}
