namespace Playroom.Engine.Content;

/// <summary>
/// The rule for names inside bundles and asset paths inside data folders: relative, '/'-separated,
/// no empty, "." or ".." segments, no drive or backslash, no control characters. Names from content
/// are never allowed to point anywhere else.
/// </summary>
internal static class EntryPaths
{
    public static bool IsSafe(string name, out string reason)
    {
        reason = "";
        if (name.Length == 0) reason = "the name is empty";
        else if (name.Length > 512) reason = "the name is too long";
        else if (name.Contains('\\')) reason = "the name has a backslash";
        else if (name.StartsWith('/')) reason = "the name is an absolute path";
        else if (name.Contains(':')) reason = "the name has a drive or stream mark (':')";
        else if (name.Any(char.IsControl)) reason = "the name has control characters";
        else if (name.Split('/').Any(s => s is "" or "." or "..")) reason = "the name has an empty, '.' or '..' part";
        return reason.Length == 0;
    }
}
