namespace Playroom.Engine.Rendering;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? sharedMesh;

    /// <summary>The mesh slot (shared: editing the mesh changes every filter that holds it).</summary>
    public Mesh? mesh { get => sharedMesh; set => sharedMesh = value; }
}
