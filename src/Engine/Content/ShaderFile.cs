/*
 * Converts a Shader to a small text file and back. Write puts out the header lines and then each
 * non-empty stage through Stage. Read walks the lines once in two modes: header lines are parsed
 * until the first marker, and from then on each line belongs to the current stage until another
 * marker starts the next. The Shader is built only after the last line, so a file rejected through
 * Refuse leaves no half-filled object behind.
 */
using System.Text;
using Playroom.Engine.Rendering;

namespace Playroom.Engine.Content;

/// <summary>
/// The stored form of a shader: a few header lines, then the GLSL stages, each after a marker line.
/// <code>
/// shader: Paint/Region
/// blend: Alpha
/// tags: RenderType=Transparent
/// properties: _MainTex _RegionTex _OriginX _OriginY
/// --- vertex
/// #version 330 …
/// --- fragment
/// #version 330 …
/// </code>
/// Header lines starting with "//" are comments. A missing stage means the backend's standard one;
/// a missing name is the file's name.
/// </summary>
public static class ShaderFile
{
    public const string Extension = ".shader";
    const string Marker = "--- ";

    public static byte[] Write(Shader shader)
    {
        var text = new StringBuilder();
        text.Append("shader: ").Append(shader.name).Append('\n');
        text.Append("blend: ").Append(shader.blendMode).Append('\n');
        // Sorting by ordinal key makes the bytes independent of the order in which tags were set,
        // so an unchanged shader gives an unchanged file. The property names below are sorted for
        // the same reason.
        if (shader.tagValues.Count > 0)
            text.Append("tags: ").AppendJoin(' ', shader.tagValues.OrderBy(t => t.Key, StringComparer.Ordinal).Select(t => $"{t.Key}={t.Value}")).Append('\n');
        if (shader.propertyNames.Count > 0)
            text.Append("properties: ").AppendJoin(' ', shader.propertyNames.Order(StringComparer.Ordinal)).Append('\n');
        Stage(text, "vertex", shader.vertexSource);
        Stage(text, "fragment", shader.fragmentSource);
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    static void Stage(StringBuilder text, string stage, string source)
    {
        // An empty source gets no marker at all, and Source turns the missing stage back into an
        // empty string.
        if (source.Length == 0) return;
        text.Append(Marker).Append(stage).Append('\n').Append(source);
        // The next marker is recognised only at the start of a line, so the source must end with a
        // line break.
        if (!source.EndsWith('\n')) text.Append('\n');
    }

    /// <summary>The shader in the file, or null (logged) when its header cannot be read. <paramref name="path"/> names it in the log.</summary>
    public static Shader? Read(byte[] utf8, string path)
    {
        string text;
        // The second argument makes the decoder throw on invalid bytes; the default one would
        // quietly put replacement characters into the shader.
        try { text = new UTF8Encoding(false, true).GetString(utf8); }
        catch (DecoderFallbackException) { return Refuse(path, "not UTF-8 text"); }
        // Stage text therefore comes out with plain line feeds even when the file was saved with
        // CRLF.
        var lines = text.Replace("\r\n", "\n").Split('\n');
        string name = Path.GetFileNameWithoutExtension(path);
        var blend = BlendMode.Alpha;
        var tags = new List<(string, string)>();
        var properties = new List<string>();
        var stages = new Dictionary<string, StringBuilder>();
        // Null while the header is being read. Once set it never returns to null, so header lines
        // cannot follow a stage.
        StringBuilder? stage = null;
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            // Tested before the stage branch so that a marker can end the stage in progress. The
            // line is not trimmed first, so an indented marker is ordinary text.
            if (line.StartsWith(Marker, StringComparison.Ordinal))
            {
                var which = line[Marker.Length..].Trim();
                if (which is not ("vertex" or "fragment")) return Refuse(path, $"line {i + 1}: unknown stage '{which}' (vertex or fragment)");
                if (stages.ContainsKey(which)) return Refuse(path, $"line {i + 1}: a second {which} stage");
                stages[which] = stage = new StringBuilder();
                continue;
            }
            if (stage is not null)
            {
                stage.Append(line).Append('\n');
                continue;
            }
            var header = line.Trim();
            if (header.Length == 0 || header.StartsWith("//", StringComparison.Ordinal)) continue;
            int colon = header.IndexOf(':');
            // Covers both a missing colon (-1) and an empty key (0). Only the first colon splits,
            // so a value may contain more of them.
            if (colon <= 0) return Refuse(path, $"line {i + 1}: expected 'key: value' or a '{Marker}vertex' line");
            var key = header[..colon].Trim();
            var value = header[(colon + 1)..].Trim();
            switch (key)
            {
                case "shader":
                    if (value.Length == 0) return Refuse(path, $"line {i + 1}: an empty shader name");
                    name = value;
                    break;
                case "blend":
                    // TryParse also accepts numbers that match no member, such as "99", so
                    // IsDefined has to check the result. Names are case-sensitive.
                    if (!Enum.TryParse(value, false, out blend) || !Enum.IsDefined(blend))
                        return Refuse(path, $"line {i + 1}: blend '{value}' is not one of {string.Join(", ", Enum.GetNames<BlendMode>())}");
                    break;
                case "tags":
                    foreach (var pair in Words(value))
                    {
                        int eq = pair.IndexOf('=');
                        // An empty key is refused but an empty value is allowed: "Queue=" gives
                        // ("Queue", ""), and "a=b=c" gives ("a", "b=c").
                        if (eq <= 0) return Refuse(path, $"line {i + 1}: tag '{pair}' is not key=value");
                        tags.Add((pair[..eq], pair[(eq + 1)..]));
                    }
                    break;
                case "properties":
                    // Appends, so several "properties" lines add up, as "tags" lines do; a
                    // repeated "shader" or "blend" line replaces the earlier value.
                    properties.AddRange(Words(value));
                    break;
                default:
                    // An unknown key only warns and reading goes on, unlike a malformed line,
                    // which rejects the file.
                    Log.Warning($"{path}: line {i + 1}: unknown header '{key}'; ignored");
                    break;
            }
        }
        var shader = new Shader(name, Source(stages, "vertex"), Source(stages, "fragment"), blend) { assetPath = path };
        shader.DeclareProperties(properties.ToArray());
        // Tags are set in file order, after the shader exists.
        foreach (var (k, v) in tags) shader.SetTag(k, v);
        return shader;
    }

    /// <summary>
    /// Runs of spaces produce no empty words, so an empty value gives an empty array.
    /// </summary>
    static string[] Words(string value) => value.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    static string Source(Dictionary<string, StringBuilder> stages, string stage)
    {
        if (!stages.TryGetValue(stage, out var text)) return "";
        // For a last stage stored as "a\n", the split yields "a" and "", which Read joins to
        // "a\n\n"; dropping one break restores "a\n".
        var source = text.ToString();
        // The split leaves one line break too many after the last line.
        return source.EndsWith("\n\n", StringComparison.Ordinal) ? source[..^1] : source;
    }

    /// <summary>
    /// Returns null so that Read can log and leave in a single statement.
    /// </summary>
    static Shader? Refuse(string path, string reason)
    {
        Log.Error($"{path}: not a shader file: {reason}");
        return null;
    }
}
