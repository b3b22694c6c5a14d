using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.Common;
using Scripts.Core.MinigameStateMachine;

namespace Game011_Firefighters;

/// <summary>
/// What the house and the forest share: the heroes coming in and talking, the count of fires still
/// burning, the hint hand that shows what to do until the first touch, and the rain of toys.
/// </summary>
public abstract class FireStageState : BaseStateMachineState
{
    protected const float LeftInX = 220f, RightInX = -220f;
    protected const float WalkSeconds = 1f, WalkWait = 1.5f, TalkSeconds = 2f;
    const float HintLift = 2f;
    const float PulseScale = 1.5f, PulseSeconds = 0.2f, GlideSeconds = 0.5f;
    const float HintCycle = 1.8f, VoiceEvery = 10f;
    const float BurstGap = 0.5f;

    /// <summary>The child has touched what puts the fires out (never cleared).</summary>
    public bool isTap;
    /// <summary>The hint has been started (never cleared: it starts at most once a state).</summary>
    public bool isHand;
    [Setting] protected Transform? hand;
    /// <summary>Seconds before the hint.</summary>
    [Setting] protected float waittime = 5f;
    [Setting] protected GameObject? lockTapsPanel;
    [Setting] protected Image? fade;
    [Setting] protected RectTransform? boyLeft, boyRight;
    [Setting] protected GameObject? textCloudLeft, textCloudRight;
    [Setting] protected Text? textLeft, textRight;
    [Setting] protected GameObject? fallingToy;
    [Setting] protected Transform?[] fireworks = Array.Empty<Transform?>();
    [Setting] protected AudioSource? sndMain, sndWin, sndFire, sndDialog;
    [Setting] protected AudioClip? letsTry;
    protected float waittimer;

    /// <summary>How many of <paramref name="fires"/> burn now.</summary>
    public static int FireCount(IEnumerable<FireController?> fires) => fires.Count(f => f && f.isFire);

    protected void Say(AudioClip? clip, Text? label, GameObject? cloud, string line)
    {
        if (sndDialog) sndDialog.PlayOneShot(clip);
        label!.text = line;
        cloud!.SetActive(true);
    }

    protected void HeroesIn()
    {
        boyLeft!.TweenAnchorPosX(LeftInX, WalkSeconds);
        boyRight!.TweenAnchorPosX(RightInX, WalkSeconds);
    }

    /// <summary>Counts the hint's wait down; once it has run out, starts the hint unless it ran already or the child has touched.</summary>
    protected void WaitForHint(Func<IEnumerator> hint)
    {
        waittimer -= Time.deltaTime;
        if (waittimer > 0f || isHand || isTap) return;
        isHand = true;
        StartCoroutine(hint());
    }

    /// <summary>
    /// The hint hand: it appears above <paramref name="start"/>, presses, glides to
    /// <paramref name="target"/>, presses there and glides back, a cycle every 1.8 s with "let's try"
    /// every 10 s, until the child touches.
    /// </summary>
    protected IEnumerator Hand(Vector3 start, Vector3 target)
    {
        var h = hand!;
        h.position = start + new Vector3(0f, HintLift, 0f);
        h.gameObject.SetActive(true);
        float voiceTimer = 0f;
        do
        {
            if (voiceTimer <= 0f)
            {
                if (sndDialog) sndDialog.PlayOneShot(letsTry);
                voiceTimer = VoiceEvery;
            }
            yield return Pulse(h);
            if (isTap) break;
            ShowSwipe();
            h.TweenPosition(target, GlideSeconds);
            yield return new WaitForSeconds(GlideSeconds);
            if (isTap) break;
            yield return Pulse(h);
            HideSwipe();
            if (isTap) break;
            h.TweenPosition(start, GlideSeconds);
            yield return new WaitForSeconds(GlideSeconds);
            if (isTap) break;
            voiceTimer -= HintCycle;
        } while (isHand);
        HideSwipe();
        h.gameObject.SetActive(false);
    }

    /// <summary>What the hint draws along its glide out (the forest's swipe trail); nothing here.</summary>
    protected virtual void ShowSwipe() { }

    /// <summary>Takes the glide's drawing away, also when the hint stops half-way.</summary>
    protected virtual void HideSwipe() { }

    static IEnumerator Pulse(Transform h)
    {
        h.TweenScale(new Vector3(PulseScale, PulseScale, 1f), PulseSeconds);
        yield return new WaitForSeconds(PulseSeconds);
        h.TweenScale(Vector3.One, PulseSeconds);
        yield return new WaitForSeconds(PulseSeconds);
    }

    /// <summary>Toys from every point of <c>fireworks</c> in turn, half a second apart, then <paramref name="after"/> seconds.</summary>
    protected IEnumerator RainOfToys(float after)
    {
        if (sndMain) sndMain.Stop();
        if (sndWin) sndWin.Play();
        foreach (var point in fireworks)
        {
            ToyBurst.At(fallingToy, point);
            yield return new WaitForSeconds(BurstGap);
        }
        yield return new WaitForSeconds(after);
    }

    protected void ShowFade(float alpha)
    {
        fade!.color = fade.color with { a = alpha };
        fade.gameObject.SetActive(true);
    }
}
