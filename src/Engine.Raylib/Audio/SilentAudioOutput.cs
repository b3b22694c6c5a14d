/*
 * Stands in for a sound device by handing out fresh ids and ignoring what is later done with them,
 * so callers need no separate path for silence.
 */
namespace Playroom.Engine.Raylib.Audio;

/// <summary>The output used without a sound device: accepts everything and plays nothing.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    /// <summary>
    /// Sounds and voices share this counter, raised before use, so the first id is 1.
    /// </summary>
    int nextId;

    public bool isAvailable => false;
    public int LoadSound(ReadOnlySpan<float> samples, int channels, int frequency) => ++nextId;
    public void UnloadSound(int sound) { }
    public int Play(int sound, float volume = 1, float pitch = 1, bool loop = false) => ++nextId;
    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public bool IsPlaying(int voice) => false;
    public void Update() { }
    public void Dispose() { }
}
