using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.StaticFiles;
using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Playroom.App.Serving;

/// <summary>
/// Serves the data folder over HTTP on this machine only (127.0.0.1), so a games list with
/// addresses (--content-url) makes the catalogue download, cache and update games for real.
/// Only files are served: no folder listings, no hidden files, only known kinds of file.
/// </summary>
public static class ContentServer
{
    public static int Run(string dataDir, int port)
    {
        if (!Directory.Exists(dataDir))
        {
            Console.Error.WriteLine($"Playroom: no data folder at {dataDir}; build the program first (dotnet build src/App)");
            return 1;
        }
        var app = Build(Path.GetFullPath(dataDir), port);
        try
        {
            app.Start();
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"Playroom: cannot serve on 127.0.0.1:{port}: {e.Message}");
            return 1;
        }
        Console.Error.WriteLine($"serving {dataDir} on http://127.0.0.1:{port}/ (Ctrl+C stops)");
        app.WaitForShutdown();
        return 0;
    }

    /// <summary>The server, not yet started (tests start and stop it themselves).</summary>
    public static WebApplication Build(string dataDir, int port)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [], ContentRootPath = dataDir });
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(o => o.SingleLine = true);
        builder.Logging.AddFilter("Microsoft.AspNetCore", Microsoft.Extensions.Logging.LogLevel.Warning);
        // A start that fails (a busy port) is told in one line by Run; the host would add its stack.
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting.Internal.Host", Microsoft.Extensions.Logging.LogLevel.None);
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, port));
        var app = builder.Build();
        var types = new FileExtensionContentTypeProvider();
        foreach (var extension in new[] { ".bundle", ".scene", ".sprite", ".ttf", ".ogg", ".wav" })
            types.Mappings[extension] = "application/octet-stream";
        app.UseStaticFiles(new StaticFileOptions
        {
            FileProvider = new PhysicalFileProvider(dataDir),
            ContentTypeProvider = types,
            ServeUnknownFileTypes = false,
        });
        return app;
    }
}
