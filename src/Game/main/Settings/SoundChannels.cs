using Playroom.Engine.Audio;
using Scripts.Core.Common;

namespace Scripts.Main;

/// <summary>
/// The game view's three sound channels: spoken lines, music loops and every other sound, told
/// apart by where their clips live in the content ("voices/", "music/", the rest), so no game
/// needs to say which is which. It sets them from the parents' corner when it wakes and again on
/// every change, so a switch takes effect on the sounds already playing. One lives for the
/// process, across scene loads.
/// </summary>
public sealed class SoundChannels : MonoSingleton<SoundChannels>
{
    public const string Voices = "Voices", Effects = "Effects", Music = "Music";

    protected override void Init()
    {
        AudioMixer.Route("", AudioMixer.Group(Effects));
        AudioMixer.Route("voices/", AudioMixer.Group(Voices));
        AudioMixer.Route("music/", AudioMixer.Group(Music));
        Apply();
        ParentsSettings.changed += OnChanged;
    }

    // An instance's own handler: a duplicate that destroys itself must not take the live one's away.
    void OnChanged() => Apply();

    protected override void OnDestroy() => ParentsSettings.changed -= OnChanged;

    public static void Apply()
    {
        AudioMixer.Group(Voices).mute = !ParentsSettings.voices;
        AudioMixer.Group(Effects).mute = !ParentsSettings.effects;
        AudioMixer.Group(Music).mute = !ParentsSettings.music;
        AudioListener.volume = ParentsSettings.volume;
    }
}
