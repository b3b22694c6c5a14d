/*
 * Plays the closing scene as one timed coroutine. OnStartState writes the first argument, the
 * picked count, into the label and starts Final, which moves through its steps on fixed waits.
 * Final ends by clearing up: heroes go back to their stored places, dancers stop and the
 * vegetables are destroyed, and only then does it call FinishGame.
 */
using System.Collections;
using DancingController = Game004_CollectTheFace.DancingController;
using Playroom.Engine.Audio;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.Common;
using Scripts.Core.MinigameStateMachine;

namespace Game009_Farmers;

/// <summary>The result: the heroes come back beside a few vegetables, the count of the round drops in, and everyone cheers.</summary>
public class FinalState : HeroesState
{
    /// <summary>
    /// The length sets how many kinds are drawn, and PlaceVegetables pairs kind and x by index, so
    /// five entries ask for five vegetables.
    /// </summary>
    static readonly float[] ShownX = { -300f, -150f, 0f, 150f, 300f };
    const float BurstGap = 0.5f;

    [Setting] RectTransform? count;
    [Setting] Text? countText;
    [Setting] GameObject? fallingToy;
    [Setting] Transform?[] fireworks = Array.Empty<Transform?>();
    [Setting] AudioSource? sndWin;
    [Setting] AudioClip? winPhraseLumi, winPhraseOtto;
    DancingController[] dancingControllers = Array.Empty<DancingController>();
    List<GameObject> vegetables = new();

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        // With no arguments or a null first one the label is emptied, so no older count stays on
        // show.
        if (countText) countText.text = args is { Length: > 0 } ? args[0]?.ToString() ?? "" : "";
        base.OnStartState(machine, args);
        StartCoroutine(Final());
    }

    IEnumerator Final()
    {
        // Must run before HeroesIn, whose tweens move the heroes off the positions that HeroesBack
        // restores.
        StoreHeroes();
        var kinds = ShownX.Select(_ => Random.Range(0, 3)).ToArray();
        vegetables = PlaceVegetables(kinds, ShownX);
        HeroesIn();
        yield return new WaitForSeconds(1.5f);

        count!.TweenAnchorPosY(0f, 1f);
        yield return new WaitForSeconds(1f);

        Say(textRight, textCloudRight, "Great!", winPhraseLumi);
        yield return new WaitForSeconds(2f);
        Say(textLeft, textCloudLeft, "Oh yeah!", winPhraseOtto);
        yield return new WaitForSeconds(2f);

        HideClouds();
        sndMain!.Stop();
        sndWin!.Play();
        dancingControllers = FindObjectsOfType<DancingController>();
        foreach (var dancer in dancingControllers) dancer.Dance();
        // The gap follows the last point too: four points take 2 s before the closing wait.
        foreach (var point in fireworks)
        {
            ToyBurst.At(fallingToy, point);
            yield return new WaitForSeconds(BurstGap);
        }
        yield return new WaitForSeconds(2f);

        HeroesBack();
        foreach (var dancer in dancingControllers)
            if (dancer) dancer.Stop();
        foreach (var vegetable in vegetables)
            if (vegetable) Destroy(vegetable);
        vegetables.Clear();
        if (stateObjects.Length > 0 && stateObjects[0]) stateObjects[0]!.SetActive(false);
        stateMachine!.FinishGame();
    }
}
