using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Ui;

namespace Scripts.Core.Common;

/// <summary>
/// The games' "1, 2, 3, GO!" before play: each step shown for a second, except the "2", which is
/// shorter. A timed sequence; the panel is hidden again when it ends.
/// </summary>
public static class CountDown
{
    static readonly (string Step, float Seconds)[] Steps = [("1", 1f), ("2", 0.5f), ("3", 1f), ("GO!", 1f)];

    /// <summary>Plays <paramref name="sound"/>, shows <paramref name="panel"/> and writes every step into <paramref name="label"/>.</summary>
    public static IEnumerator Run(GameObject panel, Text label, AudioSource? sound)
    {
        if (sound) sound.Play();
        panel.SetActive(true);
        foreach (var (step, seconds) in Steps)
        {
            label.text = step;
            yield return new WaitForSeconds(seconds);
        }
        panel.SetActive(false);
    }
}
