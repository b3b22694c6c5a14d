using Playroom.Engine.Raylib.Demo;
using Playroom.Engine.Raylib.Hosting;

namespace Playroom.App;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!HostOptions.TryParse(args, out var options, out string error))
        {
            Console.Error.WriteLine($"Playroom: {error}");
            return 2;
        }
        if (options.showHelp)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }
        if (options.headless) return new HeadlessHost(options).Run();

        using var host = RaylibWindowHost.TryOpen(options, out error);
        if (host == null)
        {
            Console.Error.WriteLine($"Playroom: {error}");
            return 1;
        }
        EngineDemo.Build();
        return host.Run();
    }
}
