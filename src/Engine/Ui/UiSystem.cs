namespace Playroom.Engine.Ui;

/// <summary>
/// Keeps the UI model current: at the start of every frame it lays out root canvases for the
/// screen and their cameras, and works out the drawing order of every graphic (its
/// <see cref="Graphic.depth"/>), which the event system's hit order and the backend's drawing share.
/// Batches are ordered: camera and world canvases by camera depth then sorting order, then overlays
/// by sorting order; within a batch, hierarchy order (later siblings on top).
/// </summary>
public sealed class UiSystem : IEngineSystem
{
    static readonly UiSystem instance = new();
    static readonly List<CanvasBatch> ordered = new();
    static readonly List<Graphic> drawn = new();
    static int builtPass = -1;

    static UiSystem() => EngineLoop.Register(instance);

    UiSystem() { }

    /// <summary>Makes sure the system is registered with the loop (canvases call it when enabled).</summary>
    internal static void Touch() { }

    /// <summary>The batches of the last refresh, back to front.</summary>
    internal static IReadOnlyList<CanvasBatch> batches => ordered;

    /// <summary>Every drawn graphic of the last refresh, back to front (index = depth).</summary>
    public static IReadOnlyList<Graphic> drawOrder => drawn;

    /// <summary>Lays out root canvases and rebuilds the drawing order. The backend calls it before drawing.</summary>
    public static void Refresh()
    {
        foreach (var c in Canvas.allCanvases.ToArray())
            if (c.isRootCanvas) c.LayOut();
        Build();
    }

    /// <summary>Refreshes once per raycast pass of the event system.</summary>
    internal static void EnsureFresh(int pass)
    {
        if (builtPass == pass) return;
        builtPass = pass;
        Refresh();
    }

    static void Build()
    {
        foreach (var g in drawn)
        {
            g.depth = -1;
            g.batch = null;
        }
        drawn.Clear();
        var found = new List<CanvasBatch>();
        foreach (var c in Canvas.allCanvases)
        {
            if (!c.isRootCanvas) continue;
            var batch = new CanvasBatch(c, found.Count);
            found.Add(batch);
            Walk(c.transform, batch, c, c.GetComponent<GraphicRaycaster>() is { isActiveAndEnabled: true } r ? r : null, found);
        }
        ordered.Clear();
        ordered.AddRange(found
            .OrderBy(b => b.isOverlay ? 1 : 0)
            .ThenBy(b => b.isOverlay ? 0f : b.camera?.depth ?? 0f)
            .ThenBy(b => b.sortingLayerID)
            .ThenBy(b => b.sortingOrder)
            .ThenBy(b => b.sequence));
        for (int i = 0; i < ordered.Count; i++) ordered[i].index = i;
        foreach (var b in ordered)
            foreach (var g in b.items)
            {
                g.batch = b;
                g.depth = drawn.Count;
                drawn.Add(g);
            }
    }

    static void Walk(Transform t, CanvasBatch batch, Canvas canvas, GraphicRaycaster? raycaster, List<CanvasBatch> found)
    {
        var go = t.gameObject;
        if (!go.activeSelf) return;
        foreach (var comp in go.Components)
        {
            if (comp is Canvas nested && nested != canvas && nested.isActiveAndEnabled)
            {
                canvas = nested;
                if (nested.overrideSorting)
                {
                    batch = new CanvasBatch(nested, found.Count);
                    found.Add(batch);
                }
            }
            else if (comp is GraphicRaycaster r && r.isActiveAndEnabled) raycaster = r;
        }
        foreach (var comp in go.Components)
        {
            if (comp is not Graphic g || !g.isActiveAndEnabled) continue;
            g.raycaster = raycaster;
            batch.items.Add(g);
        }
        foreach (var child in t.Children) Walk(child, batch, canvas, raycaster, found);
    }

    void IEngineSystem.BeginFrame() => Refresh();

    void IEngineSystem.Reset()
    {
        ordered.Clear();
        drawn.Clear();
        builtPass = -1;
    }
}
