namespace Playroom.Engine.Audio;

/// <summary>The device used with no sound card (tests, CI): plays nothing, remembers which voices would sound.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    readonly Dictionary<int, (AudioClip clip, float volume, bool paused)> voices = new();

    /// <summary>Voices started and not yet stopped (paused ones included).</summary>
    public int activeVoices => voices.Count;
    public int playsStarted { get; private set; }
    /// <summary>The voice most recently started.</summary>
    public int lastVoice { get; private set; }

    public float VolumeOf(int voice) => voices.TryGetValue(voice, out var v) ? v.volume : 0f;
    public bool IsPaused(int voice) => voices.TryGetValue(voice, out var v) && v.paused;

    public void Play(int voice, AudioClip clip, float startTime, float volume, float pitch, bool loop)
    {
        playsStarted++;
        lastVoice = voice;
        voices[voice] = (clip, volume, false);
    }

    public void Stop(int voice) => voices.Remove(voice);

    public void Pause(int voice)
    {
        if (voices.TryGetValue(voice, out var v)) voices[voice] = v with { paused = true };
    }

    public void Resume(int voice)
    {
        if (voices.TryGetValue(voice, out var v)) voices[voice] = v with { paused = false };
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) voices[voice] = v with { volume = volume };
    }

    public void SetPitch(int voice, float pitch) { }
    public void Seek(int voice, float time) { }
}
