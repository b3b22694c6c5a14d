using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Tweening;
using Scripts.Core.MinigameStateMachine;

namespace Game011_Firefighters;

/// <summary>
/// The burning forest: helicopters cross the sky with bags of water, and a swipe over one drops its
/// water on the fires below. When none burns, the heroes cheer and the game ends.
/// </summary>
public class ForestState : FireStageState
{
    const float SwipeX = 1500f, SwipeWidth = 3000f, SwipeSeconds = 0.5f;
    const float FadeSeconds = 1f, StopWait = 0.5f, FinalWait = 1f;

    [Setting] HelicopterController?[] helicopters = Array.Empty<HelicopterController?>();
    /// <summary>Where the hint's swipe starts and ends.</summary>
    [Setting] Transform?[] handPath = Array.Empty<Transform?>();
    /// <summary>The trail the hint's swipe draws.</summary>
    [Setting] RectTransform? path;
    [Setting] FireController?[] fireControllers = Array.Empty<FireController?>();
    [Setting] AudioSource? sndHelicopter;
    [Setting] AudioClip? anotherFire, goodJob, cool;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        StartCoroutine(Game());
    }

    IEnumerator Game()
    {
        if (sndMain) sndMain.Play();
        if (sndFire) sndFire.Play();
        if (sndHelicopter) sndHelicopter.Play();
        waittimer = waittime;
        fade!.TweenFade(0f, FadeSeconds);
        yield return new WaitForSeconds(FadeSeconds);

        fade!.gameObject.SetActive(false);
        lockTapsPanel!.SetActive(false);
        if (sndDialog) sndDialog.PlayOneShot(anotherFire);

        // The first test counts every fire: one not yet lit would otherwise pass for one put out.
        for (int burning = fireControllers.Length; burning > 0; burning = FireCount(fireControllers))
        {
            if (handPath.Length >= 2 && handPath[0] && handPath[1])
                WaitForHint(() => Hand(handPath[0]!.position, handPath[1]!.position));
            yield return null;
        }

        foreach (var helicopter in helicopters)
            if (helicopter) helicopter.Stop();
        if (sndFire) sndFire.Stop();
        if (sndHelicopter) sndHelicopter.Stop();
        yield return new WaitForSeconds(StopWait);

        HeroesIn();
        yield return new WaitForSeconds(WalkWait);

        Say(goodJob, textLeft, textCloudLeft, "Great job!");
        yield return new WaitForSeconds(TalkSeconds);
        Say(cool, textRight, textCloudRight, "Cool!");
        yield return new WaitForSeconds(TalkSeconds);

        textCloudLeft!.SetActive(false);
        textCloudRight!.SetActive(false);
        yield return RainOfToys(FinalWait);

        if (stateObjects.Length > 0 && stateObjects[0]) stateObjects[0]!.SetActive(false);
        stateMachine!.FinishGame();
    }

    protected override void ShowSwipe()
    {
        if (!path) return;
        path.gameObject.SetActive(true);
        path.TweenAnchorPosX(SwipeX, SwipeSeconds);
        path.TweenWidth(SwipeWidth, SwipeSeconds);
    }

    protected override void HideSwipe()
    {
        if (!path) return;
        Tweens.Kill(path);
        path.gameObject.SetActive(false);
        path.anchoredPosition = path.anchoredPosition with { X = 0f };
        path.sizeDelta = path.sizeDelta with { X = 0f };
    }
}
