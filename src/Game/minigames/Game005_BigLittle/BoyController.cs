using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;

namespace Game005_BigLittle;

/// <summary>
/// A hungry child: a portion put into its pan makes it pull a funny face, swap its hat for the funny
/// one and say a phrase; a portion put into the wrong pan makes it say "Oopsy".
/// </summary>
public class BoyController : Behaviour
{
    const float ReactionSeconds = 1f;

    [Setting] Image? boy;
    [Setting] Sprite? funnyEmotion;
    [Setting] GameObject? hat, funnyHat, textCloud;
    [Setting] Text? text;
    [Setting] string[] boyPhrases = Array.Empty<string>();
    /// <summary>The spoken <see cref="boyPhrases"/>, in the same order.</summary>
    [Setting] AudioClip?[] boyPhrasesAudio = Array.Empty<AudioClip?>();
    [Setting] AudioSource? sndKid;
    [Setting] AudioClip? wrong;

    /// <summary>The reaction started last.</summary>
    public IEnumerator? enumerator;

    public void SetBoyPhrase() => StartCoroutine(enumerator = Phrase());

    public void SetBoyWrongPhrase() => StartCoroutine(enumerator = WrongPhrase());

    IEnumerator Phrase()
    {
        if (boyPhrases.Length == 0 || !textCloud || !text) yield break;
        int k = Random.Range(0, boyPhrases.Length);
        // A second portion while the bubble is up only changes what it says.
        if (textCloud.activeSelf)
        {
            text.text = boyPhrases[k];
            yield break;
        }

        if (sndKid) sndKid.PlayOneShot(k < boyPhrasesAudio.Length ? boyPhrasesAudio[k] : null);
        text.text = boyPhrases[k];
        textCloud.SetActive(true);
        var usual = boy ? boy.sprite : null;
        if (boy) boy.sprite = funnyEmotion;
        if (hat) hat.SetActive(false);
        if (funnyHat) funnyHat.SetActive(true);
        yield return new WaitForSeconds(ReactionSeconds);

        textCloud.SetActive(false);
        if (boy) boy.sprite = usual;
        if (funnyHat) funnyHat.SetActive(false);
        if (hat) hat.SetActive(true);
    }

    IEnumerator WrongPhrase()
    {
        if (!textCloud || !text) yield break;
        if (sndKid) sndKid.PlayOneShot(wrong);
        text.text = "Oopsy";
        textCloud.SetActive(true);
        yield return new WaitForSeconds(ReactionSeconds);
        textCloud.SetActive(false);
    }
}
