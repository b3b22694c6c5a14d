namespace Playroom.Engine.Audio;

/// <summary>The device the engine plays through: the backend sets it at start-up; until then nothing sounds.</summary>
public static class AudioDevice
{
    static IAudioDevice current = new NullAudioDevice();

    public static IAudioDevice Current
    {
        get => current;
        set => current = value ?? new NullAudioDevice();
    }
}
