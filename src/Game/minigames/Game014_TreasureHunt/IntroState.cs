using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.MinigameStateMachine;

namespace Game014_TreasureHunt;

/// <summary>
/// The ride into the forest: the jeep drives in while evening falls, the heroes talk about the
/// adventure, the jeep drives on and the screen goes dark.
/// </summary>
public class IntroState : BaseStateMachineState
{
    [Setting] RectTransform? jeep;
    [Setting] Image? fade;
    [Setting] BackgroundController? background;
    [Setting] Color backgroundEndColor = new(0.45f, 0.42f, 0.7f);
    [Setting] GameObject? textCloud;
    [Setting] Text? text;
    [Setting] AudioSource? sndMain, sndJeepSpeed;
    Color backgroundColor;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        StartCoroutine(Intro());
    }

    IEnumerator Intro()
    {
        var picture = background!.GetComponentInChildren<Graphic>()!;
        sndMain!.Play();
        sndJeepSpeed!.Play();
        backgroundColor = picture.color;
        background.isMove = true;
        background.moveBack = false;
        jeep!.TweenAnchorPosX(0f, 4f);
        yield return new WaitForSeconds(4f);

        picture.TweenColor(backgroundEndColor, 4f);
        text!.text = "Луми, мы отправляемся искать сокровища. Ты не боишься темноты?";
        textCloud!.SetActive(true);
        yield return new WaitForSeconds(4f);

        text.text = "Нет, не боюсь! Я обожаю приключения!";
        yield return new WaitForSeconds(4f);

        textCloud.SetActive(false);
        sndJeepSpeed.Play();
        jeep!.TweenAnchorPosX(2300f, 4f);
        yield return new WaitForSeconds(2f);

        fade!.gameObject.SetActive(true);
        fade.TweenFade(1f, 1f);
        yield return new WaitForSeconds(1f);

        picture.color = Color.white;
        sndJeepSpeed.Stop();
        // Only the ride's own tweens stop here: whatever else runs in the app goes on.
        Tweens.Kill(jeep!);
        Tweens.Kill(picture);
        Tweens.Kill(fade);
        jeep!.GetComponent<JeepController>()?.ResetJeep();
        ToNextState();
    }
}
