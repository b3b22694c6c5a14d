namespace Playroom.Engine.Content;

/// <summary>
/// Turns the asset paths stored in templates and scenes into assets and back. A content bundle is
/// one; a data folder is another. The same path asked twice gives the same instance.
/// </summary>
public interface IAssetResolver
{
    /// <summary>The asset at <paramref name="path"/> as <paramref name="type"/>, or null (logged) when there is none.</summary>
    Asset? Load(string path, Type type);

    /// <summary>The path under which <paramref name="asset"/> is stored, or null when it has none.</summary>
    string? PathOf(Asset asset);

    /// <summary>The source's own shader of that name (from its shader files), or null; the name is only looked up here.</summary>
    Rendering.Shader? FindShader(string name) => null;
}
