using System.Numerics;
using Playroom.Engine.Ui;

namespace Playroom.Engine.Rendering;

/// <summary>
/// One entry of a camera's drawing order: a renderer, a camera or world canvas batch
/// (<see cref="canvas"/>), or a mesh drawn for one frame (<see cref="mesh"/> placed by
/// <see cref="matrix"/>); with the material to draw it with and, during replacement rendering, the
/// shader that stands in for the material's own.
/// </summary>
internal readonly record struct RenderItem(Renderer? renderer, Material? material, Shader? shaderOverride)
{
    /// <summary>The canvas batch drawn at this place (renderer and mesh are null).</summary>
    public CanvasBatch? canvas { get; init; }

    /// <summary>A mesh given to <see cref="Graphics.DrawMesh"/> for this frame (renderer and canvas are null).</summary>
    public Mesh? mesh => frame?.mesh;

    /// <summary>Where <see cref="mesh"/> sits in the scene.</summary>
    public Matrix4x4 matrix => frame?.matrix ?? Matrix4x4.Identity;

    // By reference, so the items a camera sorts every frame stay small.
    internal RenderSystem.FrameMesh? frame { get; init; }

    /// <summary>The program to draw with: the override, else the material's shader (null: the backend's default).</summary>
    public Shader? shader => shaderOverride ?? material?.shader;
}
