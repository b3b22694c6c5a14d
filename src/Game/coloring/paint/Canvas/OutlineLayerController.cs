/*
 * Shows the canvas's outline texture on a mesh of the canvas's size. Init has to come first, then
 * UpdateMeshSize builds the mesh and material, and SetNewSize adapts those same objects when the
 * page changes; without the earlier steps the later ones return and do nothing.
 */
using Game010_VedudAvadized.Utils;
using Playroom.Engine.Rendering;

namespace Game010_VedudAvadized.Canvas;

/// <summary>The page's outline drawing, on a quad just in front of the picture.</summary>
public class OutlineLayerController : Behaviour
{
    CanvasController? canvas;
    Material? material;
    Mesh? mesh;

    public void Init(CanvasController owner) => canvas = owner;

    public void UpdateMeshSize()
    {
        if (canvas is null) return;
        mesh = MeshUtil.CreatePlaneMesh(canvas.Width, canvas.Height);
        GOUtil.AddComponentIfMissing<MeshFilter>(gameObject).sharedMesh = mesh;
        material = new Material((Shader?)null) { name = "outline", mainTexture = canvas.OutlineTexture };
        GOUtil.AddComponentIfMissing<MeshRenderer>(gameObject).sharedMaterial = material;
    }

    public void SetNewSize()
    {
        if (canvas is null || material is null || mesh is null) return;
        MeshUtil.ChangeMeshSize(mesh, canvas.Width, canvas.Height);
        material.mainTexture = canvas.OutlineTexture;
    }

    protected override void OnDestroy()
    {
        // UpdateMeshSize made both objects, so they end with this component; they are null if it
        // never ran. The outline texture is left alone.
        if (material is not null) EngineObject.Destroy(material);
        if (mesh is not null) EngineObject.Destroy(mesh);
    }
}
