using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;

namespace Game004_CollectTheFace;

/// <summary>
/// What the face-building games' states do on their stage: a hero says a line (voice and bubble), and
/// things slide in and out with a whoosh.
/// </summary>
public static class Staging
{
    /// <summary>A move already started, its whoosh, and the wait until it is over.</summary>
    public static IEnumerator Slide(Tween move, AudioSource? whoosh, float seconds)
    {
        Play(whoosh);
        yield return new WaitForSeconds(seconds);
    }

    public static void Say(AudioSource? dialog, AudioClip? clip, Text? label, string line, GameObject? cloud)
    {
        if (dialog) dialog.PlayOneShot(clip);
        if (label) label.text = line;
        if (cloud) cloud.SetActive(true);
    }

    public static void Hide(params GameObject?[] clouds)
    {
        foreach (var cloud in clouds)
            if (cloud) cloud.SetActive(false);
    }

    public static void Play(AudioSource? source)
    {
        if (source) source.Play();
    }

    public static void Stop(AudioSource? source)
    {
        if (source) source.Stop();
    }
}
