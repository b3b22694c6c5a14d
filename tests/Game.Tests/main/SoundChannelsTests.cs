/*
 * Plays clips through a NullAudioDevice and reads back the volume of each voice, to check that the
 * values in ParentsSettings reach the sounds through the SoundChannels component. The folder in a
 * clip's assetPath settles which switch governs it: voices, sounds or music. The device, the
 * settings store and the engine world are static, so the constructor sets up the device before the
 * component exists and Dispose clears all three.
 */
using Playroom.Engine.Audio;
using Playroom.Engine.Platform;
using Scripts.Main;

namespace Playroom.Game.Tests.main;

/// <summary>The parents' corner's sound switches, as the game view's mixer carries them out.</summary>
public sealed class SoundChannelsTests : IDisposable
{
    readonly TempData data = new();
    readonly NullAudioDevice device = new();

    public SoundChannelsTests()
    {
        EngineLoop.Reset();
        AudioDevice.Current = device;
        new GameObject("SoundChannels").AddComponent<SoundChannels>();
    }

    public void Dispose()
    {
        EngineLoop.Reset();
        // The restart test leaves the store pointing at one it has already disposed, so the
        // reference is dropped here.
        StoredSettings.store = null;
        AudioDevice.Current = new NullAudioDevice();
        data.Dispose();
    }

    /// <summary>Starts a clip stored at <paramref name="path"/> (where the content build puts it) and gives its voice.</summary>
    int Play(string path)
    {
        // 100,000 samples at 1000 a second last 100 seconds, so the clip is still playing when its
        // volume is read.
        var clip = AudioClip.Create(path, 100_000, 1, 1000);
        clip.assetPath = path;
        var source = new GameObject(path).AddComponent<AudioSource>();
        // Only PlayOneShot may start a voice, so that lastVoice is the one for this clip.
        source.playOnAwake = false;
        source.PlayOneShot(clip);
        return device.lastVoice;
    }

    [Theory]
    [InlineData(ParentsSettings.VoicesKey)]
    [InlineData(ParentsSettings.EffectsKey)]
    [InlineData(ParentsSettings.MusicKey)]
    public void A_switch_turned_off_silences_its_sounds_already_playing_on_the_next_frame_and_no_others(string key)
    {
        var voice = Play("voices/otto_well_done.ogg");
        var effect = Play("sounds/pop_1.wav");
        var music = Play("music/music_playful.wav");
        var silenced = key switch { ParentsSettings.VoicesKey => voice, ParentsSettings.EffectsKey => effect, _ => music };

        Switch(key, false);
        EngineLoop.Step(1f / 60f);
        foreach (var v in new[] { voice, effect, music })
            Assert.Equal(v == silenced ? 0f : 1f, device.VolumeOf(v));

        Switch(key, true);
        EngineLoop.Step(1f / 60f);
        // The same voice comes back to full volume: the switch muted it and did not stop it.
        Assert.Equal(1f, device.VolumeOf(silenced));
    }

    static void Switch(string key, bool on)
    {
        switch (key)
        {
            case ParentsSettings.VoicesKey: ParentsSettings.voices = on; break;
            case ParentsSettings.EffectsKey: ParentsSettings.effects = on; break;
            default: ParentsSettings.music = on; break;
        }
    }

    [Fact]
    public void The_switches_and_the_volume_survive_a_restart_and_apply_from_the_first_sound()
    {
        ParentsSettings.voices = false;
        ParentsSettings.effects = false;
        ParentsSettings.volume = 0.5f;
        // The values must be in the file before the second store reads it.
        StoredSettings.Save();

        // A new process: the settings file read again, a new game view.
        EngineLoop.Reset();
        using var reopened = new JsonSettingsStore(Path.Combine(data.Persistent, StoredSettings.FileName));
        StoredSettings.store = reopened;
        new GameObject("SoundChannels").AddComponent<SoundChannels>();

        // No frame runs between starting the clip and reading its volume, so the setting must hold
        // from the start of the sound.
        Assert.Equal(0f, device.VolumeOf(Play("voices/lumi_great_job.ogg")));
        Assert.Equal(0f, device.VolumeOf(Play("sounds/fanfare.wav")));
        Assert.Equal(0.5f, device.VolumeOf(Play("music/music_calm.wav")));
    }

    /// <summary>
    /// The stored value is left as it is and corrected on reading: -3 gives 0 and 7 gives 1. NaN
    /// compares false with both bounds, so it needs its own rule, full volume.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(-3f, 0f)]
    [InlineData(7f, 1f)]
    public void A_volume_out_of_range_in_the_settings_file_is_brought_into_it(float stored, float used)
    {
        StoredSettings.SetFloat(ParentsSettings.VolumeKey, stored);
        Assert.Equal(used, ParentsSettings.volume);
    }
}
