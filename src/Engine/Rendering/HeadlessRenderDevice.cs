using System.Numerics;
using System.Runtime.CompilerServices;

namespace Playroom.Engine.Rendering;

/// <summary>
/// The device used with no window (tests, CI, the headless program). It shows nothing, but keeps
/// every render texture as a CPU picture that clears, blits and camera passes change as the GPU does
/// with plain drawing: sprites (simple, sliced, tiled, flipped, tinted) and meshes (vertex colours,
/// UV set 0, the material's main texture and "_Color") in every blend mode, and command buffers'
/// clears, blits, target switches and meshes; so logic that reads pictures back (how much dirt is
/// left, which region a point is in) runs headless as in the window. Canvases, particles and sprite
/// masks are not drawn into pictures, and a shader of its own (or a replacement) draws as the plain
/// program, said once per shader in the log: flows that depend on a shader's output are tested in
/// the window. Every call is counted, so tests can see what would have been drawn.
/// </summary>
internal sealed class HeadlessRenderDevice : IRenderDevice
{
    sealed class Picture(Texture2D pixels, int releases)
    {
        public readonly Texture2D pixels = pixels;
        public readonly int releases = releases;
    }

    readonly ConditionalWeakTable<RenderTexture, Picture> pictures = new();
    readonly HashSet<string> shadersSaid = new();
    readonly List<(Rect pos, Rect uv)> quads = new();

    public int framesBegun { get; private set; }
    public int framesEnded { get; private set; }
    public int camerasRendered { get; private set; }
    public int blits { get; private set; }
    public int commandBuffersExecuted { get; private set; }
    public int clears { get; private set; }
    public int readBacks { get; private set; }
    public int screenshots { get; private set; }
    public CameraRenderPass? lastPass { get; private set; }

    public void BeginFrame() => framesBegun++;
    public void EndFrame() => framesEnded++;

    public void RenderCamera(CameraRenderPass pass)
    {
        camerasRendered++;
        lastPass = pass;
        if (pass.target is not { } target) return;
        var picture = PictureOf(target);
        var viewport = Clip(picture, pass.pixelRect);
        if (pass.clearFlags == CameraClearFlags.SolidColor) Fill(picture, viewport, pass.backgroundColor);
        var toPixels = pass.worldToPixels;
        foreach (var item in pass.items)
        {
            if (item.renderer is SpriteRenderer sprite) DrawSprite(picture, viewport, sprite, item, toPixels);
            else if (item.renderer is MeshRenderer { mesh: { } mesh } meshRenderer) DrawMesh(picture, viewport, mesh, meshRenderer.transform.localToWorldMatrix * toPixels, item.material, item.shader);
            else if (item.mesh is { } frameMesh) DrawMesh(picture, viewport, frameMesh, item.matrix * toPixels, item.material, item.shader);
        }
        foreach (var buffer in pass.commandBuffers) Run(buffer, pass);
    }

    public void Blit(Texture source, RenderTexture? destination, Material? material)
    {
        blits++;
        if (destination is null) return;
        Said(material?.shader);
        if (Readable(source) is not { } from) return;
        var picture = PictureOf(destination);
        var blend = material?.blendMode ?? BlendMode.Replace;
        // Pixel for pixel without blending, the drawing comes out as a copy: take the short way.
        if (blend == BlendMode.Replace && from.width == picture.width && from.height == picture.height)
        {
            if (!ReferenceEquals(from, picture)) from.PixelsToUpload.CopyTo(picture.Pixels);
            return;
        }
        if (ReferenceEquals(source, destination)) from = Copy(from);
        var whole = new Rect(0, 0, picture.width, picture.height);
        var white = Color.white;
        CpuRaster.Quad(picture, whole,
            new(new Vector2(0, 0), new Vector2(0, 0), white), new(new Vector2(picture.width, 0), new Vector2(1, 0), white),
            new(new Vector2(picture.width, picture.height), new Vector2(1, 1), white), new(new Vector2(0, picture.height), new Vector2(0, 1), white),
            from, blend);
    }

    public void ExecuteCommandBuffer(CommandBuffer buffer)
    {
        commandBuffersExecuted++;
        Run(buffer, null);
    }

    public void Clear(RenderTexture? target, Color color)
    {
        clears++;
        if (target is null) return;
        var picture = PictureOf(target);
        Fill(picture, new Rect(0, 0, picture.width, picture.height), color);
    }

    public Texture2D ReadPixels(RenderTexture source)
    {
        readBacks++;
        return Copy(PictureOf(source));
    }

    /// <summary>A blank picture of the screen's size: the window is not drawn.</summary>
    public Texture2D CaptureScreenshot()
    {
        screenshots++;
        return new Texture2D(Screen.width, Screen.height);
    }

    /// <summary>A render texture's picture, blank when it was never drawn or has been released since.</summary>
    Texture2D PictureOf(RenderTexture texture)
    {
        if (pictures.TryGetValue(texture, out var p) && p.releases == texture.releases && p.pixels.width == texture.width && p.pixels.height == texture.height)
            return p.pixels;
        p = new Picture(new Texture2D(texture.width, texture.height) { name = texture.name }, texture.releases);
        pictures.AddOrUpdate(texture, p);
        return p.pixels;
    }

    /// <summary>A copy to read from while drawing into the picture itself (the GPU device reads from a copy too).</summary>
    static Texture2D Copy(Texture2D picture)
    {
        var copy = new Texture2D(picture.width, picture.height) { name = picture.name, filterMode = picture.filterMode, wrapMode = picture.wrapMode };
        picture.Pixels.CopyTo(copy.Pixels);
        return copy;
    }

    void DrawSprite(Texture2D picture, Rect clip, SpriteRenderer sr, in RenderItem item, in Matrix4x4 toPixels)
    {
        if (sr.sprite is not { } sprite || sr.maskInteraction == SpriteMaskInteraction.VisibleInsideMask) return;
        Said(item.shader);
        var texture = Readable(sprite.texture);
        var m = SpriteGeometry.LocalToWorld(sr) * toPixels;
        var blend = item.material?.blendMode ?? BlendMode.Alpha;
        var colour = sr.color;
        SpriteGeometry.Quads(sr, sprite, quads);
        foreach (var (pos, uv) in quads)
        {
            CpuRaster.Corner At(float x, float y, float u, float v) => new(Pixel(new Vector3(x, y, 0), m), new Vector2(u, v), colour);
            CpuRaster.Quad(picture, clip, At(pos.xMin, pos.yMin, uv.xMin, uv.yMin), At(pos.xMax, pos.yMin, uv.xMax, uv.yMin),
                At(pos.xMax, pos.yMax, uv.xMax, uv.yMax), At(pos.xMin, pos.yMax, uv.xMin, uv.yMax), texture, blend);
        }
    }

    void DrawMesh(Texture2D picture, Rect clip, Mesh mesh, in Matrix4x4 toPixels, Material? material, Shader? shader)
    {
        Said(shader);
        var texture = material?.mainTexture is { } main ? Readable(main) : null;
        var tint = material?.color ?? Color.white;
        var indices = mesh.indexData;
        for (int i = 0; i + 2 < indices.Length; i += 3)
            CpuRaster.Triangle(picture, clip, CornerOf(mesh, indices[i], toPixels, tint), CornerOf(mesh, indices[i + 1], toPixels, tint),
                CornerOf(mesh, indices[i + 2], toPixels, tint),
                texture, material?.blendMode ?? BlendMode.Alpha);
    }

    static CpuRaster.Corner CornerOf(Mesh mesh, int v, in Matrix4x4 toPixels, Color tint)
    {
        var uvs = mesh.uvData;
        var colours = mesh.colorData;
        return new(Pixel(mesh.vertexData[v], toPixels), v < uvs.Length ? uvs[v] : default, (v < colours.Length ? colours[v] : Color.white) * tint);
    }

    /// <summary>
    /// Replays a command buffer. In a camera pass meshes are placed by the camera's view (stretched
    /// over another target it switches to); outside one, their matrices are in the target's pixels.
    /// </summary>
    void Run(CommandBuffer buffer, CameraRenderPass? pass)
    {
        var home = pass is null ? RenderTexture.active : pass.target;
        var target = home;
        foreach (var command in buffer.commands)
            switch (command.kind)
            {
                case RenderCommandKind.SetRenderTarget:
                    target = command.target ?? home;
                    break;
                case RenderCommandKind.ClearRenderTarget when command.clearColor && target is not null:
                    var cleared = PictureOf(target);
                    Fill(cleared, target == pass?.target ? Clip(cleared, pass.pixelRect) : new Rect(0, 0, cleared.width, cleared.height), command.color);
                    break;
                case RenderCommandKind.Blit when command.source is { } source:
                    Blit(source, command.target ?? target, command.material);
                    break;
                case RenderCommandKind.DrawMesh when command.mesh is { } mesh && target is not null:
                    var picture = PictureOf(target);
                    var whole = new Rect(0, 0, picture.width, picture.height);
                    var toPixels = pass is null ? Matrix4x4.Identity
                        : target == pass.target ? pass.worldToPixels
                        : CameraRenderPass.ViewToPixels(pass.viewMatrix, pass.orthographicSize, pass.orthographicHalfWidth, whole);
                    DrawMesh(picture, target == pass?.target ? Clip(picture, pass.pixelRect) : whole, mesh, command.matrix * toPixels, command.material, command.material?.shader);
                    break;
            }
    }

    /// <summary>The picture to sample for a texture: a render texture's own, read with its filter and wrap.</summary>
    Texture2D? Readable(Texture texture)
    {
        if (texture is not RenderTexture rt) return texture as Texture2D;
        var picture = PictureOf(rt);
        (picture.filterMode, picture.wrapMode) = (rt.filterMode, rt.wrapMode);
        return picture;
    }

    void Said(Shader? shader)
    {
        if (shader is null || (shader.vertexSource.Length == 0 && shader.fragmentSource.Length == 0) || !shadersSaid.Add(shader.name)) return;
        Log.Info($"headless drawing: shader '{shader.name}' draws as the plain program; read-back that depends on it is tested in the window");
    }

    static Vector2 Pixel(Vector3 local, in Matrix4x4 toPixels)
    {
        var p = Vector3.Transform(local, toPixels);
        return new Vector2(p.X, p.Y);
    }

    static Rect Clip(Texture2D picture, Rect viewport)
    {
        float x0 = MathF.Max(0, viewport.xMin), y0 = MathF.Max(0, viewport.yMin);
        return Rect.MinMax(x0, y0, MathF.Max(x0, MathF.Min(picture.width, viewport.xMax)), MathF.Max(y0, MathF.Min(picture.height, viewport.yMax)));
    }

    /// <summary>Fills the pixels whose centres lie in <paramref name="area"/>.</summary>
    static void Fill(Texture2D picture, Rect area, Color colour)
    {
        Color32 c = colour;
        int x0 = (int)MathF.Round(area.xMin), x1 = (int)MathF.Round(area.xMax);
        int y0 = (int)MathF.Round(area.yMin), y1 = (int)MathF.Round(area.yMax);
        var pixels = picture.Pixels;
        for (int y = Math.Max(0, y0); y < Math.Min(picture.height, y1); y++)
            pixels.Slice(y * picture.width + Math.Max(0, x0), Math.Max(0, Math.Min(picture.width, x1) - Math.Max(0, x0))).Fill(c);
    }
}
