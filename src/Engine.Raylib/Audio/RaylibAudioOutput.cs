/*
 * Turns plain sound and voice ids into raylib sounds and aliases. LoadSound creates an entry, Play
 * takes an idle alias or makes one and records it as a voice, and Stop or Update hands the alias
 * back for reuse. Update has to be called regularly, because it alone notices that a voice has
 * ended and restarts looping ones. Voice calls with an id that is no longer known do nothing.
 */
namespace Playroom.Engine.Raylib.Audio;

/// <summary>
/// Sounds through raylib's audio device. Each voice is a sound alias (sharing the sound's samples),
/// taken from a per-sound pool and returned when it finishes, so one-shots overlap freely.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput
{
    /// <summary>
    /// The list holds each alias made for the sound, so that unloading can free them; the stack
    /// holds just those free for reuse.
    /// </summary>
    sealed class SoundEntry
    {
        public RL.Sound source;
        public readonly Stack<RL.Sound> idle = new();
        public readonly List<RL.Sound> all = new();
    }

    sealed class Voice
    {
        public int sound;
        public RL.Sound alias;
        public bool loop, paused;
    }

    readonly Dictionary<int, SoundEntry> sounds = new();
    readonly Dictionary<int, Voice> voices = new();
    readonly List<int> finished = new();
    /// <summary>
    /// One counter numbers both sounds and voices. It is incremented before use, so ids start at 1
    /// and 0 is left for a failed Play.
    /// </summary>
    int nextId;

    /// <summary>
    /// Private, so an instance comes only from Open after the device is ready; isAvailable relies
    /// on that.
    /// </summary>
    RaylibAudioOutput() { }

    public bool isAvailable => true;

    /// <summary>Opens the default device; without one, logs a single warning and returns a silent output.</summary>
    public static IAudioOutput Open()
    {
        AlsaQuiet.Install();
        Rl.InitAudioDevice();
        if (Rl.IsAudioDeviceReady()) return new RaylibAudioOutput();
        Log.Warning("no sound device could be opened; the game runs silently");
        return new SilentAudioOutput();
    }

    public unsafe int LoadSound(ReadOnlySpan<float> samples, int channels, int frequency)
    {
        channels = Math.Max(1, channels);
        fixed (float* p = samples)
        {
            var wave = new RL.Wave
            {
                SampleCount = (uint)(samples.Length / channels), // raylib counts frames (one sample per channel) here
                SampleRate = (uint)Math.Max(1, frequency),
                SampleSize = 32,
                Channels = (uint)channels,
                Data = p,
            };
            // raylib copies (and converts) the samples into the sound.
            var sound = Rl.LoadSoundFromWave(wave);
            int id = ++nextId;
            sounds[id] = new SoundEntry { source = sound };
            return id;
        }
    }

    public void UnloadSound(int sound)
    {
        if (!sounds.Remove(sound, out var entry)) return;
        // Iterates over a copy because the loop removes voices. Their aliases are not recycled, as
        // they are unloaded just below.
        foreach (var (id, v) in voices.Where(v => v.Value.sound == sound).ToArray())
        {
            Rl.StopSound(v.alias);
            voices.Remove(id);
        }
        // Aliases go before the source whose samples they use.
        foreach (var alias in entry.all) Rl.UnloadSoundAlias(alias);
        Rl.UnloadSound(entry.source);
    }

    public int Play(int sound, float volume = 1, float pitch = 1, bool loop = false)
    {
        if (!sounds.TryGetValue(sound, out var entry))
        {
            Log.Error($"audio: no sound {sound} to play");
            return 0;
        }
        if (!entry.idle.TryPop(out var alias))
        {
            alias = Rl.LoadSoundAlias(entry.source);
            entry.all.Add(alias);
        }
        // A reused alias still carries the previous voice's settings, so both are set on each
        // play.
        Rl.SetSoundVolume(alias, volume);
        Rl.SetSoundPitch(alias, pitch);
        Rl.PlaySound(alias);
        int id = ++nextId;
        voices[id] = new Voice { sound = sound, alias = alias, loop = loop };
        return id;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Rl.StopSound(v.alias);
        Recycle(v);
    }

    public void Pause(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || v.paused) return;
        Rl.PauseSound(v.alias);
        v.paused = true;
    }

    public void Resume(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || !v.paused) return;
        Rl.ResumeSound(v.alias);
        v.paused = false;
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) Rl.SetSoundVolume(v.alias, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out var v)) Rl.SetSoundPitch(v.alias, pitch);
    }

    /// <summary>
    /// A voice that has run out still counts as playing until the next Update removes it.
    /// </summary>
    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && !v.paused;

    public void Update()
    {
        finished.Clear();
        foreach (var (id, v) in voices)
        {
            // raylib reports a paused sound as not playing, so without the pause check a paused
            // voice would be restarted or recycled.
            if (v.paused || Rl.IsSoundPlaying(v.alias)) continue;
            if (v.loop) Rl.PlaySound(v.alias);
            else finished.Add(id);
        }
        // Ids are collected first so that the dictionary is not changed while it is being walked.
        foreach (int id in finished)
        {
            voices.Remove(id, out var v);
            Recycle(v!);
        }
    }

    /// <summary>
    /// Callers remove the voice first, so an alias is never both idle and in use.
    /// </summary>
    void Recycle(Voice v)
    {
        if (sounds.TryGetValue(v.sound, out var entry)) entry.idle.Push(v.alias);
    }

    public void Dispose()
    {
        // Sounds are unloaded while the device is still open, over a copy of the keys because
        // UnloadSound removes them.
        foreach (int id in sounds.Keys.ToArray()) UnloadSound(id);
        Rl.CloseAudioDevice();
    }
}
