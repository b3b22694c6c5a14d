namespace Playroom.Engine.Rendering;

/// <summary>A picture the backend can draw: a CPU bitmap or a render texture.</summary>
public abstract class Texture : Asset
{
    public abstract int width { get; }
    public abstract int height { get; }
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;
    /// <summary>How coordinates outside 0–1 are read (tiled brush textures repeat).</summary>
    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Clamp;

    /// <summary>Bumped whenever the pixels change, so the backend uploads only what changed.</summary>
    public int contentVersion { get; protected set; }
}
