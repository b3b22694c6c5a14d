using System.Numerics;

namespace Playroom.Engine.UserInput;

/// <summary>
/// Scripted pointer input for headless tests: each call writes the feed and runs frames with
/// <see cref="EngineLoop.Step"/>, so handlers, polled input and the game all see real frames.
/// </summary>
public static class TestPointer
{
    /// <summary>Frame time used by the helpers.</summary>
    public static float frameTime { get; set; } = 1f / 60f;

    /// <summary>Presses and runs one frame.</summary>
    public static void Press(Vector2 position, int id = 0)
    {
        InputFeed.PointerDown(id, position);
        EngineLoop.Step(frameTime);
    }

    /// <summary>Moves (pressed or hovering) and runs one frame.</summary>
    public static void Move(Vector2 position, int id = 0)
    {
        InputFeed.PointerMove(id, position);
        EngineLoop.Step(frameTime);
    }

    /// <summary>Releases and runs one frame.</summary>
    public static void Release(Vector2 position, int id = 0)
    {
        InputFeed.PointerUp(id, position);
        EngineLoop.Step(frameTime);
    }

    /// <summary>Press in one frame, release at the same place in the next.</summary>
    public static void Tap(Vector2 position, int id = 0)
    {
        Press(position, id);
        Release(position, id);
    }

    /// <summary>Press at <paramref name="from"/>, move to <paramref name="to"/> in <paramref name="steps"/> frames, release there.</summary>
    public static void Drag(Vector2 from, Vector2 to, int steps = 10, int id = 0)
    {
        Press(from, id);
        steps = Math.Max(1, steps);
        for (int i = 1; i <= steps; i++) Move(Vector2.Lerp(from, to, (float)i / steps), id);
        Release(to, id);
    }

    /// <summary>Fingers 0, 1, … press at these points in one frame.</summary>
    public static void PressFingers(params Vector2[] at)
    {
        for (int i = 0; i < at.Length; i++) InputFeed.PointerDown(i, at[i]);
        EngineLoop.Step(frameTime);
    }

    /// <summary>Fingers 0, 1, … move to these points in one frame.</summary>
    public static void MoveFingers(params Vector2[] to)
    {
        for (int i = 0; i < to.Length; i++) InputFeed.PointerMove(i, to[i]);
        EngineLoop.Step(frameTime);
    }

    /// <summary>Fingers 0, 1, … lift at these points in one frame.</summary>
    public static void ReleaseFingers(params Vector2[] at)
    {
        for (int i = 0; i < at.Length; i++) InputFeed.PointerUp(i, at[i]);
        EngineLoop.Step(frameTime);
    }

    /// <summary>
    /// Several fingers at once (finger i is pointer i): all press in one frame, move together in
    /// <paramref name="steps"/> frames and lift in one frame. Two fingers moving apart are a stretch,
    /// towards each other a pinch, side by side two lines.
    /// </summary>
    public static void DragFingers(int steps, params (Vector2 from, Vector2 to)[] fingers)
    {
        PressFingers(fingers.Select(f => f.from).ToArray());
        steps = Math.Max(1, steps);
        for (int i = 1; i <= steps; i++)
            MoveFingers(fingers.Select(f => Vector2.Lerp(f.from, f.to, (float)i / steps)).ToArray());
        ReleaseFingers(fingers.Select(f => f.to).ToArray());
    }
}
