using System.Numerics;

namespace Playroom.Engine.Rendering;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on its object with its material.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? mesh => GetComponent<MeshFilter>()?.sharedMesh;

    public override Bounds bounds => mesh is { } m
        ? m.bounds.Transformed(transform.localToWorldMatrix)
        : new Bounds(transform.position, Vector3.Zero);
}
