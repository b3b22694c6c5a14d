/*
 * Each engine voice number maps to a Voice record holding the output's playback handle, and each
 * clip to the sound loaded for it. Play, Seek and Animate start playback from these records, while
 * the remaining voice calls pass through to the output and do nothing for an unknown number.
 * Full-clip sounds are shared between voices and stay loaded until unused assets are unloaded; a
 * partial copy belongs to one voice and is unloaded with it.
 */
using Playroom.Engine.Audio;
using Playroom.Engine.Platform;
using Playroom.Engine.Raylib.Audio;

namespace Playroom.App.Wiring;

/// <summary>
/// The engine's voices played on the window's sound output. A clip is handed to the output on its
/// first play (again when its samples change). The output can only start a sound at its beginning,
/// so a voice that starts part-way into its clip plays a copy of the rest and, when it loops, goes
/// on with the whole clip once that copy has ended.
/// </summary>
public sealed class OutputAudioDevice : IAudioDevice, IEngineSystem
{
    /// <summary>
    /// The version is the clip's at loading time; SoundOf compares it to notice changed samples.
    /// </summary>
    sealed class LoadedClip(int sound, int version)
    {
        public readonly int sound = sound;
        public readonly int version = version;
    }

    sealed class Voice(AudioClip clip, float volume, float pitch, bool loop)
    {
        public readonly AudioClip clip = clip;
        public readonly bool loop = loop;
        public float volume = volume, pitch = pitch;
        /// <summary>
        /// A tailSound of 0 means the voice has no partial copy.
        /// </summary>
        public int output, tailSound;
        public bool paused;
    }

    readonly IAudioOutput output;
    readonly Dictionary<AudioClip, LoadedClip> clips = new();
    readonly Dictionary<int, Voice> voices = new();

    public OutputAudioDevice(IAudioOutput output)
    {
        this.output = output;
        EngineLoop.Register(this);
        Resources.unloadUnusedAssetsRequested += UnloadIdleClips;
    }

    /// <summary>
    /// Stopping first frees whatever the same voice number was playing, including its partial copy,
    /// before the record is replaced.
    /// </summary>
    public void Play(int voice, AudioClip clip, float startTime, float volume, float pitch, bool loop)
    {
        Stop(voice);
        var v = new Voice(clip, volume, pitch, loop);
        voices[voice] = v;
        Start(v, startTime);
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        output.Stop(v.output);
        DropTail(v);
    }

    public void Pause(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.paused = true;
        output.Pause(v.output);
    }

    public void Resume(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.paused = false;
        output.Resume(v.output);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        // The value is also kept in the record, because Seek and the loop's continuation start a
        // new playback with it.
        v.volume = volume;
        output.SetVolume(v.output, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.pitch = pitch;
        output.SetPitch(v.output, pitch);
    }

    public void Seek(int voice, float time)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        output.Stop(v.output);
        DropTail(v);
        Start(v, time);
        // Start always begins playing, so a paused voice must be paused again at its new position.
        if (v.paused) output.Pause(v.output);
    }

    /// <summary>A looping voice whose first, partial pass has ended goes on with the whole clip.</summary>
    void IEngineSystem.Animate(float dt)
    {
        foreach (var v in voices.Values)
        {
            // Only voices on a partial copy matter here. Paused ones are skipped so that a pause
            // is not taken for the copy's end.
            if (v.tailSound == 0 || v.paused || output.IsPlaying(v.output)) continue;
            DropTail(v);
            // A voice that does not loop only loses its copy; its record stays until Stop.
            if (v.loop) v.output = output.Play(SoundOf(v.clip), v.volume, v.pitch, loop: true);
        }
    }

    void IEngineSystem.Reset()
    {
        // The keys are copied because Stop removes entries from the dictionary.
        foreach (int id in voices.Keys.ToArray()) Stop(id);
    }

    void Start(Voice v, float startTime)
    {
        var clip = v.clip;
        // Seconds become a frame number: 0.5 s at 44100 Hz gives frame 22050. A position at or
        // before the start, or at or past the end, plays the whole clip.
        int frame = (int)(startTime * clip.frequency);
        if (frame <= 0 || frame >= clip.samples)
        {
            v.output = output.Play(SoundOf(clip), v.volume, v.pitch, v.loop);
            return;
        }
        // Samples are interleaved, so frame 22050 of a stereo clip starts at index 44100. The copy
        // never loops, or it would repeat only the rest of the clip.
        v.tailSound = output.LoadSound(clip.sampleData[(frame * clip.channels)..], clip.channels, clip.frequency);
        v.output = output.Play(v.tailSound, v.volume, v.pitch, loop: false);
    }

    /// <summary>
    /// Loads a clip on first use and again when its version differs, unloading the outdated sound
    /// first.
    /// </summary>
    int SoundOf(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var loaded))
        {
            if (loaded.version == clip.version) return loaded.sound;
            output.UnloadSound(loaded.sound);
        }
        int sound = output.LoadSound(clip.sampleData, clip.channels, clip.frequency);
        clips[clip] = new LoadedClip(sound, clip.version);
        return sound;
    }

    void DropTail(Voice v)
    {
        if (v.tailSound == 0) return;
        output.UnloadSound(v.tailSound);
        v.tailSound = 0;
    }

    void UnloadIdleClips()
    {
        // A clip counts as in use while any voice record holds it, even if paused or finished but
        // not stopped.
        var playing = voices.Values.Select(v => v.clip).ToHashSet();
        foreach (var clip in clips.Keys.Where(c => !playing.Contains(c)).ToArray())
        {
            output.UnloadSound(clips[clip].sound);
            clips.Remove(clip);
        }
    }
}
