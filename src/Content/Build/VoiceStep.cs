/*
 * Copies the .ogg files directly inside voices/ under their own names; subfolders are not
 * searched.
 */
namespace Playroom.Content.Build;

/// <summary>Copies the committed voice clips (made by tools/voices/make-voices.sh) into voices/.</summary>
public static class VoiceStep
{
    public static void Run(string contentSource, OutputFolder output)
    {
        var dir = Path.Combine(contentSource, "voices");
        // A missing folder stops the build, while an empty one just writes nothing.
        if (!Directory.Exists(dir)) throw new DirectoryNotFoundException($"no voices folder at {dir}");
        foreach (var file in Directory.EnumerateFiles(dir, "*.ogg").Order(StringComparer.Ordinal))
            output.Write(Path.Combine("voices", Path.GetFileName(file)), File.ReadAllBytes(file));
    }
}
