/*
 * Checks how AfterRTRender wires its textures and how much it draws, using a headless device that
 * counts blits and camera renders. The constructor resets the engine loop and installs that device
 * in the static RenderDevice.Current; Dispose restores the earlier device and resets again, so
 * later tests don't inherit it. Both tests fill in the component while its object is inactive,
 * then activate it and compare counters.
 */
using Playroom.Engine.Rendering;
using Scripts.Common;

namespace Playroom.Game.Tests.core.Effects;

public class AfterRTRenderTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the device that was
    /// current before the replacement.
    /// </summary>
    readonly IRenderDevice previous = RenderDevice.Current;
    readonly HeadlessRenderDevice device = new();

    public AfterRTRenderTests()
    {
        EngineLoop.Reset();
        RenderDevice.Current = device;
    }

    public void Dispose()
    {
        RenderDevice.Current = previous;
        EngineLoop.Reset();
    }

    [Fact]
    public void Init_renders_the_start_state_then_every_frame_accumulates_and_composes()
    {
        var go = new GameObject("rtCam");
        go.SetActive(false);
        var cam = go.AddComponent<Camera>();
        var shader = new Shader("combine");
        var fx = go.AddComponent<AfterRTRender>();
        RenderTexture Rt() => new(64, 64);
        fx.prevFrame = Rt(); fx.clearTex = Rt(); fx.clearTexTotal = Rt(); fx.mainFrame = Rt(); fx.totalFrame = Rt(); fx.controlFrame = Rt();
        fx.mat = new Material(shader);
        fx.matClearToClearTotal = new Material(shader);
        fx.clearTextureShader = new Shader("clear");
        fx.autoInit = true;
        go.SetActive(true);

        EngineLoop.Step(1f / 60f);
        Assert.Same(fx.mainFrame, fx.mat.GetTexture("_MainTex"));
        Assert.Same(fx.clearTex, fx.mat.GetTexture("_ClearTex"));
        Assert.Same(fx.clearTex, cam.targetTexture);
        Assert.Same(fx.prevFrame, fx.matClearToClearTotal.GetTexture("_PrevFrame"));

        // The start-up step draws too, so the baseline is taken after it and the difference covers
        // one ordinary frame.
        int blits = device.blits;
        EngineLoop.Step(1f / 60f);
        Assert.Equal(4, device.blits - blits); // clear → total, total → previous, main → shown, main → control
    }

    [Fact]
    public void A_camera_shown_and_captured_in_the_same_step_renders_its_three_start_pictures_at_once()
    {
        var go = new GameObject("rtCam");
        go.SetActive(false);
        var cam = go.AddComponent<Camera>();
        var fx = go.AddComponent<AfterRTRender>();
        fx.prevFrame = new RenderTexture(8, 8);
        fx.clearTex = fx.clearTexTotal = new RenderTexture(8, 8);
        fx.mainFrame = new RenderTexture(8, 8);

        go.SetActive(true);
        // No engine step follows: the three renders must happen inside the
        // InitPrepareRenderTextures call itself.
        int rendered = device.camerasRendered;
        fx.InitPrepareRenderTextures();

        Assert.Equal(3, device.camerasRendered - rendered);
        Assert.Same(fx.clearTex, cam.targetTexture);
    }
}
