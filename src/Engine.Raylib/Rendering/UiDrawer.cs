using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;

namespace Playroom.Engine.Raylib.Rendering;

/// <summary>
/// Draws the canvases of the last UI refresh in <see cref="UiSystem.batches"/> order: overlays on
/// the window at the end of the frame, camera canvases with their camera, world canvases with
/// every camera that sees their layer. Rect masks and masks clip by their rectangles (scissor).
/// </summary>
internal sealed class UiDrawer
{
    readonly RaylibRenderer renderer;
    readonly TextDrawer text;
    readonly Vector2[] corners = new Vector2[FillGeometry.MaxCorners];
    readonly Vector2[] pixels = new Vector2[FillGeometry.MaxCorners];
    readonly Vector2[] uvs = new Vector2[FillGeometry.MaxCorners];

    public UiDrawer(RaylibRenderer renderer, TextDrawer text)
    {
        this.renderer = renderer;
        this.text = text;
    }

    public void DrawOverlays(in PixelView view)
    {
        foreach (var batch in UiSystem.batches)
            if (batch.isOverlay) DrawBatch(batch, view);
    }

    public void DrawFor(Camera camera, in PixelView view)
    {
        foreach (var batch in UiSystem.batches)
        {
            if (batch.isOverlay) continue;
            var root = batch.rootCanvas;
            bool mine = root.renderMode == RenderMode.ScreenSpaceCamera
                ? batch.camera == camera
                : LayerMask.Contains(camera.cullingMask, root.gameObject.layer);
            if (mine) DrawBatch(batch, view);
        }
    }

    void DrawBatch(CanvasBatch batch, in PixelView view)
    {
        renderer.BeginShader(null);
        BlendState.Set(BlendMode.Alpha);
        var graphics = batch.graphics;
        for (int i = 0; i < graphics.Count; i++)
        {
            var g = graphics[i];
            if (!g || !g.isActiveAndEnabled) continue;
            try { DrawGraphic(g, view); }
            catch (Exception e) when (e is not OutOfMemoryException) { Log.Exception(e, $"drawing {g.gameObject.name}"); }
        }
        renderer.SetClip(view.viewport);
    }

    void DrawGraphic(Graphic g, in PixelView view)
    {
        var colour = g.GetDrawColor();
        if (colour.a <= 0) return;
        var clip = view.viewport;
        if (g.TryGetClipRect(out var rectClip)) clip = PixelView.Intersect(clip, view.PixelBounds(rectClip));
        foreach (var mask in g.GetMasks())
        {
            if (mask.gameObject == g.gameObject && !mask.showMaskGraphic) return;
            clip = PixelView.Intersect(clip, view.PixelBounds(RectTransformUtility.WorldBounds(mask.rectTransform)));
        }
        if (clip.width <= 0 || clip.height <= 0) return;
        renderer.SetClip(clip);
        var m = g.rectTransform.localToWorldMatrix * view.worldToPixels;
        switch (g)
        {
            case Image image: DrawImage(image, m, RaylibRenderer.ToRaylib(colour)); break;
            case RawImage raw: DrawRaw(raw, m, RaylibRenderer.ToRaylib(colour)); break;
            case Text label: text.Draw(label, m, g.rendererTint, CanvasGroup.AlphaAt(g.transform)); break;
        }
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
            uv = SceneDrawer.UvOf(sprite);
        }
        switch (image.type)
        {
            case Image.Type.Sliced when sprite is not null && sprite.border != Vector4.Zero:
            {
                var tex = sprite.texture;
                var uvBorder = new Vector4(sprite.border.X / tex.width, sprite.border.Y / tex.height, sprite.border.Z / tex.width, sprite.border.W / tex.height);
                Span<(Rect pos, Rect uv)> cells = stackalloc (Rect, Rect)[9];
                int n = NineSlice.Cells(image.rectTransform.rect, image.GetSlicedBorder(), uv, uvBorder, image.fillCenter, cells);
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
