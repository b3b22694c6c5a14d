namespace Playroom.Engine.Audio;

/// <summary>
/// What the engine asks of a sound backend. Voices are numbered by the engine; the engine keeps each
/// voice's clock itself and tells the device when to start, stop and change it, so playback state is
/// the same with or without a device.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Starts a voice playing a clip from <paramref name="startTime"/> seconds.</summary>
    void Play(int voice, AudioClip clip, float startTime, float volume, float pitch, bool loop);
    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    /// <summary>Moves a voice to a time in its clip, in seconds.</summary>
    void Seek(int voice, float time);
}
