/*
 * Counts the play, then either stages the heroes' dialogue or skips it. OnStartState raises the
 * shared GAME_COUNTER and starts Intro, which plays the scene only when the counter is 1. Both
 * paths store the heroes' places first, because OnEndState puts them back.
 */
using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.MinigameStateMachine;

namespace Game009_Farmers;

/// <summary>
/// The heroes introduce the game on the first play of the app's run; every later play goes straight
/// to the round behind a white fade.
/// </summary>
public class IntroState : HeroesState
{
    static readonly float[] ShownX = { -300f, 0f, 300f };

    [Setting] Image? fade;
    [Setting] AudioClip? farmer, farmerToo, timeToPick;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        // Raised before Intro tests it, so the first play sees 1; the background and spawner add
        // the same number to their speeds.
        GameController.GAME_COUNTER++;
        base.OnStartState(machine, args);
        StartCoroutine(Intro());
    }

    public override void OnEndState()
    {
        base.OnEndState();
        HeroesBack();
    }

    IEnumerator Intro()
    {
        sndMain!.Play();
        StoreHeroes();
        if (GameController.GAME_COUNTER != 1)
        {
            ShowFade(1f);
            ToNextState();
            yield break;
        }

        int a = Random.Range(0, 3);
        // One kind repeated means one lane, with the three copies set apart only by ShownX.
        PlaceVegetables(new[] { a, a, a }, ShownX);
        HeroesIn();
        yield return new WaitForSeconds(1.5f);

        Say(textRight, textCloudRight, "Hey, Otto, I'm a farmer!", farmer);
        yield return new WaitForSeconds(4f);
        Say(textLeft, textCloudLeft, "I'm a farmer too!", farmerToo);
        yield return new WaitForSeconds(3f);
        Say(textRight, textCloudRight, "Time to pick vegetables!", timeToPick);
        yield return new WaitForSeconds(2f);

        HideClouds();
        // Activates the image fully transparent, so the tween to 1 starts from a clear screen.
        ShowFade(0f);
        fade!.TweenFade(1f, 1f);
        yield return new WaitForSeconds(1f);
        ToNextState();
    }

    void ShowFade(float alpha)
    {
        fade!.color = fade.color with { a = alpha };
        fade.gameObject.SetActive(true);
    }
}
