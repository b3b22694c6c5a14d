using Game010_VedudAvadized.Utils;
using Playroom.Engine.Rendering;

namespace Game010_VedudAvadized.Canvas;

/// <summary>The painted picture: a render texture shown on a quad of the page's size.</summary>
public class BackLayerController : Behaviour
{
    CanvasController? canvas;
    Material? material;
    Mesh? mesh;

    public RenderTexture? RenderTexture { get; private set; }

    public void Init(CanvasController owner) => canvas = owner;

    public void UpdateMeshSize()
    {
        if (canvas is null) return;
        mesh = MeshUtil.CreatePlaneMesh(canvas.Width, canvas.Height);
        GOUtil.AddComponentIfMissing<MeshFilter>(gameObject).sharedMesh = mesh;
        var renderer = GOUtil.AddComponentIfMissing<MeshRenderer>(gameObject);
        // On a transparent page the picture holds colours already multiplied by their cover.
        material = new Material((Shader?)null)
        {
            name = "back layer",
            blendMode = canvas.DefaultBGColor.a == 1f ? BlendMode.Alpha : BlendMode.Premultiplied,
        };
        renderer.sharedMaterial = material;
        RenderTexture = TextureUtil.SetupRenderTextureOnMaterial(material, canvas.RenderTextureSize.X, canvas.RenderTextureSize.Y);
    }

    public void SetNewSize()
    {
        if (canvas is null || material is null || mesh is null) return;
        var camera = canvas.CanvasCameraController?.Camera;
        if (camera is not null) camera.targetTexture = null;
        RenderTexture = TextureUtil.UpdateRenderTextureSize(RenderTexture, canvas.RenderTextureSize.X, canvas.RenderTextureSize.Y);
        material.mainTexture = RenderTexture;
        if (camera is not null) camera.targetTexture = RenderTexture;
        MeshUtil.ChangeMeshSize(mesh, canvas.Width, canvas.Height);
    }

    /// <summary>Frees the picture's GPU copy (the canvas does, once it has saved it).</summary>
    public void ReleasePicture()
    {
        RenderTexture?.Release();
        RenderTexture = null;
    }

    protected override void OnDestroy()
    {
        if (material is not null) EngineObject.Destroy(material);
        if (mesh is not null) EngineObject.Destroy(mesh);
    }
}
