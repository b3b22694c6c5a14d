namespace Playroom.Engine;

/// <summary>
/// Something loaded from content and shared by reference (textures, sprites, clips, fonts, materials,
/// data assets). Copying a scene object never copies the assets it names.
/// </summary>
public abstract class Asset
{
    /// <summary>Display name.</summary>
    public string name { get; set; } = "";

    /// <summary>Where the content layer found it ("bundle:path" or a data path); empty for assets made in code.</summary>
    public string assetPath { get; set; } = "";

    public override string ToString() => $"{GetType().Name} '{name}'";
}
