using System.Collections;
using Playroom.Engine.Audio;
using Scripts.Common;
using Scripts.Core.Common;
using Scripts.Core.StateMachine;

namespace Game002_PopBalloons;

/// <summary>
/// The praise pop-up of the stand-alone scene set-up: two clouds speak in turn, with buttons to play
/// again or go on to the next game. The minigame's own machine never enters it.
/// </summary>
public class FinalPopupState : BaseStateMachineState
{
    const float IPadLeftCloudX = -408f, IPadRightCloudX = -289f;

    [Setting] RectTransform? leftCloud;
    [Setting] RectTransform? rightCloud;
    [Setting] RectTransform? leftCloudText;
    [Setting] RectTransform? rightCloudText;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        GetComponent<AudioSource>()?.Play();
        if (SystemInfoHelper.IsIPadAspectRatio())
        {
            if (leftCloud) leftCloud!.anchoredPosition = new Vector2(IPadLeftCloudX, leftCloud.anchoredPosition.Y);
            if (rightCloud) rightCloud!.anchoredPosition = new Vector2(IPadRightCloudX, rightCloud.anchoredPosition.Y);
        }
        StartCoroutine(Speak());
    }

    IEnumerator Speak()
    {
        yield return new WaitForSeconds(1f);
        yield return Say(leftCloudText);
        yield return Say(rightCloudText);
    }

    static IEnumerator Say(RectTransform? text)
    {
        if (text)
        {
            text!.gameObject.SetActive(true);
            text.GetComponent<AudioSource>()?.Play();
        }
        yield return new WaitForSeconds(2f);
        if (text) text!.gameObject.SetActive(false);
        yield return new WaitForSeconds(0.5f);
    }

    public void OnPressedButtonRepeat() => SceneManager.LoadScene(SceneManager.GetActiveScene().name);

    public void OnPressedButtonNext() => SceneManager.LoadScene(Constants.SCENE_MINIGAME003_SPACE_COLORS);
}
