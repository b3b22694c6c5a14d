using System.Collections;
using Playroom.Engine.Audio;
using Scripts.Core.Common;

namespace Scripts.Core.StateMachine;

/// <summary>
/// The praise pop-up that several minigames keep for their stand-alone scene builds: two clouds speak
/// in turn, with buttons to play again or go on to the next game's scene. Minigame flows never enter it.
/// </summary>
public abstract class PraisePopupState : BaseStateMachineState
{
    const float LeftCloudIPadX = -408f, RightCloudIPadX = -289f;

    [Setting] RectTransform? leftCloud;
    [Setting] RectTransform? rightCloud;
    [Setting] RectTransform? leftCloudText;
    [Setting] RectTransform? rightCloudText;

    /// <summary>The scene the next-game button loads.</summary>
    protected abstract string NextGameScene { get; }

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        GetComponent<AudioSource>()?.Play();
        if (SystemInfoHelper.IsIPadAspectRatio())
        {
            if (leftCloud) leftCloud.anchoredPosition = new Vector2(LeftCloudIPadX, leftCloud.anchoredPosition.Y);
            if (rightCloud) rightCloud.anchoredPosition = new Vector2(RightCloudIPadX, rightCloud.anchoredPosition.Y);
        }
        StartCoroutine(ShowClouds());
    }

    IEnumerator ShowClouds()
    {
        yield return new WaitForSeconds(1f);
        yield return Say(leftCloudText);
        yield return Say(rightCloudText);
    }

    static IEnumerator Say(RectTransform? text)
    {
        if (text)
        {
            text.gameObject.SetActive(true);
            text.GetComponent<AudioSource>()?.Play();
        }
        yield return new WaitForSeconds(2f);
        if (text) text.gameObject.SetActive(false);
        yield return new WaitForSeconds(0.5f);
    }

    public virtual void OnPressedButtonRepeat() => SceneManager.LoadScene(SceneManager.GetActiveScene().name);

    public void OnPressedButtonNextGame() => SceneManager.LoadScene(NextGameScene);
}
