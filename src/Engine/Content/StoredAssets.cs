using Playroom.Engine.Animation;
using Playroom.Engine.Rendering;

namespace Playroom.Engine.Content;

/// <summary>
/// The asset kinds written from their objects when a template, scene or data asset names them:
/// materials, meshes, render-texture descriptions, shaders, animation controllers and data assets. Pictures, sounds and
/// fonts are files made elsewhere and only named.
/// </summary>
internal static class StoredAssets
{
    /// <summary>The folder and extension of an asset written from its object, or null for other kinds.</summary>
    public static (string Folder, string Extension)? PlaceOf(Asset asset) => asset switch
    {
        Material => ("materials", MaterialFile.Extension),
        Mesh => ("meshes", MeshFile.Extension),
        RenderTexture => ("rendertextures", RenderTextureFile.Extension),
        Shader => ("shaders", ShaderFile.Extension),
        DataAsset => ("data", DataAssetFile.Extension),
        AnimatorController => ("animations", AnimatorControllerFile.Extension),
        _ => null,
    };

    /// <summary>The file of an asset written from its object (the assets it names go through the same write), or null for other kinds.</summary>
    public static byte[]? Write(Asset asset, WriteContext ctx) => asset switch
    {
        Material m => MaterialFile.Write(m, ctx),
        Mesh m => MeshFile.Write(m),
        RenderTexture r => RenderTextureFile.Write(r),
        Shader s => ShaderFile.Write(s),
        DataAsset d => DataAssetFile.Write(d, ctx),
        AnimatorController a => AnimatorControllerFile.Write(a, ctx),
        _ => null,
    };
}
