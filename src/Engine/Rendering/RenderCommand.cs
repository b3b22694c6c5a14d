using System.Numerics;

namespace Playroom.Engine.Rendering;

/// <summary>
/// One recorded step of a <see cref="CommandBuffer"/>. Which fields matter depends on
/// <see cref="kind"/>: DrawMesh uses mesh, matrix and material; Blit uses source, target and
/// material (optional); SetRenderTarget uses target (null = the camera's own target); ClearRenderTarget
/// uses clearColor, clearDepth and color.
/// </summary>
public readonly record struct RenderCommand(
    RenderCommandKind kind,
    Mesh? mesh = null,
    Matrix4x4 matrix = default,
    Material? material = null,
    Texture? source = null,
    RenderTexture? target = null,
    bool clearColor = false,
    bool clearDepth = false,
    Color color = default);
