using System.Collections;
using Game004_CollectTheFace;
using Playroom.Engine.Audio;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.Common;
using Scripts.Core.MinigameStateMachine;

namespace Game012_FunnyMonsters;

/// <summary>
/// The right-hand hero comes to the monster, each hero says a phrase of their own picked at random,
/// the monster and everyone dance while toys fly up, and the game ends.
/// </summary>
public class FinalState : BaseStateMachineState
{
    const float HeroInX = 300f, DanceTime = 2.5f, ToyGap = 0.5f;

    [Setting] DancingController?[] dancingControllers = Array.Empty<DancingController?>();
    [Setting] RectTransform? boyLeft, boyRight;
    [Setting] GameObject? textCloudLeft, textCloudRight;
    [Setting] Text? textLeft, textRight;
    /// <summary>What each hero may say, with the voice clip of the same index.</summary>
    [Setting] string[] boyRPhrases = Array.Empty<string>(), boyLPhrases = Array.Empty<string>();
    [Setting] AudioClip?[] boyRPhrasesClip = Array.Empty<AudioClip?>(), boyLPhrasesClip = Array.Empty<AudioClip?>();
    [Setting] GameObject? fallingToy;
    [Setting] Transform?[] fireworks = Array.Empty<Transform?>();
    [Setting] AudioSource? sndMain, sndEnd, sndWin, sndDialog;

    Vector2 initBoyLPos, initBoyRPos;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        StartCoroutine(Final());
    }

    IEnumerator Final()
    {
        if (boyLeft) initBoyLPos = boyLeft.anchoredPosition;
        if (boyRight)
        {
            initBoyRPos = boyRight.anchoredPosition;
            boyRight.TweenAnchorPosX(HeroInX, 1f);
        }
        yield return new WaitForSeconds(1.5f);

        Say(boyRPhrases, boyRPhrasesClip, textRight, textCloudRight);
        yield return new WaitForSeconds(2f);

        Say(boyLPhrases, boyLPhrasesClip, textLeft, textCloudLeft);
        yield return new WaitForSeconds(2f);

        Staging.Hide(textCloudLeft, textCloudRight);
        Staging.Stop(sndMain);
        Staging.Play(sndEnd);
        Staging.Play(sndWin);
        foreach (var dancer in dancingControllers)
            if (dancer) dancer.Dance(DanceTime);

        foreach (var point in fireworks)
        {
            ToyBurst.At(fallingToy, point);
            yield return new WaitForSeconds(ToyGap);
        }
        yield return new WaitForSeconds(2f);

        if (boyLeft) boyLeft.anchoredPosition = initBoyLPos;
        if (boyRight) boyRight.anchoredPosition = initBoyRPos;
        if (stateObjects.Length > 0 && stateObjects[0]) stateObjects[0]!.SetActive(false);
        stateMachine!.FinishGame();
    }

    /// <summary>One of the phrases, drawn at random, spoken with its clip and shown in the hero's bubble.</summary>
    void Say(string[] phrases, AudioClip?[] clips, Text? label, GameObject? cloud)
    {
        if (phrases.Length == 0) return;
        int a = Random.Range(0, phrases.Length);
        Staging.Say(sndDialog, a < clips.Length ? clips[a] : null, label, phrases[a], cloud);
    }
}
