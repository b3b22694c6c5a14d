/*
 * Draws one frame per call of Draw: Track first folds the new input events into the held pointers
 * and last position, then stamps go into the canvas, and finally the scene is drawn with that
 * canvas in its middle. The canvas, held pointers and frame counter live on between calls, so the
 * painting builds up. Motion and hue follow the frame count, not a clock.
 */
using Playroom.Engine.Raylib.Input;
using Playroom.Engine.Raylib.Rendering;
using Playroom.Engine.Rendering;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Engine.Raylib.Demo;

/// <summary>
/// What the window shows until the game view is drawn: shapes, a CPU texture (turned and mirrored),
/// and a paint canvas (a render texture that is never cleared) receiving one stamp per frame, plus
/// stamps under the pointer while it is held down.
/// </summary>
public sealed class BackendDemo
{
    readonly EngineTexture2D badge = Pictures.Badge(96);
    readonly EngineTexture2D stamp = Pictures.SoftDot(32);
    readonly RenderTexture canvas = new(640, 400) { filterMode = FilterMode.Point, name = "demo canvas" };
    /// <summary>
    /// Ids of held pointers, kept between frames so that a pointer held still goes on stamping
    /// without new events.
    /// </summary>
    readonly HashSet<int> pressed = new();
    Vector2 pointer;
    int frame;

    public void Draw(RaylibRenderer r, IReadOnlyList<InputEvent> events)
    {
        frame++;
        float w = r.targetWidth, h = r.targetHeight;
        Track(events);

        var canvasRect = new Rect((w - canvas.width) / 2, (h - canvas.height) / 2, canvas.width, canvas.height);
        r.PushTarget(canvas);
        r.SetBlend(BlendMode.Alpha);
        float t = frame / 60f;
        // The sines keep the centre within 51 to 589 by 40 to 360 on the 640x400 canvas, so the
        // 32-pixel stamp is never cut off at an edge.
        var path = new Vector2(canvas.width * (0.5f + 0.42f * MathF.Sin(t * 1.3f)), canvas.height * (0.5f + 0.4f * MathF.Sin(t * 2.1f)));
        r.DrawTexture(stamp, new Rect(0, 0, stamp.width, stamp.height), path, new Vector2(stamp.width), new Vector2(0.5f), 0, Hue(t * 0.2f).WithAlpha(0.6f));
        if (pressed.Contains(0))
        {
            // Stamps are placed from the canvas's own corner: in a 1280x720 target the canvas sits
            // at (320, 160), so a pointer at (700, 400) paints at (380, 240).
            var local = pointer - canvasRect.min;
            r.DrawTexture(stamp, new Rect(0, 0, stamp.width, stamp.height), local, new Vector2(stamp.width * 1.5f), new Vector2(0.5f), 0, new Color(0.15f, 0.2f, 0.45f, 0.8f));
        }
        r.PopTarget();

        // Must follow PopTarget: with the canvas still the target, this would wipe the painting.
        r.Clear(new Color(0.55f, 0.8f, 0.95f));
        r.DrawRect(new Rect(0, 0, w, h * 0.18f), new Color(0.45f, 0.78f, 0.35f));
        r.DrawCircle(new Vector2(w - 110, h - 100), 60, new Color(1f, 0.85f, 0.2f));
        r.DrawRect(new Rect(canvasRect.x - 12, canvasRect.y - 12, canvasRect.width + 24, canvasRect.height + 24), new Color(0.35f, 0.22f, 0.15f));
        // White backing that shows through wherever the canvas is still transparent.
        r.DrawRect(canvasRect, Color.white);
        // The canvas was painted from transparent, so its colour is already multiplied by its alpha.
        r.SetBlend(BlendMode.Premultiplied);
        r.DrawTexture(canvas, canvasRect, Color.white);
        r.SetBlend(BlendMode.Alpha);

        var full = new Rect(0, 0, badge.width, badge.height);
        r.DrawTexture(badge, full, new Vector2(110, h * 0.18f + 70), new Vector2(badge.width), new Vector2(0.5f), frame * 1.5f, Color.white);
        r.DrawTexture(badge, full, new Vector2(w - 110, h * 0.18f + 70), new Vector2(-badge.width, badge.height), new Vector2(0.5f), 0, new Color(1f, 0.7f, 0.8f));
        r.DrawText("Playroom", new Vector2(24, h - 60), 40, new Color(0.2f, 0.15f, 0.35f));
        if (pressed.Count > 0) r.DrawCircle(pointer, 10, new Color(0.9f, 0.2f, 0.3f, 0.7f));
    }

    void Track(IReadOnlyList<InputEvent> events)
    {
        foreach (var e in events)
        {
            if (e.kind is InputEventKind.PointerDown or InputEventKind.PointerMove or InputEventKind.PointerUp) pointer = e.position;
            if (e.kind == InputEventKind.PointerDown) pressed.Add(e.pointerId);
            if (e.kind == InputEventKind.PointerUp) pressed.Remove(e.pointerId);
        }
    }

    static Color Hue(float t)
    {
        // Splits the hue circle into six sectors: t = 0.25 gives h = 1.5, so sector 1 with x = 0.5
        // and the colour (0.5, 1, 0.2).
        float h = (t % 1f) * 6f;
        float x = 1 - MathF.Abs(h % 2 - 1);
        return (int)h switch
        {
            0 => new Color(1, x, 0.2f),
            1 => new Color(x, 1, 0.2f),
            2 => new Color(0.2f, 1, x),
            3 => new Color(0.2f, x, 1),
            4 => new Color(x, 0.2f, 1),
            _ => new Color(1, 0.2f, x),
        };
    }
}
