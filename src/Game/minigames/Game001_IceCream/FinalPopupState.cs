using System.Collections;
using Playroom.Engine.Audio;
using Scripts.Common;
using Scripts.Core.Common;
using Scripts.Core.StateMachine;

namespace Game001_IceCream;

/// <summary>
/// The praise pop-up of a stand-alone scene build: two clouds speak in turn. The minigame flow
/// never enters it; its buttons load scenes of that build.
/// </summary>
public class FinalPopupState : BaseStateMachineState
{
    const float LeftCloudIPadX = -408f, RightCloudIPadX = -289f;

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
            if (leftCloud) leftCloud!.anchoredPosition = new Vector2(LeftCloudIPadX, leftCloud.anchoredPosition.Y);
            if (rightCloud) rightCloud!.anchoredPosition = new Vector2(RightCloudIPadX, rightCloud.anchoredPosition.Y);
        }
        StartCoroutine(_ShowClouds());
    }

    IEnumerator _ShowClouds()
    {
        yield return new WaitForSeconds(1f);
        yield return Say(leftCloudText);
        yield return Say(rightCloudText);
    }

    static IEnumerator Say(RectTransform? text)
    {
        if (text) text!.gameObject.SetActive(true);
        text?.GetComponent<AudioSource>()?.Play();
        yield return new WaitForSeconds(2f);
        if (text) text!.gameObject.SetActive(false);
        yield return new WaitForSeconds(0.5f);
    }

    public void OnPressedButtonRepeat() => SceneManager.LoadScene(SceneManager.GetActiveScene().name);

    public void OnPressedButtonNextGame() => SceneManager.LoadScene(Constants.SCENE_MINIGAME002_POP_BALLOONS);
}
