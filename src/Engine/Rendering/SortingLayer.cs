namespace Playroom.Engine.Rendering;

/// <summary>
/// Named bands of drawing order: every renderer of a later layer draws over every renderer of an
/// earlier one, whatever their sorting orders. The table is fixed; "Default" is id 0.
/// </summary>
public static class SortingLayer
{
    static readonly string[] names = { "Default", "Background", "Foreground", "Effects", "Overlay" };

    public static IReadOnlyList<string> layerNames => names;

    /// <summary>The id of a layer name, or −1 when there is no such layer.</summary>
    public static int NameToID(string name) => Array.IndexOf(names, name);

    /// <summary>The name of a layer id, or "" when there is no such layer.</summary>
    public static string IDToName(int id) => (uint)id < (uint)names.Length ? names[id] : "";
}
