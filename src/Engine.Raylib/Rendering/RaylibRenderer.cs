using Playroom.Engine.Rendering;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Engine.Raylib.Rendering;

/// <summary>
/// Drawing primitives over raylib, in pixels of the current target from its bottom-left, y up
/// (see <see cref="TargetProjection"/>). Targets nest: <see cref="PushTarget"/> draws into a
/// render texture until the matching <see cref="PopTarget"/> returns to the previous one.
/// Nothing is antialiased, so colours drawn 1:1 with point filtering read back exactly. Without a
/// program, quads go through rlgl's batch; with one (<see cref="BeginShader"/>) they go through
/// <see cref="DrawQueue"/> with the full vertex of <see cref="ShaderCache"/>'s contract. Every quad
/// and triangle adds the pixels it covers (cut to the target and clip) to the frame's fill count.
/// </summary>
public sealed class RaylibRenderer
{
    // A null entry is the window, pushed to draw on it from inside a render texture.
    readonly Stack<RenderTexture?> targets = new();
    const int ScratchTriangles = 64;
    readonly GpuVertex[] scratch = new GpuVertex[3 * ScratchTriangles];
    int screenWidth = 1, screenHeight = 1;
    GpuShader? shader;
    Rect? clip;
    double filled;
    // The target cut to its clip, where fills are counted.
    Rect counted;

    /// <summary>Size of the target being drawn into.</summary>
    public int targetWidth => current?.width ?? screenWidth;
    public int targetHeight => current?.height ?? screenHeight;

    /// <summary>The render texture being drawn into; null while drawing on the window.</summary>
    public RenderTexture? current => targets.Count > 0 ? targets.Peek() : null;

    /// <summary>
    /// Screen-sized fills of the last whole frame: the pixels of every quad and triangle drawn (in
    /// any target, cut to it and its clip) over the window's pixels. Clears are not counted. Under
    /// software OpenGL this is what a frame costs.
    /// </summary>
    public double lastFrameFills { get; private set; }

    /// <summary>The same, so far in the frame being drawn.</summary>
    public double frameFills => filled / ((double)screenWidth * screenHeight);

    /// <summary>
    /// Where the object being drawn has its origin, in target pixels: programs read it (over the
    /// target's size) as UV set 3. Drawers set it before each object.
    /// </summary>
    internal Vector2 origin { get; set; }

    /// <summary>
    /// Starts a frame on the window's drawing surface (the host calls it after raylib's frame begins).
    /// The window is cleared to black when the frame first draws on it: cleared now, the clear would
    /// wait in the GPU's queue, and a read-back in the frame's update would wait for it.
    /// </summary>
    internal void BeginScreen(int width, int height)
    {
        targets.Clear();
        shader = null;
        filled = 0;
        screenWidth = Math.Max(1, width);
        screenHeight = Math.Max(1, height);
        Bind(null);
        screenUntouched = true;
        BlendState.Invalidate();
        BlendState.Set(BlendMode.Alpha);
    }

    bool screenUntouched;

    /// <summary>Clears the window to black if nothing has drawn on it yet this frame (once the window is the target).</summary>
    internal void ClearScreenIfUntouched()
    {
        if (!screenUntouched || current is not null) return;
        screenUntouched = false;
        Rl.ClearBackground(ToRaylib(Color.black));
    }

    /// <summary>Checks that every pushed target was popped (the host calls it before the frame is shown).</summary>
    internal void EndScreen()
    {
        if (targets.Count > 0)
        {
            Log.Error($"{targets.Count} render target(s) still pushed at the end of the frame");
            targets.Clear();
            Bind(null);
        }
        EndShader();
        SetClip(null);
        BlendState.Set(BlendMode.Alpha);
        DrawQueue.Flush();
        lastFrameFills = frameFills;
    }

    /// <summary>Draws into <paramref name="target"/> (null: the window) from now on, until <see cref="PopTarget"/>.</summary>
    public void PushTarget(RenderTexture? target)
    {
        DrawQueue.Flush();
        targets.Push(target);
        Bind(target);
    }

    /// <summary>Returns to the target that was current before the last <see cref="PushTarget"/>.</summary>
    public void PopTarget()
    {
        if (targets.Count == 0) { Log.Error("PopTarget without a pushed target"); return; }
        DrawQueue.Flush();
        targets.Pop();
        Bind(current);
    }

    void Bind(RenderTexture? target)
    {
        SetClip(null);
        if (target is null) Rlgl.DisableFramebuffer();
        else Rlgl.EnableFramebuffer(GpuTextures.Framebuffer(target).Id);
        TargetProjection.Apply(targetWidth, targetHeight);
        counted = new Rect(0, 0, targetWidth, targetHeight);
        if (target is null) ClearScreenIfUntouched();
    }

    /// <summary>
    /// Limits drawing (and clearing) to a rectangle of the current target in pixels from its
    /// bottom-left; null draws on all of it. Changing targets lifts the limit.
    /// </summary>
    public void SetClip(Rect? pixels)
    {
        // A limit that covers the whole target is none (and clears stay fast without a scissor).
        if (pixels is Rect all && all.xMin <= 0 && all.yMin <= 0 && all.xMax >= targetWidth && all.yMax >= targetHeight) pixels = null;
        if (clip == pixels) return;
        DrawQueue.Flush();
        clip = pixels;
        counted = new Rect(0, 0, targetWidth, targetHeight);
        if (pixels is not Rect r)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        counted = PixelView.Intersect(counted, r);
        int x0 = (int)MathF.Round(r.xMin), y0 = (int)MathF.Round(r.yMin);
        int x1 = Math.Max(x0, (int)MathF.Round(r.xMax)), y1 = Math.Max(y0, (int)MathF.Round(r.yMax));
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Fills the whole current target, or its clip, (colour and alpha) with one colour.</summary>
    public void Clear(Color color)
    {
        DrawQueue.Flush();
        Rl.ClearBackground(ToRaylib(color));
    }

    public void SetBlend(BlendMode mode) => BlendState.Set(mode);

    /// <summary>Draws with <paramref name="with"/> until <see cref="EndShader"/> (null for the standard shader).</summary>
    public void BeginShader(GpuShader? with)
    {
        if (shader == with) return;
        // Quads queued for the program go before the standard program's next ones.
        if (with == null) DrawQueue.Flush();
        shader = with;
    }

    public void EndShader() => BeginShader(null);

    /// <summary>Draws a whole texture stretched over <paramref name="dest"/>.</summary>
    public void DrawTexture(Texture texture, Rect dest, Color tint) =>
        DrawTexture(texture, new Rect(0, 0, texture.width, texture.height), dest.min, dest.size, Vector2.Zero, 0, tint);

    /// <summary>
    /// Draws the <paramref name="source"/> region (texture pixels, y up from the bottom row) at
    /// <paramref name="size"/>, with its normalised <paramref name="pivot"/> at <paramref name="position"/>,
    /// turned <paramref name="rotationDegrees"/> counter-clockwise about the pivot. A negative size mirrors.
    /// </summary>
    public void DrawTexture(Texture texture, Rect source, Vector2 position, Vector2 size, Vector2 pivot, float rotationDegrees, Color tint)
    {
        uint id = GpuTextures.Texture(texture).Id;
        var uvMin = new Vector2(source.xMin / texture.width, source.yMin / texture.height);
        var uvMax = new Vector2(source.xMax / texture.width, source.yMax / texture.height);
        if (size.X < 0) { (uvMin.X, uvMax.X) = (uvMax.X, uvMin.X); size.X = -size.X; pivot.X = 1 - pivot.X; }
        if (size.Y < 0) { (uvMin.Y, uvMax.Y) = (uvMax.Y, uvMin.Y); size.Y = -size.Y; pivot.Y = 1 - pivot.Y; }
        var (sin, cos) = MathF.SinCos(rotationDegrees * MathF.PI / 180f);
        var o = pivot * size;
        Vector2 At(float x, float y) => position + new Vector2(x * cos - y * sin, x * sin + y * cos);
        DrawQuad(id, At(-o.X, -o.Y), At(size.X - o.X, -o.Y), At(size.X - o.X, size.Y - o.Y), At(-o.X, size.Y - o.Y), uvMin, uvMax, ToRaylib(tint));
    }

    /// <summary>
    /// Draws a quad given by its corners in target pixels (bottom-left, bottom-right, top-right,
    /// top-left of the picture) showing the texture region from <paramref name="uvMin"/> (at the
    /// bottom-left corner) to <paramref name="uvMax"/> (top-right). Texture 0 draws a solid colour.
    /// </summary>
    internal void DrawQuad(uint texture, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, Vector2 uvMin, Vector2 uvMax, RL.Color color)
    {
        CountQuad(bl, br, tr, tl);
        if (shader is { } program)
        {
            Span<Vector2> at = [bl, br, tr, bl, tr, tl];
            Span<Vector2> uv = [uvMin, new(uvMax.X, uvMin.Y), uvMax, uvMin, uvMax, new(uvMin.X, uvMax.Y)];
            Queue(program, texture, at, uv, color);
            return;
        }
        Rlgl.SetTexture(texture == 0 ? Rlgl.GetTextureIdDefault() : texture);
        Rlgl.Begin(RL.DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uvMin.X, uvMin.Y);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uvMax.X, uvMin.Y);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uvMax.X, uvMax.Y);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.TexCoord2f(uvMin.X, uvMax.Y);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.End();
    }

    /// <summary>Draws the rectangle <paramref name="local"/> placed by <paramref name="toPixels"/>, showing the texture region <paramref name="uv"/>.</summary>
    internal void DrawQuad(uint texture, in Matrix4x4 toPixels, Rect local, Rect uv, RL.Color color)
    {
        var bl = Vector2.Transform(new Vector2(local.xMin, local.yMin), toPixels);
        var br = Vector2.Transform(new Vector2(local.xMax, local.yMin), toPixels);
        var tr = Vector2.Transform(new Vector2(local.xMax, local.yMax), toPixels);
        var tl = Vector2.Transform(new Vector2(local.xMin, local.yMax), toPixels);
        DrawQuad(texture, bl, br, tr, tl, uv.min, uv.max, color);
    }

    /// <summary>Draws triangles (three corners each, in target pixels) with a texture coordinate per corner.</summary>
    internal void DrawTriangles(uint texture, ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> uvs, RL.Color color)
    {
        for (int i = 0; i + 2 < corners.Length; i += 3) Count(corners.Slice(i, 3));
        if (shader is { } program)
        {
            for (int i = 0; i < corners.Length; i += 3 * ScratchTriangles)
            {
                int n = Math.Min(3 * ScratchTriangles, corners.Length - i) / 3 * 3;
                Queue(program, texture, corners.Slice(i, n), uvs.Slice(i, n), color);
            }
            return;
        }
        Rlgl.SetTexture(texture == 0 ? Rlgl.GetTextureIdDefault() : texture);
        // Each triangle goes out as a quad with its last corner twice: rlgl drops the texture when a
        // batch switches to triangle mode, and raylib draws its own textured triangles the same way.
        Rlgl.CheckRenderBatchLimit(corners.Length / 3 * 4);
        Rlgl.Begin(RL.DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i + 2 < corners.Length; i += 3)
            for (int k = 0; k < 4; k++)
            {
                int j = i + Math.Min(k, 2);
                Rlgl.TexCoord2f(uvs[j].X, uvs[j].Y);
                Rlgl.Vertex2f(corners[j].X, corners[j].Y);
            }
        Rlgl.End();
    }

    /// <summary>Triangles for a program: UV set 1 is where each corner lands on the target (0..1), UV set 3 where the object's origin does.</summary>
    void Queue(GpuShader program, uint texture, ReadOnlySpan<Vector2> at, ReadOnlySpan<Vector2> uv, RL.Color color)
    {
        var size = new Vector2(targetWidth, targetHeight);
        var colour = new Color32(color.R, color.G, color.B, color.A);
        var originUv = origin / size;
        var vertices = scratch.AsSpan(0, at.Length);
        for (int i = 0; i < at.Length; i++)
            vertices[i] = new GpuVertex { position = new Vector3(at[i], 0), uv = uv[i], color = colour, uv2 = at[i] / size, uv4 = originUv };
        DrawQueue.Add(program, texture, PixelsToClip(), vertices);
    }

    /// <summary>Target pixels to the GPU's clip space (depth flattened: order decides).</summary>
    internal Matrix4x4 PixelsToClip() =>
        Matrix4x4.CreateScale(2f / targetWidth, 2f / targetHeight, 0) * Matrix4x4.CreateTranslation(-1, -1, 0);

    /// <summary>Adds the pixels a convex polygon (target pixels) covers inside the target and its clip to the frame's fills.</summary>
    internal void Count(ReadOnlySpan<Vector2> polygon) => filled += FillArea.Clipped(polygon, counted);

    /// <summary>The same for a quad; one wholly inside (most are) is half the cross product of its diagonals.</summary>
    void CountQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        if (x0 >= counted.xMin && x1 <= counted.xMax && y0 >= counted.yMin && y1 <= counted.yMax)
        {
            var p = c - a;
            var q = d - b;
            filled += MathF.Abs(p.X * q.Y - p.Y * q.X) / 2;
        }
        else Count([a, b, c, d]);
    }

    /// <summary>The shader chosen with <see cref="BeginShader"/>, if any.</summary>
    internal GpuShader? currentShader => shader;

    public void DrawRect(Rect rect, Color color) =>
        DrawQuad(0, rect.min, new Vector2(rect.xMax, rect.yMin), rect.max, new Vector2(rect.xMin, rect.yMax), Vector2.Zero, Vector2.One, ToRaylib(color));

    /// <summary>A filled disc in the standard program (markers drawn over the frame).</summary>
    public void DrawCircle(Vector2 centre, float radius, Color color)
    {
        var box = PixelView.Intersect(counted, new Rect(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius));
        filled += MathF.PI * radius * radius * (box.width * box.height) / MathF.Max(4 * radius * radius, 1e-6f);
        EndShader();
        Rl.DrawCircleV(centre, radius, ToRaylib(color));
    }

    /// <summary>Copies <paramref name="source"/> over the whole of <paramref name="target"/>, optionally through a shader.</summary>
    public void Blit(Texture source, RenderTexture target, GpuShader? through = null, BlendMode blend = BlendMode.Replace)
    {
        var previousShader = shader;
        PushTarget(target);
        SetBlend(blend);
        BeginShader(through);
        DrawTexture(source, new Rect(0, 0, target.width, target.height), Color.white);
        EndShader();
        PopTarget();
        BeginShader(previousShader);
    }

    /// <summary>Reads a render texture's pixels into a new CPU texture (row 0 at the bottom, as everywhere).</summary>
    public EngineTexture2D ReadPixels(RenderTexture source)
    {
        var result = new EngineTexture2D(source.width, source.height);
        ReadPixels(source, result);
        result.Apply();
        return result;
    }

    /// <summary>Reads a render texture's pixels into <paramref name="into"/>, resizing it when the sizes differ (nothing is applied).</summary>
    public void ReadPixels(RenderTexture source, EngineTexture2D into)
    {
        if (into.width != source.width || into.height != source.height) into.Reinitialize(source.width, source.height);
        ReadPixels(source, 0, 0, source.width, source.height, into, 0, 0);
    }

    /// <summary>
    /// Reads a rectangle of a render texture (pixels from its bottom-left) into <paramref name="into"/>
    /// at (<paramref name="destX"/>, <paramref name="destY"/>); the rectangle lies inside both.
    /// </summary>
    public unsafe void ReadPixels(RenderTexture source, int x, int y, int width, int height, EngineTexture2D into, int destX, int destY)
    {
        var fb = GpuTextures.Framebuffer(source);
        DrawQueue.Flush();
        var pixels = into.Pixels;
        if (GlReadBack.available)
        {
            bool wholeRows = destX == 0 && width == into.width;
            var rows = wholeRows ? pixels.Slice(destY * into.width, width * height) : new Color32[width * height];
            GlReadBack.Read(fb.Id, x, y, width, height, rows);
            // Reading bound the source; drawing goes on where it was.
            if (current is { } target) Rlgl.EnableFramebuffer(GpuTextures.Framebuffer(target).Id);
            else Rlgl.DisableFramebuffer();
            if (!wholeRows) EngineTexture2D.CopyRect(rows, width, 0, 0, width, height, pixels, into.width, destX, destY);
            return;
        }
        void* data = Rlgl.ReadTexturePixels(fb.Texture.Id, source.width, source.height, RL.PixelFormat.UncompressedR8G8B8A8);
        try
        {
            EngineTexture2D.CopyRect(new ReadOnlySpan<Color32>(data, source.width * source.height), source.width, x, y, width, height, pixels, into.width, destX, destY);
        }
        finally
        {
            Rl.MemFree(data);
        }
    }

    /// <summary>Reads the window's drawing surface as drawn so far this frame (call before the frame is shown).</summary>
    public unsafe EngineTexture2D CaptureScreen()
    {
        if (current is not null) throw new InvalidOperationException("CaptureScreen while drawing into a render texture");
        DrawQueue.Flush();
        var image = Rl.LoadImageFromScreen();
        try
        {
            var shot = new EngineTexture2D(image.Width, image.Height);
            // raylib hands the screen over top row first.
            RowOrder.Flip(new ReadOnlySpan<Color32>(image.Data, image.Width * image.Height), shot.Pixels, image.Width, image.Height);
            shot.Apply();
            return shot;
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    internal static RL.Color ToRaylib(Color c)
    {
        Color32 b = c;
        return new RL.Color(b.r, b.g, b.b, b.a);
    }
}
