using Playroom.Engine.Rendering;

namespace Playroom.Engine.Raylib.Rendering;

/// <summary>
/// The GPU copies of engine textures, kept in each texture's backend slot (see <see cref="GpuCopies"/>
/// for when they are freed). A CPU texture is uploaded once and again only when its content version
/// changes; a render texture gets its framebuffer the first time it is drawn into or read, blank
/// (transparent), and loses it when released. A destroyed texture draws as transparent.
/// </summary>
internal static class GpuTextures
{
    internal sealed class Uploaded(Texture owner) : GpuCopy(owner)
    {
        public RL.Texture2D texture;
        public int version;
        public Sampling sampling;

        public override void Free() => Rl.UnloadTexture(texture);
    }

    internal sealed class Target(Texture owner) : GpuCopy(owner)
    {
        public RL.RenderTexture2D target;
        public Sampling sampling;

        public override void Free() => Rl.UnloadRenderTexture(target);
    }

    /// <summary>The filter and wrap last given to the GPU texture.</summary>
    internal record struct Sampling(FilterMode filter, TextureWrapMode wrap);

    static RL.Texture2D blank;

    static GpuTextures() => RenderTexture.Released += GpuCopies.Release;

    /// <summary>Uploads since the start (benchmarks and tests check that unchanged textures are not sent again).</summary>
    public static int uploadCount { get; private set; }

    /// <summary>The GPU texture to sample for any engine texture.</summary>
    public static RL.Texture2D Texture(Texture texture) => texture switch
    {
        { IsDestroyed: true } => Blank(),
        Playroom.Engine.Rendering.Texture2D t => Upload(t),
        RenderTexture r => Framebuffer(r).Texture,
        _ => throw new ArgumentException($"cannot draw a {texture.GetType().Name}"),
    };

    static unsafe RL.Texture2D Upload(Playroom.Engine.Rendering.Texture2D t)
    {
        var up = t.backendData as Uploaded;
        if (up == null || up.texture.Width != t.width || up.texture.Height != t.height)
        {
            GpuCopies.Release(t);
            uint id;
            fixed (Color32* p = t.PixelsToUpload) id = Rlgl.LoadTexture(p, t.width, t.height, RL.PixelFormat.UncompressedR8G8B8A8, 1);
            var tex = new RL.Texture2D { Id = id, Width = t.width, Height = t.height, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
            var sampling = Set(tex, t);
            up = GpuCopies.Track(t, new Uploaded(t) { texture = tex, version = t.contentVersion, sampling = sampling }, 4L * t.width * t.height);
            // A picture from a file is kept once, on the GPU; its pixels come back from the file if code reads them.
            t.DropPixels();
            uploadCount++;
        }
        else if (up.version != t.contentVersion)
        {
            // Draws already queued with this texture must see the old pixels.
            DrawQueue.Flush();
            fixed (Color32* p = t.PixelsToUpload) Rl.UpdateTexture(up.texture, p);
            up.version = t.contentVersion;
            uploadCount++;
        }
        Apply(ref up.sampling, up.texture, t);
        return up.texture;
    }

    /// <summary>The framebuffer of a render texture, created (cleared to transparent) when missing or resized.</summary>
    public static RL.RenderTexture2D Framebuffer(RenderTexture r)
    {
        r.MarkUsed();
        if (r.backendData is Target t && t.target.Texture.Width == r.width && t.target.Texture.Height == r.height)
        {
            Apply(ref t.sampling, t.target.Texture, r);
            return t.target;
        }
        GpuCopies.Release(r);
        var rt = Rl.LoadRenderTexture(r.width, r.height);
        if (!Rl.IsRenderTextureValid(rt))
            throw new InvalidOperationException($"the GPU could not make a {r.width}x{r.height} render texture");
        // Colour and a depth buffer.
        GpuCopies.Track(r, new Target(r) { target = rt, sampling = Set(rt.Texture, r) }, 8L * r.width * r.height);
        // New GPU memory holds whatever was there: start blank.
        DrawQueue.Flush();
        uint previous = Rlgl.GetActiveFramebuffer();
        Rlgl.EnableFramebuffer(rt.Id);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        if (previous == 0) Rlgl.DisableFramebuffer(); else Rlgl.EnableFramebuffer(previous);
        return rt;
    }

    // Shared by every destroyed texture; made once, freed with the window.
    static unsafe RL.Texture2D Blank()
    {
        if (blank.Id != 0) return blank;
        var clear = new Color32(0, 0, 0, 0);
        uint id = Rlgl.LoadTexture(&clear, 1, 1, RL.PixelFormat.UncompressedR8G8B8A8, 1);
        return blank = new RL.Texture2D { Id = id, Width = 1, Height = 1, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Frees what the textures share (before the window closes).</summary>
    public static void UnloadShared()
    {
        if (blank.Id != 0) Rl.UnloadTexture(blank);
        blank = default;
    }

    static Sampling Set(RL.Texture2D gpu, Texture texture)
    {
        Rl.SetTextureFilter(gpu, texture.filterMode == FilterMode.Point ? RL.TextureFilter.Point : RL.TextureFilter.Bilinear);
        Rl.SetTextureWrap(gpu, texture.wrapMode switch
        {
            TextureWrapMode.Repeat => RL.TextureWrap.Repeat,
            TextureWrapMode.Mirror => RL.TextureWrap.MirrorRepeat,
            _ => RL.TextureWrap.Clamp,
        });
        return new Sampling(texture.filterMode, texture.wrapMode);
    }

    static void Apply(ref Sampling applied, RL.Texture2D gpu, Texture texture)
    {
        if (applied == new Sampling(texture.filterMode, texture.wrapMode)) return;
        // Draws already queued keep the sampling they were made with.
        DrawQueue.Flush();
        applied = Set(gpu, texture);
    }
}
