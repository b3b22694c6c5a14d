using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;

namespace Playroom.Engine.Raylib.Rendering;

/// <summary>
/// Draws canvas batches of the last UI refresh: overlays on the window at the end of the frame,
/// camera and world batches where their camera's drawing order puts them. Each graphic draws
/// through its material (or the standard program), clipped by the rect masks above it; a mask cuts
/// what lies below it to its graphic's shape: the graphic's opaque pixels are written into a
/// coverage texture (nested masks only where the outer ones are), and masked graphics draw their
/// own program with the coverage test in front.
/// </summary>
internal sealed class UiDrawer
{
    readonly RaylibRenderer renderer;
    readonly TextDrawer text;
    readonly Vector2[] corners = new Vector2[FillGeometry.MaxCorners];
    readonly Vector2[] pixels = new Vector2[FillGeometry.MaxCorners];
    readonly Vector2[] uvs = new Vector2[FillGeometry.MaxCorners];
    readonly Dictionary<Mask, (RenderTexture texture, Rect bounds)> coverages = new();
    readonly List<(int index, Rect pixels)> covers = new();

    public UiDrawer(RaylibRenderer renderer, TextDrawer text)
    {
        this.renderer = renderer;
        this.text = text;
    }

    public void DrawOverlays(in PixelView view)
    {
        foreach (var batch in UiSystem.batches)
            if (batch.isOverlay) DrawBatch(batch, view, null);
    }

    /// <summary>Draws one batch into the current target; <paramref name="replacement"/> stands in for every graphic's shader.</summary>
    public void DrawBatch(CanvasBatch batch, in PixelView view, Shader? replacement)
    {
        var graphics = batch.graphics;
        try
        {
            FindCovers(graphics, view, replacement);
            for (int i = 0; i < graphics.Count; i++)
            {
                var g = graphics[i];
                if (!g || !g.isActiveAndEnabled || IsCovered(g, i, view)) continue;
                try { DrawGraphic(g, view, replacement); }
                catch (Exception e) when (e is not OutOfMemoryException) { Log.Exception(e, $"drawing {g.gameObject.name}"); }
            }
        }
        finally
        {
            foreach (var (texture, _) in coverages.Values) RenderTexture.ReleaseTemporary(texture);
            coverages.Clear();
            renderer.EndShader();
            renderer.SetClip(view.viewport);
        }
    }

    /// <summary>
    /// The batch's big pictures that hide whatever lies under them: plain images, upright, fully
    /// opaque (colour, groups and every pixel of a whole-texture picture), unmasked. A picture drawn
    /// earlier wholly inside one shows nothing and costs a fill, so it is skipped.
    /// </summary>
    void FindCovers(IReadOnlyList<Graphic> graphics, in PixelView view, Shader? replacement)
    {
        covers.Clear();
        if (replacement is not null) return;
        float big = view.viewport.width * view.viewport.height / 20;
        for (int i = graphics.Count - 1; i >= 1; i--)
        {
            if (graphics[i] is not Image { type: Image.Type.Simple, material: null } image || !image.isActiveAndEnabled) continue;
            if (image.sprite is { } sprite && (sprite.rect != new Rect(0, 0, sprite.texture.width, sprite.texture.height) || !sprite.texture.isOpaque)) continue;
            if (image.GetDrawColor().a < 1 || image.GetMasks().Count > 0) continue;
            var m = image.rectTransform.localToWorldMatrix * view.worldToPixels;
            if (MathF.Abs(m.M12) > 1e-5f || MathF.Abs(m.M21) > 1e-5f) continue;
            var pixels = PixelView.Intersect(view.viewport, view.PixelBounds(Transformed(image.GetDrawingRect(), image.rectTransform.localToWorldMatrix)));
            if (image.TryGetClipRect(out var clip)) pixels = PixelView.Intersect(pixels, view.PixelBounds(clip));
            if (pixels.width * pixels.height >= big) covers.Add((i, pixels));
        }
    }

    static Rect Transformed(Rect local, in Matrix4x4 toWorld)
    {
        var a = Vector3.Transform(new Vector3(local.xMin, local.yMin, 0), toWorld);
        var b = Vector3.Transform(new Vector3(local.xMax, local.yMax, 0), toWorld);
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>True for a picture (not a label, which may spill out of its rectangle) inside a cover drawn after it.</summary>
    bool IsCovered(Graphic g, int index, in PixelView view)
    {
        if (covers.Count == 0 || g is Text) return false;
        Rect? bounds = null;
        foreach (var (at, pixels) in covers)
        {
            if (at <= index) break;
            bounds ??= PixelView.Intersect(view.viewport, view.PixelBounds(RectTransformUtility.WorldBounds(g.rectTransform)));
            var b = bounds.Value;
            if (b.xMin >= pixels.xMin && b.yMin >= pixels.yMin && b.xMax <= pixels.xMax && b.yMax <= pixels.yMax) return true;
        }
        return false;
    }

    void DrawGraphic(Graphic g, in PixelView view, Shader? replacement)
    {
        var material = g.material;
        var blend = material?.blendMode ?? BlendMode.Alpha;
        var colour = g.GetDrawColor();
        if (colour.a <= 0 && BlendState.ZeroAlphaDrawsNothing(blend)) return;
        var clip = view.viewport;
        if (g.TryGetClipRect(out var rectClip)) clip = PixelView.Intersect(clip, view.PixelBounds(rectClip));
        var masks = g.GetMasks();
        if (masks.Count > 0 && masks[^1].gameObject == g.gameObject)
        {
            // A mask's own graphic shows (when it does) inside the masks around it only.
            if (!masks[^1].showMaskGraphic) return;
            masks.RemoveAt(masks.Count - 1);
        }
        RenderTexture? coverage = null;
        if (masks.Count > 0)
        {
            var (texture, bounds) = Coverage(masks, masks.Count, view);
            (coverage, clip) = (texture, PixelView.Intersect(clip, bounds));
        }
        if (clip.width <= 0 || clip.height <= 0) return;

        var shader = replacement ?? material?.shader;
        GpuShader? program;
        if (coverage is not null)
        {
            program = ShaderCache.Masked(shader, material, coverage, inside: true);
            if (program is null) return;
        }
        else
        {
            program = ShaderCache.For(shader);
            if (program != null) ShaderCache.Apply(program, material);
        }
        renderer.BeginShader(program);
        BlendState.Set(blend);
        renderer.SetClip(clip);
        DrawShape(g, view, colour);
    }

    /// <summary>The graphic's quads in the current target, program and clip.</summary>
    void DrawShape(Graphic g, in PixelView view, Color colour)
    {
        renderer.origin = view.ToPixels(g.transform.position);
        var m = g.rectTransform.localToWorldMatrix * view.worldToPixels;
        switch (g)
        {
            case Image image: DrawImage(image, m, RaylibRenderer.ToRaylib(colour)); break;
            case RawImage raw: DrawRaw(raw, m, RaylibRenderer.ToRaylib(colour)); break;
            case Text label: text.Draw(label, m, g.rendererTint, CanvasGroup.AlphaAt(g.transform)); break;
        }
    }

    /// <summary>
    /// Where the first <paramref name="count"/> masks of <paramref name="masks"/> (outermost first) all
    /// show, as a coverage texture of the target's size that is valid inside the returned bounds (in
    /// target pixels, where masked graphics are clipped to). Made once per batch for each mask.
    /// </summary>
    (RenderTexture texture, Rect bounds) Coverage(List<Mask> masks, int count, in PixelView view)
    {
        var mask = masks[count - 1];
        if (coverages.TryGetValue(mask, out var made)) return made;
        RenderTexture? outer = null;
        var bounds = view.viewport;
        if (count > 1) (outer, bounds) = Coverage(masks, count - 1, view);
        bounds = PixelView.Intersect(bounds, view.PixelBounds(RectTransformUtility.WorldBounds(mask.rectTransform)));

        var texture = RenderTexture.GetTemporary(renderer.targetWidth, renderer.targetHeight);
        texture.filterMode = FilterMode.Point;
        var previous = renderer.currentShader;
        renderer.PushTarget(texture);
        try
        {
            renderer.SetClip(bounds);
            renderer.Clear(Color.clear);
            var write = outer is null ? ShaderCache.For(ShaderCache.MaskWrite) : ShaderCache.Masked(ShaderCache.MaskWrite, null, outer, inside: true);
            if (write is not null && mask.graphic is { } shape && bounds.width > 0 && bounds.height > 0)
            {
                write.SetFloat("_Cutoff", Mask.AlphaCutoff);
                renderer.BeginShader(write);
                BlendState.Set(BlendMode.Replace);
                DrawShape(shape, view, Color.white);
            }
        }
        finally
        {
            renderer.EndShader();
            renderer.PopTarget();
            renderer.BeginShader(previous);
        }
        coverages[mask] = (texture, bounds);
        return (texture, bounds);
    }

    void DrawImage(Image image, in Matrix4x4 m, RL.Color colour)
    {
        uint id = 0;
        var uv = new Rect(0, 0, 1, 1);
        var sprite = image.sprite;
        if (sprite is not null)
        {
            var tex = sprite.texture;
            id = GpuTextures.Texture(tex).Id;
            uv = sprite.uvRect;
        }
        switch (image.type)
        {
            case Image.Type.Sliced when sprite is not null && sprite.border != Vector4.Zero:
            {
                Span<(Rect pos, Rect uv)> cells = stackalloc (Rect, Rect)[9];
                int n = NineSlice.Cells(image.rectTransform.rect, image.GetSlicedBorder(), uv, sprite.uvBorder, image.fillCenter, cells);
                for (int i = 0; i < n; i++) renderer.DrawQuad(id, m, cells[i].pos, cells[i].uv, colour);
                break;
            }
            case Image.Type.Filled:
            {
                var rect = image.GetDrawingRect();
                int n = FillGeometry.Triangles(image.fillMethod, image.fillOrigin, image.fillClockwise, image.fillAmount, corners);
                for (int i = 0; i < n; i++)
                {
                    var c = corners[i];
                    pixels[i] = Vector2.Transform(rect.min + c * rect.size, m);
                    uvs[i] = uv.min + c * uv.size;
                }
                if (n > 0) renderer.DrawTriangles(id, pixels.AsSpan(0, n), uvs.AsSpan(0, n), colour);
                break;
            }
            default:
                renderer.DrawQuad(id, m, image.type == Image.Type.Sliced ? image.rectTransform.rect : image.GetDrawingRect(), uv, colour);
                break;
        }
    }

    void DrawRaw(RawImage raw, in Matrix4x4 m, RL.Color colour)
    {
        uint id = raw.texture is { } t ? GpuTextures.Texture(t).Id : 0;
        renderer.DrawQuad(id, m, raw.rectTransform.rect, raw.uvRect, colour);
    }
}
