using Playroom.Engine.Audio;

namespace Playroom.Content.Tests.Games.Game002_PopBalloons;

/// <summary>An audio device that writes down which clip every voice starts with, and when.</summary>
public sealed class SoundLog : IAudioDevice
{
    public List<(float Time, string Clip)> Played { get; } = new();

    public void Play(int voice, AudioClip clip, float startTime, float volume, float pitch, bool loop) => Played.Add((Time.time, clip.name));
    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void Seek(int voice, float time) { }

    /// <summary>The clips started since <paramref name="from"/> entries, in order.</summary>
    public List<string> Since(int from) => Played.Skip(from).Select(p => p.Clip).ToList();
}
