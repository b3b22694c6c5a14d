using Playroom.Engine.Rendering;

namespace Game014_TreasureHunt;

/// <summary>The main camera's width over its height (the screen's, before a camera is there).</summary>
static class ScreenAspect
{
    public static float Value => Camera.main is { } camera ? camera.aspect : (float)Screen.width / Screen.height;
}
