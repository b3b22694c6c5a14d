/*
 * Runs the content build from the command line. Main reads the options, settles the source folder,
 * then runs the font, minigame, kit and scene steps in turn, and the OutputFolder's counts make
 * the closing line. The exit code is 0 on success, 1 when a step throws, and 2, through Fail, for
 * bad arguments or a source folder that cannot be found.
 */
using Playroom.Content.Build;
using Playroom.Content.Builders;

namespace Playroom.Content;

public static class Program
{
    const string Usage = "usage: Playroom.Content build --out DIR [--source DIR]\n" +
                         "  --out DIR     the data folder to write (scenes, bundles, icons, sounds, voices, fonts, games.json)\n" +
                         "  --source DIR  the src/Content folder (found from the current folder when left out)";

    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] != "build") return Fail(Usage);
        string? outDir = null, source = null;
        // Options come in pairs: args[++i] moves onto the value and the loop's i++ past it. A name
        // in last place fails before it is recognised, and a repeated option keeps its last value.
        for (int i = 1; i < args.Length; i++)
        {
            if (i + 1 >= args.Length) return Fail($"missing value after {args[i]}\n{Usage}");
            switch (args[i])
            {
                case "--out": outDir = args[++i]; break;
                case "--source": source = args[++i]; break;
                default: return Fail($"unknown option {args[i]}\n{Usage}");
            }
        }
        if (outDir is null) return Fail(Usage);
        source ??= ContentSource.FindAbove(Directory.GetCurrentDirectory());
        if (source is null) return Fail("cannot find the src/Content folder; pass --source");

        var output = new OutputFolder(outDir);
        try
        {
            FontStep.Run(output);
            MinigameStep.Run(new BuildContext(source), output, BuilderRegistry.Minigames);
            // KitStep gets no output folder, only this context, which SceneStep then receives too;
            // the minigames ran on a separate one.
            var scenes = new BuildContext(source);
            KitStep.Run(scenes);
            SceneStep.Run(scenes, output, BuilderRegistry.Scenes);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"content build failed: {e.Message}");
            return 1;
        }
        Console.WriteLine($"content build: {output.Written} written, {output.Unchanged} unchanged in {output.Root}");
        return 0;
    }

    static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 2;
    }
}
