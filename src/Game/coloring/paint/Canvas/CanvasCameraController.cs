using Game010_VedudAvadized.Utils;
using Playroom.Engine.Rendering;

namespace Game010_VedudAvadized.Canvas;

/// <summary>
/// The camera that looks at exactly the page and draws brush marks into the picture without ever
/// clearing it, so marks add up. A clear asked for is done right after its next render.
/// </summary>
public class CanvasCameraController : Behaviour
{
    public Camera? Camera;
    public bool Initialized;
    CanvasController? canvas;
    bool clearCanvasBGTexture;
    Action? onClearDone;
    Coroutine? emptying;

    /// <summary>Draw steps run after everything else the camera draws; emptied at the end of every frame.</summary>
    public CommandBuffer CommandBuffer { get; } = new() { name = "canvas camera" };

    public void Init(CanvasController owner)
    {
        canvas = owner;
        Camera = GOUtil.AddComponentIfMissing<Camera>(gameObject);
        Camera.AddCommandBuffer(CommandBuffer);
        Camera.orthographic = true;
        Camera.backgroundColor = Color.black;
        Camera.cullingMask = 1 << owner.BrushLayerId;
        Camera.onPostRender -= AfterRender;
        Camera.onPostRender += AfterRender;
        Fit();
        Camera.clearFlags = CameraClearFlags.Nothing;
        Initialized = true;
    }

    public void SetNewSize() => Fit();

    void Fit()
    {
        if (canvas is null || Camera is null) return;
        var centre = canvas.transform.position;
        transform.position = new Vector3(centre.X, centre.Y, transform.position.Z);
        Camera.targetTexture = canvas.BackLayerController?.RenderTexture;
        Camera.orthographicSize = canvas.Height / 2;
        Camera.aspect = canvas.Width / canvas.Height;
    }

    /// <summary>Empties the picture after the camera's next render and then calls <paramref name="done"/>.</summary>
    public void ClearRenderTexture(Action? done)
    {
        clearCanvasBGTexture = true;
        onClearDone = done;
    }

    /// <summary>Forgets a clear not yet done (a picture was just put on the canvas, and must stay).</summary>
    public void CancelClear()
    {
        clearCanvasBGTexture = false;
        onClearDone = null;
    }

    void AfterRender(Camera camera)
    {
        if (!clearCanvasBGTexture || canvas is null || camera.targetTexture is not { } target) return;
        clearCanvasBGTexture = false;
        var previous = RenderTexture.active;
        RenderTexture.active = target;
        if (canvas.PageConfig?.StartImageTexture is { } start) Graphics.Blit(start, target);
        else Graphics.Clear(canvas.DefaultBGColor);
        RenderTexture.active = previous;
        var done = onClearDone;
        onClearDone = null;
        done?.Invoke();
    }

    protected override void OnEnable() => emptying = StartCoroutine(CommandBufferUtil.EmptyAtEndOfFrames(CommandBuffer));

    protected override void OnDisable()
    {
        StopCoroutine(emptying);
        emptying = null;
    }

    protected override void OnDestroy()
    {
        if (Camera is not null) Camera.onPostRender -= AfterRender;
    }
}
