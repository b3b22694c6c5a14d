namespace Playroom.Engine.Rendering;

/// <summary>
/// One renderer in a camera's draw list, with the material to draw it with and, during replacement
/// rendering, the shader that stands in for the material's own.
/// </summary>
public readonly record struct RenderItem(Renderer renderer, Material? material, Shader? shaderOverride)
{
    /// <summary>The program to draw with: the override, else the material's shader (null: the backend's default).</summary>
    public Shader? shader => shaderOverride ?? material?.shader;
}
