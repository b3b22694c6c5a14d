/*
 * Renders and encodes the sounds in parallel, then writes them one at a time.
 */
using Playroom.Content.Sound;

namespace Playroom.Content.Build;

/// <summary>Synthesises every sound of the kit into sounds/&lt;id&gt;.wav.</summary>
public static class SoundStep
{
    public static void Run(OutputFolder output)
    {
        Parallel.ForEach(SoundKit.All.Keys, id =>
        {
            var bytes = WavFile.Encode(SoundKit.Render(id));
            // OutputFolder counts files with plain increments, so parallel writers must take
            // turns.
            lock (output) output.Write(Path.Combine("sounds", id + ".wav"), bytes);
        });
    }
}
