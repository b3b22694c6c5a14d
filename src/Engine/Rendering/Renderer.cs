namespace Playroom.Engine.Rendering;

/// <summary>
/// Something a camera draws: a sprite, a mesh, a mask or a particle system. Cameras draw renderers of
/// their culling layers by sorting layer, then sorting order, then distance along the view (far
/// first), then the order the renderers were enabled. Disabled renderers and inactive objects draw nothing.
/// </summary>
public abstract class Renderer : Behaviour
{
    static readonly List<Renderer> enabledRenderers = new();
    int sortingLayer;
    Material? sharedMaterialValue;
    Material? ownMaterial;

    /// <summary>Order inside a sorting layer; higher draws over lower.</summary>
    public int sortingOrder;

    [Setting]
    public int sortingLayerID
    {
        get => sortingLayer;
        set => sortingLayer = SortingLayer.Checked(value, sortingLayer, this);
    }

    public string sortingLayerName
    {
        get => SortingLayer.IDToName(sortingLayer);
        set => sortingLayer = SortingLayer.Checked(value, sortingLayer, this);
    }

    /// <summary>The material shared with every renderer that names it; null draws with the backend's default.</summary>
    [Setting]
    public Material? sharedMaterial
    {
        get => sharedMaterialValue;
        set { sharedMaterialValue = value; ownMaterial = null; }
    }

    /// <summary>
    /// This renderer's own material: on first read a copy of the shared one is made, so edits here
    /// touch no other renderer. Setting it sets the shared material.
    /// </summary>
    public Material? material
    {
        get
        {
            if (ownMaterial is null && sharedMaterialValue is not null)
            {
                ownMaterial = new Material(sharedMaterialValue);
                sharedMaterialValue = ownMaterial;
            }
            return ownMaterial;
        }
        set => sharedMaterial = value;
    }

    /// <summary>The box the renderer covers in the scene.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>Renderers that are enabled and active, in the order they were enabled.</summary>
    public static IReadOnlyList<Renderer> allEnabled => enabledRenderers;

    protected override void OnEnable()
    {
        RenderSystem.EnsureRegistered();
        enabledRenderers.Add(this);
    }

    protected override void OnDisable() => enabledRenderers.Remove(this);

    internal static void ResetAll() => enabledRenderers.Clear();

    internal static int EnableIndex(Renderer r) => enabledRenderers.IndexOf(r);
}
