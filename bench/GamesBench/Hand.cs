using Playroom.Engine.UserInput;

namespace Playroom.Bench.Games;

/// <summary>
/// A child's finger as frame-by-frame steps: each step writes the input feed and yields, and the
/// bench runs one window frame per yield. Timings follow the game clock, so a drag takes as long
/// however fast the frames come.
/// </summary>
public static class Hand
{
    const int Finger = 0;

    /// <summary>Lets <paramref name="seconds"/> of real time pass.</summary>
    public static IEnumerator Wait(float seconds)
    {
        float end = Time.unscaledTime + seconds;
        while (Time.unscaledTime < end) yield return null;
    }

    /// <summary>Runs frames until the condition holds or <paramref name="maxSeconds"/> pass.</summary>
    public static IEnumerator Until(Func<bool> condition, float maxSeconds)
    {
        float end = Time.unscaledTime + maxSeconds;
        while (!condition() && Time.unscaledTime < end) yield return null;
    }

    /// <summary>Down, held a tenth of a second, up at the same place.</summary>
    public static IEnumerator Tap(Vector2 at)
    {
        InputFeed.PointerDown(Finger, at);
        yield return Wait(0.1f);
        InputFeed.PointerUp(Finger, at);
        yield return null;
    }

    /// <summary>Down at <paramref name="from"/>, along a straight line to <paramref name="to"/> in <paramref name="seconds"/>, up there.</summary>
    public static IEnumerator Drag(Vector2 from, Vector2 to, float seconds)
    {
        InputFeed.PointerDown(Finger, from);
        yield return null;
        yield return MoveHeld(from, to, seconds);
        InputFeed.PointerUp(Finger, to);
        yield return null;
    }

    /// <summary>Moves a finger already down from one place to another in <paramref name="seconds"/>.</summary>
    public static IEnumerator MoveHeld(Vector2 from, Vector2 to, float seconds)
    {
        float start = Time.unscaledTime;
        float t;
        do
        {
            t = Math.Clamp((Time.unscaledTime - start) / seconds, 0f, 1f);
            InputFeed.PointerMove(Finger, Vector2.Lerp(from, to, t));
            yield return null;
        } while (t < 1f);
    }

    public static void Down(Vector2 at) => InputFeed.PointerDown(Finger, at);
    public static void Up(Vector2 at) => InputFeed.PointerUp(Finger, at);
}
