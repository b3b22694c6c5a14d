using Playroom.Engine.Audio;
using Playroom.Engine.Ui;

namespace Playroom.Content.Builders;

/// <summary>The audio sources of templates: each holds its clip and waits for the game to play it.</summary>
public static class SoundBuild
{
    /// <summary>Gives the object an audio source of <paramref name="clip"/> that does not play on waking.</summary>
    public static GameObject Sound(this GameObject go, AudioClip? clip, float volume = 1f, bool loop = false) =>
        go.With<AudioSource>(s =>
        {
            s.clip = clip;
            s.volume = volume;
            s.loop = loop;
            s.playOnAwake = false;
        });

    /// <summary>A child named <paramref name="name"/> with such a source: the games' sound objects, which their code finds by name.</summary>
    public static AudioSource SoundChild(this GameObject parent, string name, AudioClip? clip, float volume = 1f, bool loop = false) =>
        parent.Child(name).Sound(clip, volume, loop).GetComponent<AudioSource>()!;
}
