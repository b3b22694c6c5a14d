using Playroom.Engine.Platform;

namespace Scripts.Core.Common;

/// <summary>Screen-shape checks the layouts switch on, and what the game knows of the device.</summary>
public static class SystemInfoHelper
{
    /// <summary>A fixed id for debugging; nothing reads it.</summary>
    public const string DEBUG_DEVICE_IDENTIFIER = "DebugDeviceIdentifier";

    const float IPadRatio = 1.34f;
    const float IPadTolerance = 0.02f;
    const float TallRatio = 2.15f;

    /// <summary>A 4:3 landscape screen, which gets the wider layouts.</summary>
    public static bool IsIPadAspectRatio() => MathF.Abs((float)Screen.width / Screen.height - IPadRatio) < IPadTolerance;

    /// <summary>A very long screen in either orientation, whose corners may be cut off.</summary>
    public static bool IsIPhoneXAspectRatio() =>
        (float)Screen.width / Screen.height > TallRatio || (float)Screen.height / Screen.width > TallRatio;

    /// <summary>No desktop screen has a notch.</summary>
    public static bool IsIPhoneXGeneration() => false;

    public static string GetMyPlatform() => "android";

    /// <summary>The same id on every run on this machine. The flag changes nothing; callers still pass it.</summary>
    public static string GetMyDeviceUniqueIdentifier(bool realForEditor) => Device.deviceUniqueIdentifier;
}
