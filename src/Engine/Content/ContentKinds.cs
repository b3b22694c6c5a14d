/*
 * Holds the kind strings of bundle entries and derives a kind from a file name.
 * ContentBundleWriter uses ForName when it is given no kind. IsKnown guards both directions: the
 * writer throws on a kind outside the set, and BundleManifest.Read refuses the whole manifest.
 */
namespace Playroom.Engine.Content;

/// <summary>The kinds of bundle entries written in the manifest, and the kind a file name implies.</summary>
public static class ContentKinds
{
    public const string Template = "template";
    public const string Texture = "texture";
    public const string Audio = "audio";
    public const string Shader = "shader";
    public const string Material = "material";
    public const string Mesh = "mesh";
    public const string RenderTexture = "rendertexture";
    public const string Animation = "animation";
    public const string Json = "json";
    public const string Font = "font";
    public const string Data = "data";
    public const string File = "file";

    /// <summary>The extension of object templates.</summary>
    public const string TemplateExtension = ".prefab";

    /// <summary>
    /// A new kind must be added here too, or IsKnown rejects it. Matching is case-sensitive:
    /// "Texture" is not known.
    /// </summary>
    static readonly HashSet<string> all = [Template, Texture, Audio, Shader, Material, Mesh, RenderTexture, Animation, Json, Font, Data, File];

    public static bool IsKnown(string kind) => all.Contains(kind);

    /// <summary>
    /// "A.PNG" becomes ".png" and gives texture; a name without an extension gives File.
    /// Lower-casing means an extension constant matched here must be lower case.
    /// </summary>
    public static string ForName(string name) => Path.GetExtension(name).ToLowerInvariant() switch
    {
        TemplateExtension => Template,
        ".png" or ".jpg" or ".jpeg" => Texture,
        ".wav" or ".ogg" or ".mp3" => Audio,
        ShaderFile.Extension => Shader,
        MaterialFile.Extension => Material,
        MeshFile.Extension => Mesh,
        RenderTextureFile.Extension => RenderTexture,
        AnimatorControllerFile.Extension => Animation,
        ".json" => Json,
        ".ttf" or ".otf" => Font,
        DataAssetFile.Extension => Data,
        _ => File,
    };
}
