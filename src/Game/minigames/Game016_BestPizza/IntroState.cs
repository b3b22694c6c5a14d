using System.Collections;
using Game004_CollectTheFace;
using Playroom.Engine.Audio;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.MinigameStateMachine;

namespace Game016_BestPizza;

/// <summary>
/// The order: the pizzeria comes out of the fade, the customer walks up to the counter and asks for a
/// special pizza, Otto takes the order, she walks off, Lumi wonders what it will be, and the scene fades
/// away to the kitchen table.
/// </summary>
public class IntroState : BaseStateMachineState
{
    const float MomAtCounterX = 130f;
    public const string MomLine = "Здравствуйте.\nЯ хочу особенную пиццу!";
    public const string LeftLine = "Будет сделано!";
    public const string RightLine = "I hope it is something interesting!";

    [Setting] Image? fade;
    [Setting] RectTransform? mom;
    [Setting] GameObject? textCloudLeft, textCloudRight, textCloudMom;
    [Setting] Text? textLeft, textRight, textMom;
    [Setting] AudioSource? sndDialog;
    [Setting] AudioClip? hello, willDo, iHope;

    Vector2 initMomPos;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        StartCoroutine(Order());
    }

    IEnumerator Order()
    {
        initMomPos = mom ? mom.anchoredPosition : Vector2.Zero;
        if (fade) fade.TweenFade(0f, 1f);
        yield return new WaitForSeconds(1f);

        if (fade) fade.gameObject.SetActive(false);
        if (mom) mom.TweenAnchorPosX(MomAtCounterX, 1f);
        yield return new WaitForSeconds(1f);

        Staging.Say(sndDialog, hello, textMom, MomLine, textCloudMom);
        yield return new WaitForSeconds(3f);

        Staging.Hide(textCloudMom);
        Staging.Say(sndDialog, willDo, textLeft, LeftLine, textCloudLeft);
        yield return new WaitForSeconds(2f);

        Staging.Hide(textCloudLeft);
        if (mom) mom.TweenAnchorPos(initMomPos, 0.5f);
        yield return new WaitForSeconds(0.5f);

        Staging.Say(sndDialog, iHope, textRight, RightLine, textCloudRight);
        yield return new WaitForSeconds(2f);

        Staging.Hide(textCloudLeft, textCloudRight);
        if (fade)
        {
            fade.gameObject.SetActive(true);
            fade.TweenFade(1f, 1f);
        }
        yield return new WaitForSeconds(1f);
        ToNextState();
    }
}
