/*
 * Checks how a clip's path or its source picks a mixer channel, and how source, channel and
 * listener volumes combine at the device. Sounds go to a NullAudioDevice, which can be asked for
 * the volume of a voice by its id. The device's lastVoice names the newest voice only, so a test
 * reads it before it starts another sound. Routes and the current device are static: the
 * constructor resets the engine and then sets them up, and Dispose resets it again and puts in a
 * fresh device.
 */
using Playroom.Engine.Audio;

namespace Playroom.Engine.Tests.Audio;

public class AudioMixerTests : IDisposable
{
    readonly NullAudioDevice device = new();

    public AudioMixerTests()
    {
        EngineLoop.Reset();
        AudioDevice.Current = device;
        // The empty start matches any path, which makes Effects the fallback; a longer match such
        // as "voices/" wins over it.
        AudioMixer.Route("", AudioMixer.Group("Effects"));
        AudioMixer.Route("voices/", AudioMixer.Group("Voices"));
        AudioMixer.Route("music/", AudioMixer.Group("Music"));
    }

    public void Dispose()
    {
        EngineLoop.Reset();
        AudioDevice.Current = new NullAudioDevice();
    }

    static AudioClip Clip(string path)
    {
        // 10,000 samples at 1000 Hz last 10 s, so no sound ends during the few short frames of a
        // test.
        var clip = AudioClip.Create(path, 10_000, 1, 1000);
        clip.assetPath = path;
        return clip;
    }

    static AudioSource Source(float volume = 1f)
    {
        var s = new GameObject("snd").AddComponent<AudioSource>();
        // With no automatic start, the device's last voice is one the test started itself.
        s.playOnAwake = false;
        s.volume = volume;
        return s;
    }

    [Theory]
    [InlineData("voices/otto_yay.ogg", "Voices")]
    [InlineData("music/music_playful.wav", "Music")]
    [InlineData("sounds/pop_1.wav", "Effects")]
    [InlineData("", "Effects")]
    public void A_clip_goes_through_the_channel_of_the_longest_matching_start_of_its_path(string path, string channel) =>
        Assert.Equal(channel, AudioMixer.GroupFor(Clip(path))!.name);

    [Fact]
    public void Muting_or_turning_down_a_channel_changes_its_playing_sounds_on_the_next_frame_and_no_other()
    {
        var voice = Source(0.5f);
        voice.PlayOneShot(Clip("voices/otto_yay.ogg"));
        int voiceId = device.lastVoice;
        var pop = Source();
        pop.PlayOneShot(Clip("sounds/pop_1.wav"));
        int popId = device.lastVoice;

        AudioMixer.Group("Voices").mute = true;
        // A channel's new settings reach voices that already play on the next frame, hence a step
        // before the checks.
        EngineLoop.Step(0.016f);
        Assert.Equal(0f, device.VolumeOf(voiceId));
        Assert.Equal(1f, device.VolumeOf(popId));

        AudioMixer.Group("Voices").mute = false;
        AudioMixer.Group("Voices").volume = 0.5f;
        AudioListener.volume = 0.5f;
        EngineLoop.Step(0.016f);
        // The volumes multiply: 0.5 of the source, 0.5 of the channel and 0.5 of the listener give
        // 0.125. The pop is in another channel, so only the listener's 0.5 applies to it.
        Assert.Equal(0.125f, device.VolumeOf(voiceId), 4);
        Assert.Equal(0.5f, device.VolumeOf(popId), 4);
    }

    [Fact]
    public void A_source_that_names_a_channel_sounds_through_it_whatever_its_clips()
    {
        var source = Source();
        // The path alone would route this clip to Effects. The source's own channel comes first,
        // so muting Effects leaves the voice at 1 and muting Music silences it.
        source.outputAudioMixerGroup = AudioMixer.Group("Music");
        source.PlayOneShot(Clip("sounds/pop_1.wav"));
        int id = device.lastVoice;
        AudioMixer.Group("Effects").mute = true;
        EngineLoop.Step(0.016f);
        Assert.Equal(1f, device.VolumeOf(id));
        AudioMixer.Group("Music").mute = true;
        EngineLoop.Step(0.016f);
        Assert.Equal(0f, device.VolumeOf(id));
    }

    [Fact]
    public void A_sound_started_in_a_muted_channel_starts_silent()
    {
        AudioMixer.Group("Effects").mute = true;
        Source().PlayOneShot(Clip("sounds/pop_1.wav"));
        // Read without a step in between: the channel's volume must already apply when the voice
        // starts, or the sound would be heard for a frame.
        Assert.Equal(0f, device.VolumeOf(device.lastVoice));
    }
}
