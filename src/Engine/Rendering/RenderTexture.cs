namespace Playroom.Engine.Rendering;

/// <summary>
/// A picture on the GPU that cameras and blits draw into. Its pixels live in the backend; read them
/// back with the rendering device. The engine only keeps its size and settings.
/// </summary>
public sealed class RenderTexture : Texture
{
    static readonly List<RenderTexture> freeTemporaries = new();
    int w, h;

    public RenderTexture(int width, int height, int depth = 0, RenderTextureFormat format = RenderTextureFormat.ARGB32)
    {
        w = Math.Max(1, width);
        h = Math.Max(1, height);
        this.depth = depth;
        this.format = format;
    }

    public override int width => w;
    public override int height => h;
    public int depth { get; }
    public RenderTextureFormat format { get; }

    public bool IsReleased { get; private set; }

    /// <summary>Frees the GPU copy; drawing into it again recreates it blank.</summary>
    public void Release()
    {
        IsReleased = true;
        releases++;
        Released?.Invoke(this);
    }

    /// <summary>How many times it was released, so a device that keeps pictures of its own can start them blank again.</summary>
    internal int releases { get; private set; }

    /// <summary>The backend listens to free its copy.</summary>
    internal static event Action<RenderTexture>? Released;

    internal void MarkUsed() => IsReleased = false;

    /// <summary>The target that <see cref="Texture2D.ReadPixels"/> and <see cref="Graphics.Clear"/> use; null is the window.</summary>
    public static RenderTexture? active { get; set; }

    /// <summary>
    /// A scratch texture for a pass or two: reused from those handed back with
    /// <see cref="ReleaseTemporary"/> when one of the same size, depth and format is free. Its
    /// contents are whatever was left in it.
    /// </summary>
    public static RenderTexture GetTemporary(int width, int height, int depth = 0, RenderTextureFormat format = RenderTextureFormat.ARGB32)
    {
        int i = freeTemporaries.FindIndex(t => t.w == Math.Max(1, width) && t.h == Math.Max(1, height) && t.depth == depth && t.format == format);
        if (i < 0) return new RenderTexture(width, height, depth, format) { name = "temporary" };
        var found = freeTemporaries[i];
        freeTemporaries.RemoveAt(i);
        return found;
    }

    public static void ReleaseTemporary(RenderTexture texture)
    {
        if (!freeTemporaries.Contains(texture)) freeTemporaries.Add(texture);
    }

    internal static void ResetAll()
    {
        foreach (var t in freeTemporaries) t.Release();
        freeTemporaries.Clear();
        active = null;
    }
}
