namespace Playroom.Engine.Platform;

/// <summary>What the minigames ask of the device: vibration, an identifier, the calendar, the browser.</summary>
public static class Device
{
    const string IdFileName = "device-id";
    static (string folder, string id)? cachedId;

    static Device() => PlatformSystem.Touch();

    /// <summary>The local time; replaced in tests that depend on the month.</summary>
    public static Func<DateTime> clock { get; set; } = SystemClock;

    /// <summary>Opens addresses for <see cref="OpenUrl"/>; replaced in tests so no browser starts.</summary>
    public static IUrlLauncher urlLauncher { get; set; } = new SystemBrowserLauncher();

    internal static DateTime SystemClock() => DateTime.Now;

    /// <summary>1 to 12.</summary>
    public static int currentMonth => clock().Month;

    /// <summary>Desktops have no vibration motor: the request is only logged.</summary>
    public static void Vibrate() => Log.Info("Vibrate (no vibration on this device)");

    /// <summary>A random id made on first use and kept in the persistent data folder, so it stays the same on this machine.</summary>
    public static string deviceUniqueIdentifier
    {
        get
        {
            var folder = AppPaths.persistentDataPath;
            if (cachedId is { } c && c.folder == folder) return c.id;
            var id = ReadOrCreateId(Path.Combine(folder, IdFileName));
            cachedId = (folder, id);
            return id;
        }
    }

    /// <summary>Opens an http or https address in the browser; anything else is refused and logged. True when handed on.</summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error($"Not opening \"{url}\": only http and https addresses are opened");
            return false;
        }
        urlLauncher.Launch(uri);
        return true;
    }

    static string ReadOrCreateId(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                var text = File.ReadAllText(path).Trim();
                if (Guid.TryParseExact(text, "N", out _)) return text;
                Log.Warning($"Device id file {path} is not valid; kept as {AtomicFile.KeepAside(path)}, making a new id");
            }
            var id = Guid.NewGuid().ToString("N");
            AtomicFile.WriteAllBytes(path, System.Text.Encoding.ASCII.GetBytes(id));
            return id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot keep the device id in {path}: {e.Message}; using one for this run only");
            return Guid.NewGuid().ToString("N");
        }
    }
}
