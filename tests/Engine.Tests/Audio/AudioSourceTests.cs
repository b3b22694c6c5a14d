/*
 * Checks the playback of AudioSource: start, end, loop, pause, one-shots and volume. Frames moves
 * the engine on in steps of 0.1 s, and the results are read from the source (time, isPlaying) and
 * from a NullAudioDevice (active voices, volumes, pauses). The device is static state, so the
 * constructor installs this test's own after the reset, and Dispose replaces it.
 */
using Playroom.Engine.Audio;

namespace Playroom.Engine.Tests.Audio;

public class AudioSourceTests : IDisposable
{
    const float Frame = 0.1f;
    readonly NullAudioDevice device = new();

    public AudioSourceTests()
    {
        EngineLoop.Reset();
        AudioDevice.Current = device;
    }

    public void Dispose() => AudioDevice.Current = new NullAudioDevice();

    /// <summary>
    /// At 1000 Hz a sample is one millisecond, so 0.3 s gives 300 samples and the clips end on
    /// whole frames.
    /// </summary>
    static AudioClip Clip(float seconds) => AudioClip.Create($"{seconds}s", (int)(seconds * 1000), 1, 1000);

    static AudioSource Source(AudioClip? clip = null)
    {
        var s = new GameObject("snd").AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.clip = clip;
        return s;
    }

    static void Frames(int n)
    {
        for (int i = 0; i < n; i++) EngineLoop.Step(Frame);
    }

    [Fact]
    public void Plays_for_the_clips_length_then_stops()
    {
        var s = Source(Clip(1f));
        s.Play();
        Assert.True(s.isPlaying);
        Frames(5);
        Assert.Equal(0.5f, s.time, 3);
        Assert.True(s.isPlaying);
        // Ten frames in all make exactly the clip's 1 s; its voice must then be released on the
        // device too.
        Frames(5);
        Assert.False(s.isPlaying);
        Assert.Equal(0, device.activeVoices);
    }

    [Fact]
    public void Game_time_scale_does_not_slow_sound()
    {
        var s = Source(Clip(1f));
        // With game time stopped, the 0.3 s measured below can only come from unscaled time. The
        // scale is static and is set back at the end.
        Time.timeScale = 0f;
        s.Play();
        Frames(3);
        Assert.Equal(0.3f, s.time, 3);
        Time.timeScale = 1f;
    }

    [Fact]
    public void One_shots_overlap_on_one_source_and_play_restarts()
    {
        var s = Source(Clip(1f));
        var pop = Clip(0.3f);
        s.PlayOneShot(pop);
        Frames(1);
        s.PlayOneShot(pop, 0.5f);
        Assert.Equal(2, device.activeVoices);
        // The first pop started at 0 and ends at 0.3 s, the second started one frame later and
        // ends at 0.4 s. The source counts as playing as long as one of them sounds, although Play
        // was not called.
        Frames(2);
        Assert.Equal(1, device.activeVoices);
        Assert.True(s.isPlaying);
        Frames(1);
        Assert.False(s.isPlaying);

        s.Play();
        Frames(3);
        // Play on a source that is already playing starts its clip again from 0 and replaces the
        // voice, so the count stays at one.
        s.Play();
        Assert.Equal(0f, s.time);
        Assert.Equal(1, device.activeVoices);
    }

    [Fact]
    public void Looping_wraps_time()
    {
        var s = Source(Clip(0.5f));
        s.loop = true;
        s.Play();
        // 0.7 s into a clip of 0.5 s is 0.2 s into the second lap.
        Frames(7);
        Assert.True(s.isPlaying);
        Assert.Equal(0.2f, s.time, 3);
        // Turning the loop off lets the current lap finish: from 0.2 s, three more frames reach
        // the end at 0.5 s.
        s.loop = false;
        Frames(3);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Paused_sounds_keep_their_place_until_play_or_un_pause()
    {
        var s = Source(Clip(1f));
        s.Play();
        Frames(3);
        s.Pause();
        Assert.False(s.isPlaying);
        // Two seconds is longer than the whole clip, so a paused sound that still ran would have
        // ended by now.
        Frames(20);
        Assert.Equal(0.3f, s.time, 3);

        // After Pause, Play goes on from the kept place and does not restart as it does on a
        // playing source: 0.3 s and two frames make 0.5 s.
        s.Play();
        Assert.True(s.isPlaying);
        Frames(2);
        Assert.Equal(0.5f, s.time, 3);

        s.Pause();
        s.UnPause();
        Frames(1);
        Assert.Equal(0.6f, s.time, 3);
        Assert.False(device.IsPaused(device.lastVoice));
    }

    [Fact]
    public void Volume_mute_and_master_reach_the_device()
    {
        var s = Source(Clip(2f));
        s.volume = 0.5f;
        s.Play();
        // The source's volume applies from the start of the voice. The later listener and mute
        // changes are read only after a frame.
        Assert.Equal(0.5f, device.VolumeOf(device.lastVoice));
        AudioListener.volume = 0.5f;
        Frames(1);
        Assert.Equal(0.25f, device.VolumeOf(device.lastVoice));
        s.mute = true;
        Frames(1);
        Assert.Equal(0f, device.VolumeOf(device.lastVoice));
        // A muted sound runs on at volume 0; it is not stopped.
        Assert.True(s.isPlaying);
    }

    [Fact]
    public void Disabling_stops_and_enabling_plays_on_awake()
    {
        var go = new GameObject("music");
        // The object is switched off before the component is added, so the clip can be set before
        // the source wakes. Switching it on then starts the sound, because playOnAwake keeps its
        // default here.
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>();
        s.clip = Clip(5f);
        Assert.False(s.isPlaying);
        go.SetActive(true);
        Assert.True(s.isPlaying);
        go.SetActive(false);
        Assert.False(s.isPlaying);
        Assert.Equal(0, device.activeVoices);
    }

    [Fact]
    public void Play_without_a_clip_is_logged_not_thrown()
    {
        var s = Source();
        using var log = Log.Capture();
        s.Play();
        s.PlayOneShot(null);
        // Play without a clip and a null one-shot give one warning each, and no voice starts.
        Assert.Equal(2, log.Warnings.Count());
        Assert.False(s.isPlaying);
    }
}
