using Playroom.Engine.Audio;

namespace Playroom.Testing.Play;

/// <summary>
/// An audio device that writes down which clip every voice starts with, and when. <see cref="Listen"/>
/// makes it the engine's device until it is disposed.
/// </summary>
public sealed class SoundLog : IAudioDevice, IDisposable
{
    public List<(float Time, string Clip)> Played { get; } = new();

    /// <summary>A log that hears everything the game plays from now on.</summary>
    public static SoundLog Listen()
    {
        var log = new SoundLog();
        AudioDevice.Current = log;
        return log;
    }

    public void Play(int voice, AudioClip clip, float startTime, float volume, float pitch, bool loop) => Played.Add((Time.time, clip.name));
    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void Seek(int voice, float time) { }

    /// <summary>The clips started since <paramref name="from"/> entries, in order.</summary>
    public List<string> Since(int from) => Played.Skip(from).Select(p => p.Clip).ToList();

    public void Dispose()
    {
        if (AudioDevice.Current == this) AudioDevice.Current = null!;
    }
}
