namespace Playroom.Engine.Platform;

/// <summary>Puts the device and application state back to its start when the engine is reset.</summary>
internal sealed class PlatformSystem : IEngineSystem
{
    static readonly PlatformSystem instance = new();

    /// <summary>Called from the static constructors that own resettable state, so the reset hook is in place.</summary>
    public static void Touch() => EngineLoop.Register(instance);

    public void Reset()
    {
        Application.ResetState();
        Device.clock = Device.SystemClock;
    }
}
