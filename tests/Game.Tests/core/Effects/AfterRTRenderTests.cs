using Playroom.Engine.Rendering;
using Scripts.Common;

namespace Playroom.Game.Tests.core.Effects;

public class AfterRTRenderTests : IDisposable
{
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

        int blits = device.blits;
        EngineLoop.Step(1f / 60f);
        Assert.Equal(4, device.blits - blits); // clear → total, total → previous, main → shown, main → control
    }
}
