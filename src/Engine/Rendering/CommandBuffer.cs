using System.Numerics;

namespace Playroom.Engine.Rendering;

/// <summary>
/// A list of drawing steps recorded by code and replayed by the backend, in order, each time a camera
/// holding it renders (after everything else the camera draws). Steps stay until <see cref="Clear"/>,
/// so code that draws per frame clears the buffer at the end of every frame.
/// </summary>
public sealed class CommandBuffer
{
    readonly List<RenderCommand> list = new();

    public string name = "";

    public IReadOnlyList<RenderCommand> commands => list;
    public int sizeInCommands => list.Count;

    /// <summary>Draws a mesh placed by a matrix (no transform needed), on no layer: every camera holding the buffer draws it.</summary>
    public void DrawMesh(Mesh mesh, Matrix4x4 matrix, Material? material) =>
        list.Add(new RenderCommand(RenderCommandKind.DrawMesh, mesh: mesh, matrix: matrix, material: material));

    /// <summary>Copies a texture over the whole destination, through a material when one is given.</summary>
    public void Blit(Texture source, RenderTexture? destination, Material? material = null) =>
        list.Add(new RenderCommand(RenderCommandKind.Blit, source: source, target: destination, material: material));

    /// <summary>Later steps draw into this texture (null: back to the camera's own target).</summary>
    public void SetRenderTarget(RenderTexture? target) =>
        list.Add(new RenderCommand(RenderCommandKind.SetRenderTarget, target: target));

    public void ClearRenderTarget(bool clearDepth, bool clearColor, Color backgroundColor) =>
        list.Add(new RenderCommand(RenderCommandKind.ClearRenderTarget, clearColor: clearColor, clearDepth: clearDepth, color: backgroundColor));

    /// <summary>Forgets every recorded step.</summary>
    public void Clear() => list.Clear();
}
