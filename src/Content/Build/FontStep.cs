using System.Diagnostics;

namespace Playroom.Content.Build;

/// <summary>
/// Copies one TTF with Latin and Cyrillic (DejaVu Sans Bold, found through fontconfig) to
/// fonts/main.ttf. Without it the game could not write its texts, so a missing font fails the build.
/// </summary>
public static class FontStep
{
    public const string OutputName = "fonts/main.ttf";
    const string Wanted = "DejaVu Sans:bold";

    public static void Run(OutputFolder output) => output.Write(OutputName, Read());

    /// <summary>The font's bytes; fails with a clear message when the machine has none.</summary>
    public static byte[] Read()
    {
        var path = Find() ?? throw new FileNotFoundException(
            "no font with Latin and Cyrillic found: install DejaVu Sans (Debian: apt-get install fonts-dejavu-core fontconfig)");
        return File.ReadAllBytes(path);
    }

    static string? Find()
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(Wanted);
            using var p = Process.Start(psi);
            if (p is not null)
            {
                var file = p.StandardOutput.ReadToEnd().Trim();
                p.WaitForExit();
                if (file.Contains("DejaVuSans", StringComparison.Ordinal) && File.Exists(file)) return file;
            }
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // no fontconfig: fall back to the usual places
        }
        foreach (var dir in new[] { "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/TTF", "/usr/share/fonts/dejavu" })
        {
            var f = Path.Combine(dir, "DejaVuSans-Bold.ttf");
            if (File.Exists(f)) return f;
        }
        return null;
    }
}
