using Playroom.Engine.Audio;
using Playroom.Engine.Ui;

namespace Game004_CollectTheFace;

/// <summary>What the face-building games' states do to make the heroes talk: a voice line and the same words in a bubble.</summary>
public static class HeroTalk
{
    public static void Say(AudioSource? dialog, AudioClip? clip, Text? label, string line, GameObject? cloud)
    {
        if (dialog) dialog!.PlayOneShot(clip);
        if (label) label!.text = line;
        if (cloud) cloud!.SetActive(true);
    }

    public static void Hide(params GameObject?[] clouds)
    {
        foreach (var cloud in clouds)
            if (cloud) cloud!.SetActive(false);
    }

    public static void Play(AudioSource? source)
    {
        if (source) source!.Play();
    }

    public static void Stop(AudioSource? source)
    {
        if (source) source!.Stop();
    }
}
