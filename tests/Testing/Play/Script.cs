namespace Playroom.Testing.Play;

/// <summary>
/// Steps a script of frames: each <c>yield return null</c> is one frame, and a yielded script runs in
/// place until it ends. Whoever advances it runs one frame between steps (headless or in a window).
/// </summary>
public sealed class Script(IEnumerator script)
{
    readonly Stack<IEnumerator> steps = new([script]);

    /// <summary>Runs the script to its next frame; false when it has ended.</summary>
    public bool Advance()
    {
        while (steps.Count > 0)
        {
            var top = steps.Peek();
            if (!top.MoveNext()) steps.Pop();
            else if (top.Current is IEnumerator nested) steps.Push(nested);
            else return true;
        }
        return false;
    }

    public bool Ended => steps.Count == 0;

    /// <summary>The same script, with <paramref name="look"/> called after each of its frames: a test watching a child play.</summary>
    public static IEnumerator Watched(IEnumerator script, Action look)
    {
        var steps = new Script(script);
        while (steps.Advance())
        {
            look();
            yield return null;
        }
    }
}
