/*
 * Closes the minigame with one timed coroutine of about eight seconds. Entering the state reads
 * the figure index that TVManController stored when it started, and shows the child with that
 * index. The coroutine then brings in the parents, the child and the father's bubble, swaps one
 * sound for the dance, scatters the stars and finishes the game. Only waits hold the steps
 * together, so the length of a tween and the wait after it must change together.
 */
using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Platform;
using Playroom.Engine.Tweening;
using Scripts.Core.Common;
using Scripts.Core.MinigameStateMachine;

namespace Game003_SpaceColors;

/// <summary>
/// The parents come in, the child of this play's TV figure comes up, the father speaks in a bubble,
/// and ten showers of stars go off before the minigame ends.
/// </summary>
public class FinalAniState : BaseStateMachineState
{
    const float IPadParentsX = -200f, WideParentsX = -20f;
    const int Bursts = 10, StarsPerBurst = 10;
    const float BurstSeconds = 0.3f;

    [Setting] RectTransform? parents, parentsPopup, boyMain;
    /// <summary>The final character of each TV figure, in the same order.</summary>
    [Setting] GameObject?[] boyImgs = Array.Empty<GameObject?>();
    [Setting] AudioSource? momSound, dadSound, boySound, sndDance, sndMain;
    /// <summary>What <see cref="boySound"/> says, in the voice of each final character.</summary>
    [Setting] AudioClip?[] boyVoices = Array.Empty<AudioClip?>();
    [Setting] GameObject? starPrefab;

    int person;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        person = StoredSettings.GetInt(GameController.GAME003_PERSON_ITERATION_TOKEN);
        // An index outside the list, such as 2 with two children, leaves them hidden.
        for (int i = 0; i < boyImgs.Length; i++)
            if (boyImgs[i]) boyImgs[i]!.SetActive(i == person);
        StartCoroutine(_Ani());
    }

    IEnumerator _Ani()
    {
        float x = SystemInfoHelper.IsIPadAspectRatio() ? IPadParentsX : WideParentsX;
        var parents = this.parents!;
        // Only X moves; the height set in the scene is kept.
        parents.TweenAnchorPos(new Vector2(x, parents.anchoredPosition.Y), 1f);
        if (momSound) momSound.Play();
        yield return new WaitForSeconds(1f);

        if (boySound) boySound.PlayOneShot(person >= 0 && person < boyVoices.Length ? boyVoices[person] : null);
        var boyMain = this.boyMain!;
        boyMain.TweenAnchorPos(new Vector2(boyMain.anchoredPosition.X, 0f), 1f);
        yield return new WaitForSeconds(1f);

        if (dadSound) dadSound.Play();
        // As the parents' last sibling the bubble is drawn over them, and since hiding them would
        // not hide it, it is switched off separately below.
        parentsPopup!.SetParent(parents.parent);
        parentsPopup.SetAsLastSibling();
        parentsPopup.gameObject.SetActive(true);
        yield return new WaitForSeconds(1.5f);

        parentsPopup.gameObject.SetActive(false);
        if (sndMain) sndMain.Stop();
        if (sndDance) sndDance.Play();

        for (int burst = 0; burst < Bursts; burst++)
        {
            // Picked once per burst, so its ten stars start from the same point.
            var at = new Vector2(Random.Range(-1024, 1024), Random.Range(-768, 768));
            if (starPrefab && parents.parent is { } showers)
                for (int i = 0; i < StarsPerBurst; i++)
                {
                    var star = Instantiate(starPrefab!, showers);
                    ((RectTransform)star.transform).anchoredPosition = at;
                    star.SetActive(true);
                }
            // The last burst skips this wait because the one after the loop replaces it: ten gaps
            // of 0.3 s, 3 s in all.
            if (burst < Bursts - 1) yield return new WaitForSeconds(BurstSeconds);
        }
        yield return new WaitForSeconds(BurstSeconds);
        yield return new WaitForSeconds(1.5f);

        parents.gameObject.SetActive(false);
        boyMain.gameObject.SetActive(false);
        if (sndDance) sndDance.Stop();
        stateMachine!.FinishGame();
    }
}
