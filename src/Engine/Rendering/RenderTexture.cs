namespace Playroom.Engine.Rendering;

/// <summary>
/// A picture on the GPU that cameras and blits draw into. Its pixels live in the backend; read them
/// back with the rendering device. The engine only keeps its size and settings.
/// </summary>
public sealed class RenderTexture : Texture
{
    int w, h;

    public RenderTexture(int width, int height, int depth = 0)
    {
        w = Math.Max(1, width);
        h = Math.Max(1, height);
        this.depth = depth;
    }

    public override int width => w;
    public override int height => h;
    public int depth { get; }

    public bool IsReleased { get; private set; }

    /// <summary>Frees the GPU copy; drawing into it again recreates it blank.</summary>
    public void Release()
    {
        IsReleased = true;
        Released?.Invoke(this);
    }

    /// <summary>The backend listens to free its copy.</summary>
    internal static event Action<RenderTexture>? Released;

    internal void MarkUsed() => IsReleased = false;
}
