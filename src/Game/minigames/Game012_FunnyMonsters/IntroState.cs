using System.Collections;
using Game004_CollectTheFace;
using Playroom.Engine.Audio;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.MinigameStateMachine;

namespace Game012_FunnyMonsters;

/// <summary>
/// The heroes meet a monster, and a hand shows what to do with it: a tap on each eye changes it, and
/// two fingers pinch the mouth smaller. Played once a run; later games start changing the monster.
/// </summary>
public class IntroState : BaseStateMachineState
{
    static readonly Vector3 HandPressed = new(0.5f, 0.5f, 1f);
    const float HandMove = 1f, HandPress = 0.1f;
    /// <summary>How far beside the mouth the two hands start, then end, their pinch (world units).</summary>
    const float PinchFrom = 1.5f, PinchTo = 0.5f;
    static readonly Vector2 PinchedMouth = new(300, 200);

    /// <summary>Set once the intro has played: later games in this run skip it.</summary>
    public static bool skipIntro;

    [Setting] Transform? hand;
    [Setting] Image? fade;
    [Setting] GameObject? textCloudLeft, textCloudRight;
    [Setting] Text? textLeft, textRight;
    /// <summary>Two eyes of the monster the heroes meet, and its mouth.</summary>
    [Setting] ObjectController?[] eyes = Array.Empty<ObjectController?>();
    [Setting] ObjectController? mouth;
    [Setting] AudioSource? sndMain, sndDialog;
    [Setting] AudioClip? ohOtto, look, cute, fun;

    bool isMonsterAnim;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        // A skipped intro shows none of its own pieces, not even for the frame before the next state.
        if (skipIntro) SetActiveStateObjects(false);
        StartCoroutine(Intro());
    }

    IEnumerator Intro()
    {
        Staging.Play(sndMain);
        if (skipIntro)
        {
            ToNextState();
            yield break;
        }
        yield return new WaitForSeconds(1f);

        Staging.Say(sndDialog, ohOtto, textLeft, "Oh, Otto, it's a monster!", textCloudLeft);
        yield return new WaitForSeconds(2f);

        isMonsterAnim = true;
        StartCoroutine(MonsterAnim());
        Staging.Say(sndDialog, look, textRight, "Look, look, he's not scary. He's funny!", textCloudRight);
        yield return new WaitForSeconds(3f);

        Staging.Hide(textCloudLeft, textCloudRight);
        while (isMonsterAnim) yield return null;

        Staging.Say(sndDialog, cute, textLeft, "Wow! He's so cute!", textCloudLeft);
        yield return new WaitForSeconds(3f);

        Staging.Say(sndDialog, fun, textRight, "Let's have fun together", textCloudRight);
        yield return new WaitForSeconds(2f);

        Staging.Hide(textCloudLeft, textCloudRight);
        if (fade)
        {
            fade.gameObject.SetActive(true);
            fade.TweenFade(1f, 1f);
        }
        yield return new WaitForSeconds(1f);

        skipIntro = true;
        ToNextState();
    }

    IEnumerator MonsterAnim()
    {
        if (!hand)
        {
            Log.Error("IntroState: no hint hand to show the monster with");
            isMonsterAnim = false;
            yield break;
        }
        hand.gameObject.SetActive(true);
        foreach (var eye in eyes)
            if (eye) yield return MoveAndTap(hand, eye);

        var second = Instantiate(hand.gameObject, hand.parent).transform;
        var at = mouth ? mouth.transform.position : hand.position;
        hand.TweenPosition(at + new Vector3(PinchFrom, 0f, 0f), HandMove);
        second.TweenPosition(at - new Vector3(PinchFrom, 0f, 0f), HandMove);
        yield return new WaitForSeconds(HandMove);

        hand.TweenScale(HandPressed, HandPress);
        second.TweenScale(HandPressed, HandPress);
        yield return new WaitForSeconds(HandPress);

        hand.TweenPosition(at + new Vector3(PinchTo, 0f, 0f), HandMove);
        second.TweenPosition(at - new Vector3(PinchTo, 0f, 0f), HandMove);
        if (mouth) mouth.rectTransform.TweenSize(PinchedMouth, HandMove);
        yield return new WaitForSeconds(HandMove);

        hand.TweenScale(1f, HandPress);
        second.TweenScale(1f, HandPress);
        yield return new WaitForSeconds(HandPress);

        Destroy(second.gameObject);
        hand.gameObject.SetActive(false);
        isMonsterAnim = false;
    }

    static IEnumerator MoveAndTap(Transform hand, ObjectController part)
    {
        hand.TweenPosition(part.transform.position, HandMove);
        yield return new WaitForSeconds(HandMove);
        hand.TweenScale(HandPressed, HandPress);
        yield return new WaitForSeconds(HandPress);
        part.SetSprite();
        hand.TweenScale(1f, HandPress);
        yield return new WaitForSeconds(HandPress);
    }
}
