namespace Playroom.Engine;

/// <summary>
/// Something loaded from content and shared by reference (textures, sprites, clips, fonts, materials,
/// data assets). Copying a scene object never copies the assets it names. Destroying one frees what
/// the backend made for it (its GPU copy) at once.
/// </summary>
public abstract class Asset
{
    /// <summary>Display name.</summary>
    public string name { get; set; } = "";

    /// <summary>Where the content layer found it ("bundle:path" or a data path); empty for assets made in code.</summary>
    public string assetPath { get; set; } = "";

    /// <summary>True once destroyed: the backend draws or plays nothing of it and keeps no copy.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Opaque per-backend data (a GPU copy, a device buffer); the engine never looks inside.</summary>
    internal object? backendData;

    /// <summary>The backend listens, to free its copy of an asset the moment it is destroyed.</summary>
    internal static event Action<Asset>? Destroyed;

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        Destroyed?.Invoke(this);
    }

    public override string ToString() => $"{GetType().Name} '{name}'";
}
