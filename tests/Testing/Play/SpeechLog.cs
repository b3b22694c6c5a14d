using Playroom.Engine.Ui;

namespace Playroom.Testing.Play;

/// <summary>
/// Every line the game's speech bubbles showed, in order: a component on the game's canvas that looks
/// at the bubbles after every frame, whoever runs the frames (a test, a script of moves, the benchmark).
/// </summary>
public sealed class SpeechLog : Behaviour
{
    (GameObject Cloud, Text Text)[] bubbles = [];
    string?[] showing = [];

    /// <summary>The lines, each once for every time a bubble came up with it.</summary>
    public List<string> Lines { get; } = new();

    /// <summary>Starts listening to the bubbles <paramref name="clouds"/> (each shows the first label under it).</summary>
    public static SpeechLog Listen(MinigameSession game, params GameObject[] clouds)
    {
        var log = game.MainCanvas.AddComponent<SpeechLog>();
        log.bubbles = clouds.Select(c => (c, c.GetComponentInChildren<Text>(includeInactive: true)!)).ToArray();
        log.showing = new string?[clouds.Length];
        return log;
    }

    protected override void LateUpdate()
    {
        for (int i = 0; i < bubbles.Length; i++)
        {
            // A bubble whose label is hidden (showing a picture instead) says nothing.
            var line = bubbles[i].Text.gameObject.activeInHierarchy ? bubbles[i].Text.text : null;
            if (line != showing[i] && line is not null) Lines.Add(line);
            showing[i] = line;
        }
    }
}
