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
}
