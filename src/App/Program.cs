/*
 * Turns the command line into one outcome: a parse error (code 2), the usage text (0), or the exit
 * code of the content server or the launcher.
 */
using Playroom.App.Serving;
using Playroom.Engine.Platform;

namespace Playroom.App;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!AppOptions.TryParse(args, out var options, out string error))
        {
            Console.Error.WriteLine($"Playroom: {error}");
            return 2;
        }
        if (options.showHelp)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }
        // Serving returns here, so no game window or scene is set up.
        if (options.serveContent) return ContentServer.Run(AppPaths.streamingAssetsPath, options.port);
        return Launcher.Run(options);
    }
}
