using Playroom.Engine.Raylib.Demo;
using Playroom.Engine.Raylib.Hosting;
using Playroom.Engine.Raylib.Input;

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
        var events = new InputEventBuffer();
        host.input = events;
        var demo = new BackendDemo();
        host.Drawing += r => demo.Draw(r, events.Events);
        return host.Run();
    }
}
