namespace Playroom.Engine.Rendering;

/// <summary>
/// Object layers (0–31) by name and the bit masks cameras cull with. The named layers form a small
/// fixed table; the others have no name but can be used by number.
/// </summary>
public static class LayerMask
{
    static readonly Dictionary<int, string> names = new()
    {
        [0] = "Default",
        [2] = "Ignore Raycast",
        [5] = "UI",
        [8] = "Brush",
        [9] = "Canvas",
        [10] = "Preview",
    };

    /// <summary>The layer number of a name, or −1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        foreach (var (layer, n) in names)
            if (n == name) return layer;
        return -1;
    }

    /// <summary>The name of a layer number, or "" when it has none.</summary>
    public static string LayerToName(int layer) => names.TryGetValue(layer, out var n) ? n : "";

    /// <summary>The mask of the named layers; unknown names are logged and left out.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int layer = NameToLayer(n);
            if (layer < 0) Log.Warning($"LayerMask.GetMask: no layer named '{n}'");
            else mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>True when the layer's bit is set in the mask.</summary>
    public static bool Contains(int mask, int layer) => (uint)layer < 32 && (mask & (1 << layer)) != 0;
}
