using Playroom.Engine.Rendering;

namespace Scripts.Common;

/// <summary>
/// Composes render textures after its camera has drawn: what the camera draws each frame
/// (<see cref="clearTex"/>) accumulates into a running total fed back through <see cref="prevFrame"/>,
/// and the shown picture (<see cref="totalFrame"/>) and a control copy combine the main picture with
/// that total through <see cref="mat"/>.
/// </summary>
public class AfterRTRender : Behaviour
{
    public bool autoInit;
    public RenderTexture? prevFrame, clearTex, clearTexTotal, mainFrame, totalFrame, controlFrame;
    /// <summary>Kept with the template; nothing reads it.</summary>
    public Sprite? sprite;
    public Material? mat, matClearToClearTotal;
    public Shader? clearTextureShader;
    Camera? rtCam;

    // On first activation rather than before the first frame, so a game can show the camera and
    // capture its layers in the same step.
    protected override void Awake()
    {
        rtCam = GetComponent<Camera>();
        if (rtCam is null)
        {
            Log.Error($"{nameof(AfterRTRender)} on '{gameObject.name}' needs a camera on the same object");
            return;
        }
        rtCam.onPostRender += AfterCameraRendered;
        if (mat is not null)
        {
            mat.SetTexture("_MainTex", mainFrame);
            mat.SetTexture("_ClearTex", clearTex);
        }
        if (autoInit) InitPrepareRenderTextures();
    }

    /// <summary>Resets the layers: renders the start state into the totals, then the camera draws into <see cref="clearTex"/>.</summary>
    public void InitPrepareRenderTextures()
    {
        if (rtCam is null) return;
        rtCam.clearFlags = CameraClearFlags.SolidColor;
        RenderInto(clearTexTotal, null);
        RenderInto(mainFrame, null);
        RenderInto(prevFrame, clearTextureShader);
        rtCam.targetTexture = clearTex;
    }

    void RenderInto(RenderTexture? target, Shader? replacement)
    {
        if (rtCam is null || target is null) return;
        rtCam.targetTexture = target;
        if (replacement is null) rtCam.Render();
        else rtCam.RenderWithShader(replacement, "Transparent");
    }

    void AfterCameraRendered(Camera cam)
    {
        if (clearTex is null || clearTexTotal is null || prevFrame is null || mainFrame is null) return;
        matClearToClearTotal?.SetTexture("_PrevFrame", prevFrame);
        Graphics.Blit(clearTex, clearTexTotal, matClearToClearTotal);
        Graphics.Blit(clearTexTotal, prevFrame);
        if (totalFrame is not null) Graphics.Blit(mainFrame, totalFrame, mat);
        if (controlFrame is not null) Graphics.Blit(mainFrame, controlFrame, mat);
    }

    protected override void OnDestroy()
    {
        if (rtCam is not null) rtCam.onPostRender -= AfterCameraRendered;
    }
}
