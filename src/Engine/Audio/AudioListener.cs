namespace Playroom.Engine.Audio;

/// <summary>The ears of the scene. Its master <see cref="volume"/> scales every source.</summary>
public sealed class AudioListener : Behaviour
{
    static float masterVolume = 1f;

    /// <summary>Master volume in [0, 1] applied to every voice.</summary>
    public static float volume
    {
        get => masterVolume;
        set => masterVolume = Mathf.Clamp01(value);
    }
}
