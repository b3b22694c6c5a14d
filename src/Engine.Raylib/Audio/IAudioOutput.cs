namespace Playroom.Engine.Raylib.Audio;

/// <summary>
/// The sound device: plays PCM sounds on voices. Several voices of one sound overlap (one-shots).
/// Ids are plain numbers so the engine's audio model can keep them on its clips and sources.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>False when there is no device and everything plays silently.</summary>
    bool isAvailable { get; }

    /// <summary>Prepares interleaved float samples in [-1, 1]; returns the sound's id.</summary>
    int LoadSound(ReadOnlySpan<float> samples, int channels, int frequency);
    void UnloadSound(int sound);

    /// <summary>Starts a new voice of a sound and returns its id.</summary>
    int Play(int sound, float volume = 1, float pitch = 1, bool loop = false);
    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    bool IsPlaying(int voice);

    /// <summary>Once a frame: restarts looping voices and frees finished ones.</summary>
    void Update();
}
