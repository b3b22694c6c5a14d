using System.Buffers;
using Playroom.Engine.Rendering;

namespace Game010_VedudAvadized.Canvas;

/// <summary>
/// One picture on its way to a file: copied on the GPU when the save is asked for (or read from a
/// copy that already holds it), read back a band of rows a frame (a whole page at once holds a
/// frame up for milliseconds), and handed to the writer in a pooled buffer once every row is in.
/// </summary>
public sealed class BandedSave
{
    /// <summary>Pixels read a frame.</summary>
    public const int BandPixels = 128 * 1024;

    public delegate byte[] Encoder(int width, int height, ReadOnlySpan<Color32> pixels);

    readonly string name;
    readonly Encoder encode;
    RenderTexture? copy, source;
    Texture2D? bitmap;
    Color32[]? buffer;
    string? path;
    int nextRow;

    public BandedSave(string name, Encoder encode)
    {
        this.name = name;
        this.encode = encode;
    }

    /// <summary>The GPU copy and the bitmap its rows are read into (null before the first save and once released).</summary>
    public RenderTexture? Copy => copy;
    public Texture2D? Bitmap => bitmap;

    /// <summary>What is being read: the copy, or the texture handed to <see cref="StartFrom"/>; null when nothing waits.</summary>
    public RenderTexture? Source => path is null ? null : source;

    /// <summary>Copies <paramref name="picture"/>, at <paramref name="width"/> × <paramref name="height"/>, to be written to <paramref name="to"/>.</summary>
    public void Start(Texture picture, int width, int height, string to)
    {
        Finish();
        if (copy is null || copy.width != width || copy.height != height)
        {
            copy?.Release();
            copy = new RenderTexture(width, height) { name = name + " copy" };
        }
        Graphics.Blit(picture, copy);
        Begin(copy, to);
    }

    /// <summary>Reads <paramref name="stable"/> itself, which must not change until it is read (see <see cref="Finish"/>).</summary>
    public void StartFrom(RenderTexture stable, string to)
    {
        Finish();
        Begin(stable, to);
    }

    void Begin(RenderTexture from, string to)
    {
        bitmap ??= new Texture2D(from.width, from.height) { name = name };
        if (bitmap.width != from.width || bitmap.height != from.height) bitmap.Reinitialize(from.width, from.height);
        buffer = ArrayPool<Color32>.Shared.Rent(from.width * from.height);
        source = from;
        path = to;
        nextRow = 0;
    }

    /// <summary>Reads the next band; true once the picture is handed to the writer (or none waits).</summary>
    public bool Step() => Read(Math.Max(1, BandPixels / Math.Max(1, source?.width ?? 1)));

    /// <summary>Reads every row still to read and hands the picture to the writer.</summary>
    public void Finish() => Read(int.MaxValue);

    bool Read(int rows)
    {
        if (path is null || source is null || bitmap is null || buffer is null) return true;
        int w = source.width, h = source.height;
        int count = Math.Min(rows, h - nextRow);
        var previous = RenderTexture.active;
        RenderTexture.active = source;
        bitmap.ReadPixels(new Rect(0, nextRow, w, count), 0, nextRow);
        RenderTexture.active = previous;
        bitmap.Pixels.Slice(nextRow * w, count * w).CopyTo(buffer.AsSpan(nextRow * w));
        nextRow += count;
        if (nextRow < h) return false;

        var (pixels, file) = (buffer, path);
        buffer = null;
        path = null;
        source = null;
        PageFiles.Write(file, () =>
        {
            try { return encode(w, h, pixels.AsSpan(0, w * h)); }
            finally { ArrayPool<Color32>.Shared.Return(pixels); }
        });
        return true;
    }

    /// <summary>Frees the copy and the bitmap (a picture still waiting is dropped: finish it first).</summary>
    public void Release()
    {
        copy?.Release();
        if (bitmap is not null) EngineObject.Destroy(bitmap);
        copy = source = null;
        bitmap = null;
        path = null;
        buffer = null;
    }
}
