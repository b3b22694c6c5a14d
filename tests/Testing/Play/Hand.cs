using Playroom.Engine.UserInput;

namespace Playroom.Testing.Play;

/// <summary>
/// A child's finger as a script of frames (see <see cref="Script"/>): each step writes the input feed
/// and yields one frame. Timings follow the game clock, so a drag takes as long however fast the
/// frames come. Also finds what a finger can reach.
/// </summary>
public static class Hand
{
    const int Finger = 0, SecondFinger = 1;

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

    /// <summary>Down for one frame (and <paramref name="hold"/> seconds more), then up at the same place for one frame.</summary>
    public static IEnumerator Tap(Vector2 at, float hold = 0f)
    {
        InputFeed.PointerDown(Finger, at);
        yield return null;
        if (hold > 0f) yield return Wait(hold);
        InputFeed.PointerUp(Finger, at);
        yield return null;
    }

    /// <summary>Down at <paramref name="from"/> for a frame, along a straight line to <paramref name="to"/> in <paramref name="seconds"/>, up there.</summary>
    public static IEnumerator Drag(Vector2 from, Vector2 to, float seconds)
    {
        InputFeed.PointerDown(Finger, from);
        yield return null;
        yield return MoveHeld(from, to, seconds);
        InputFeed.PointerUp(Finger, to);
        yield return null;
    }

    /// <summary>
    /// Moves a finger already down from one place to another in <paramref name="seconds"/>: each frame
    /// it is where it should be when that frame ends, so the last frame ends at <paramref name="to"/>.
    /// </summary>
    public static IEnumerator MoveHeld(Vector2 from, Vector2 to, float seconds) =>
        Along(seconds, t => InputFeed.PointerMove(Finger, Vector2.Lerp(from, to, t)));

    /// <summary>
    /// Two fingers down together, each moved along its straight line in <paramref name="seconds"/> and
    /// lifted together: apart is a stretch, together a pinch.
    /// </summary>
    public static IEnumerator DragTwo((Vector2 From, Vector2 To) first, (Vector2 From, Vector2 To) second, float seconds)
    {
        InputFeed.PointerDown(Finger, first.From);
        InputFeed.PointerDown(SecondFinger, second.From);
        yield return null;
        yield return Along(seconds, t =>
        {
            InputFeed.PointerMove(Finger, Vector2.Lerp(first.From, first.To, t));
            InputFeed.PointerMove(SecondFinger, Vector2.Lerp(second.From, second.To, t));
        });
        InputFeed.PointerUp(Finger, first.To);
        InputFeed.PointerUp(SecondFinger, second.To);
        yield return null;
    }

    /// <summary>Frames over <paramref name="seconds"/> of game time, each given how far along it ends (0..1, the last 1).</summary>
    static IEnumerator Along(float seconds, Action<float> at)
    {
        float start = Time.unscaledTime;
        float t;
        do
        {
            float frame = Time.unscaledDeltaTime > 0f ? Time.unscaledDeltaTime : 1f / 60f;
            t = seconds > 0f ? (Time.unscaledTime + frame - start) / seconds : 1f;
            // A frame's worth of rounding must not add a frame at the end.
            if (t > 0.999f) t = 1f;
            at(t);
            yield return null;
        } while (t < 1f);
    }

    public static void Down(Vector2 at) => InputFeed.PointerDown(Finger, at);
    public static void Up(Vector2 at) => InputFeed.PointerUp(Finger, at);

    /// <summary>
    /// The first of <paramref name="things"/> (in their order) that is <paramref name="wanted"/>, whose
    /// centre is on the screen between <paramref name="low"/> and <paramref name="high"/> of its height,
    /// and that none of the others drawn in front of it (a later sibling) covers there: what a finger
    /// can tap without hitting another.
    /// </summary>
    public static GameObject? Uncovered(IReadOnlyList<GameObject> things, Func<GameObject, bool>? wanted = null, float low = 0f, float high = 1f)
    {
        foreach (var c in things)
        {
            if (wanted?.Invoke(c) == false) continue;
            var p = MinigameSession.ScreenCentre(c);
            if (p.Y < Screen.height * low || p.Y > Screen.height * high) continue;
            if (!things.Any(o => o != c && o.transform.parent == c.transform.parent
                                 && o.transform.GetSiblingIndex() > c.transform.GetSiblingIndex() && Covers(o, p))) return c;
        }
        return null;
    }

    static bool Covers(GameObject go, Vector2 screen)
    {
        var c = ((RectTransform)go.transform).GetWorldCorners();
        return screen.X >= c[0].X && screen.X <= c[2].X && screen.Y >= c[0].Y && screen.Y <= c[2].Y;
    }
}
