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

    /// <summary>A new layer id for a setter: <paramref name="id"/> when it names a layer, else <paramref name="current"/> (logged).</summary>
    internal static int Checked(int id, int current, Component owner)
    {
        if (IDToName(id) != "") return id;
        Log.Warning($"{owner.Describe("sortingLayerID")}: no sorting layer {id}");
        return current;
    }

    /// <summary>A new layer id for a setter by name: the named layer's id, else <paramref name="current"/> (logged).</summary>
    internal static int Checked(string name, int current, Component owner)
    {
        int id = NameToID(name);
        if (id >= 0) return id;
        Log.Warning($"{owner.Describe("sortingLayerName")}: no sorting layer '{name}'");
        return current;
    }
}
