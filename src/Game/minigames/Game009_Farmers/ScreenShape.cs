using Playroom.Engine.Rendering;

namespace Game009_Farmers;

/// <summary>The main camera's shape, which picks the speeds and the tractor's place.</summary>
static class ScreenShape
{
    const float WideAspect = 1.8f;

    /// <summary>True below the long-phone shape: 4:3 and 16:9 screens both count.</summary>
    public static bool IsShort => Aspect < WideAspect;

    static float Aspect => Camera.main is { } camera ? camera.aspect : (float)Screen.width / Screen.height;
}
