using Game010_VedudAvadized.Controllers;

namespace Game010_VedudAvadized.Tools;

/// <summary>
/// A tool that moves the view instead of painting: the fingers drag the page along (the point first
/// touched stays under the fingers) and two fingers pinch or stretch to zoom. When the gesture ends
/// the view eases back inside the page.
/// </summary>
public sealed class CameraControllFilter : FilterWithNextNode
{
    public float ScreenMagnitudeToCameraStepRatio = 0.5f;

    readonly List<(int id, Vector2 world, Vector2 screen)> start = new();
    readonly List<(int id, Vector2 world, Vector2 screen)> now = new();
    Vector2 startViewSize;

    protected override bool FilterBody(BrushContext context)
    {
        if (context.SourceInputHandler is not ScreenCameraController input || input.Camera is not { } camera) return false;
        // The newest finger speaks for all of them.
        if (!context.IsFinalAcrossAllTouches) return false;
        now.Clear();
        foreach (var (id, line) in input.ContextByLineId)
            if (line.BasePoints.Last?.Value is { } newest)
                now.Add((id, newest.Position, camera.WorldToScreenPoint(new Vector3(newest.Position, 0)).ToVector2()));

        if (now.Count != start.Count || context.IsFirstPointInLine)
        {
            start.Clear();
            start.AddRange(now);
            input.CameraSize.ForceDisableMove();
            startViewSize = new Vector2(camera.orthographicSize * camera.aspect, camera.orthographicSize);
        }
        else
        {
            if (now.Count >= 2) Pinch(input, camera);
            Pan(camera);
        }
        if (context.IsLastPointInLine)
        {
            start.Clear();
            input.CameraSize.CheckBounds();
        }
        return true;
    }

    void Pinch(ScreenCameraController input, Playroom.Engine.Rendering.Camera camera)
    {
        // Screen pixels measured in world units of the view the gesture began with.
        float unitsPerPixel = 2 * startViewSize.Y / camera.pixelHeight;
        var apartNow = Abs(now[1].screen - now[0].screen) * unitsPerPixel;
        var apartStart = Abs(start[1].screen - start[0].screen) * unitsPerPixel;
        var change = apartNow - apartStart;
        if (change == Vector2.Zero) return;
        float halfHeight = MathF.Abs(change.Y) >= MathF.Abs(change.X)
            ? startViewSize.Y - change.Y
            : (startViewSize.X - change.X) / camera.aspect;
        input.CameraSize.SetCameraNewOrthoSize(halfHeight);
    }

    void Pan(Playroom.Engine.Rendering.Camera camera)
    {
        Vector2 world = Vector2.Zero, screen = Vector2.Zero;
        int common = 0;
        foreach (var s in start)
            foreach (var n in now)
                if (n.id == s.id)
                {
                    world += s.world;
                    screen += n.screen;
                    common++;
                }
        if (common == 0) return;
        var under = camera.ScreenToWorldPoint(new Vector3(screen / common, 0)).ToVector2();
        var move = world / common - under;
        camera.transform.position += new Vector3(move, 0);
    }

    static Vector2 Abs(Vector2 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y));

    // Only the newest point of each finger counts.
    protected override void FilterFinalizer(BrushContext context) => context.RemoveAllBasePointsExceptLast(1);
}
