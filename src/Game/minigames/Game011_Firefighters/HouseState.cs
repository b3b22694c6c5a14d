using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Rendering;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.MinigameStateMachine;

namespace Game011_Firefighters;

/// <summary>
/// The burning house. The heroes decide to be firefighters and put on their gear; then the child holds
/// a hose and aims the water at the flames. On a screen narrower than 1.8 : 1 the house is shown twice
/// as large and put out in two halves, Otto's hose for the left one and Lumi's for the right; on a
/// wider screen both hoses work on the whole house at once.
/// </summary>
public class HouseState : FireStageState
{
    /// <summary>Screens at least this much wider than high take the one-set layout.</summary>
    public const float WideAspect = 1.8f;
    const float HalfX = 1000f, WideHouseWidth = 2000f;
    const float SwitchSeconds = 0.5f, FadeSeconds = 1f, AfterHalf = 0.5f, GearWait = 0.5f;
    const float FinalWait = 2f;

    [Setting] RectTransform? house;
    [Setting] Image? boyLeftImage, boyRightImage;
    [Setting] Sprite? boyLeftHappy, boyRightHappy;
    [Setting] GameObject?[] firefightersWear = Array.Empty<GameObject?>();
    [Setting] FireController?[] fireControllersiPhone = Array.Empty<FireController?>();
    [Setting] FireController?[] fireControllersLeftiPad = Array.Empty<FireController?>();
    [Setting] FireController?[] fireControllersRightiPad = Array.Empty<FireController?>();
    [Setting] FireController?[] fakeFireControllersiPad = Array.Empty<FireController?>();
    [Setting] GameObject? streamRight, streamLeft;
    /// <summary>Praise lines and the clips that say them, of the same index.</summary>
    [Setting] string[] boyPhrases = Array.Empty<string>();
    [Setting] AudioClip?[] boyPhrasesAudio = Array.Empty<AudioClip?>();
    [Setting] AudioSource? sndAlarm;
    [Setting] AudioClip? fire, what, firefighters, letsTryTogether, help;
    Vector2 initBoyLPos, initBoyRPos;

    /// <summary>True when the screen takes the two-halves layout.</summary>
    public static bool IsNarrow => Aspect < WideAspect;

    static float Aspect => Camera.main is { } camera ? camera.aspect : (float)Screen.width / Screen.height;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        StartCoroutine(Game());
    }

    IEnumerator Game()
    {
        // The layout is chosen once: fires shown for one layout are the ones the other would wait on.
        bool narrow = IsNarrow;
        if (sndMain) sndMain.Play();
        if (sndAlarm) sndAlarm.Play();
        if (sndFire) sndFire.Play();
        waittimer = waittime;
        Show(narrow ? fakeFireControllersiPad : fireControllersiPhone, true);
        lockTapsPanel!.SetActive(true);
        initBoyLPos = boyLeft!.anchoredPosition;
        initBoyRPos = boyRight!.anchoredPosition;
        HeroesIn();
        yield return new WaitForSeconds(WalkWait);

        Say(fire, textLeft, textCloudLeft, "Oh, no! it's a fire!");
        yield return new WaitForSeconds(TalkSeconds);
        Say(what, textRight, textCloudRight, "What can we do?");
        yield return new WaitForSeconds(TalkSeconds);
        Say(firefighters, textLeft, textCloudLeft, "I know. We will be firefighters!");
        yield return new WaitForSeconds(TalkSeconds);

        HideClouds();
        boyLeft.TweenAnchorPosX(initBoyLPos.X, WalkSeconds);
        boyRight.TweenAnchorPosX(initBoyRPos.X, WalkSeconds);
        yield return new WaitForSeconds(WalkSeconds);

        if (narrow) yield return TwoHalves();
        else yield return BothAtOnce();

        Praise(textLeft, textCloudLeft);
        yield return new WaitForSeconds(TalkSeconds);

        textCloudLeft!.SetActive(false);
        yield return RainOfToys(FinalWait);

        ShowFade(fade!.color.a);
        fade.TweenFade(1f, FadeSeconds);
        yield return new WaitForSeconds(FadeSeconds);
        ToNextState();
    }

    /// <summary>The house twice as large: Otto and the left half, then Lumi and the right half.</summary>
    IEnumerator TwoHalves()
    {
        ShowFade(fade!.color.a);
        fade.TweenFade(1f, SwitchSeconds);
        yield return new WaitForSeconds(SwitchSeconds);

        Show(fakeFireControllersiPad, false);
        Show(fireControllersiPhone, true);
        // Twice as wide and, so that the picture keeps its shape, as much higher.
        var size = house!.sizeDelta;
        house.sizeDelta = new Vector2(WideHouseWidth, size.X > 0f ? size.Y * WideHouseWidth / size.X : size.Y);
        house.anchoredPosition = house.anchoredPosition with { X = HalfX };
        fade.TweenFade(0f, FadeSeconds);
        yield return new WaitForSeconds(FadeSeconds);

        fade.gameObject.SetActive(false);
        PutOnGear();
        yield return new WaitForSeconds(GearWait);

        boyLeft!.TweenAnchorPosX(LeftInX, WalkSeconds);
        yield return new WaitForSeconds(WalkWait);

        Say(letsTryTogether, textLeft, textCloudLeft, "Let's try it together!");
        streamRight!.SetActive(false);
        streamLeft!.SetActive(true);
        yield return new WaitForSeconds(TalkSeconds);

        textCloudLeft!.SetActive(false);
        lockTapsPanel!.SetActive(false);
        yield return PutOut(fireControllersLeftiPad, streamLeft.transform);
        yield return new WaitForSeconds(AfterHalf);

        Praise(textLeft, textCloudLeft);
        yield return new WaitForSeconds(TalkSeconds);

        textCloudLeft.SetActive(false);
        streamLeft.SetActive(false);
        boyLeft!.TweenAnchorPosX(initBoyLPos.X, WalkSeconds);
        house.TweenAnchorPosX(-HalfX, WalkSeconds);
        yield return new WaitForSeconds(WalkSeconds);

        boyRight!.TweenAnchorPosX(RightInX, WalkSeconds);
        yield return new WaitForSeconds(WalkWait);

        Say(help, textRight, textCloudRight, "Can you help me?");
        streamLeft.SetActive(false);
        streamRight.SetActive(true);
        yield return new WaitForSeconds(TalkSeconds);

        textCloudRight!.SetActive(false);
        lockTapsPanel.SetActive(false);
        yield return PutOut(fireControllersRightiPad, null);
        if (sndFire) sndFire.Stop();
        yield return new WaitForSeconds(AfterHalf);

        Praise(textRight, textCloudRight);
        yield return new WaitForSeconds(TalkSeconds);

        textCloudRight.SetActive(false);
        streamRight.SetActive(false);
        boyLeft!.TweenAnchorPosX(LeftInX, 0f);
        boyRight!.TweenAnchorPosX(RightInX, 0f);
        fade.TweenFade(0f, SwitchSeconds);
        yield return new WaitForSeconds(SwitchSeconds);
        fade.gameObject.SetActive(false);
        lockTapsPanel.SetActive(true);
    }

    /// <summary>One set of fires, both heroes and both hoses.</summary>
    IEnumerator BothAtOnce()
    {
        PutOnGear();
        yield return new WaitForSeconds(GearWait);

        HeroesIn();
        yield return new WaitForSeconds(WalkWait);

        if (sndDialog) sndDialog.PlayOneShot(letsTryTogether);
        textRight!.text = "Can you help me?";
        textLeft!.text = "Let's try it together!";
        textCloudLeft!.SetActive(true);
        textCloudRight!.SetActive(true);
        streamLeft!.SetActive(true);
        streamRight!.SetActive(true);
        yield return new WaitForSeconds(TalkSeconds);

        HideClouds();
        lockTapsPanel!.SetActive(false);
        yield return PutOut(fireControllersiPhone, streamRight.transform);
        if (sndFire) sndFire.Stop();
        lockTapsPanel.SetActive(true);
    }

    /// <summary>Every frame until none of <paramref name="fires"/> burns; the hint, from <paramref name="hintFrom"/>, when there is one.</summary>
    IEnumerator PutOut(FireController?[] fires, Transform? hintFrom)
    {
        while (FireCount(fires) > 0)
        {
            if (hintFrom) WaitForHint(() => Hand(hintFrom.position, Vector3.Zero));
            yield return null;
        }
    }

    void Praise(Text? label, GameObject? cloud)
    {
        int phrases = Math.Min(boyPhrases.Length, boyPhrasesAudio.Length);
        if (phrases == 0 || boyPhrases.Length != boyPhrasesAudio.Length)
            Log.Error($"HouseState: {boyPhrases.Length} praise lines and {boyPhrasesAudio.Length} clips; they need the same number, at least one");
        if (phrases == 0) return;
        int r = Random.Range(0, phrases);
        Say(boyPhrasesAudio[r], label, cloud, boyPhrases[r]);
    }

    void PutOnGear()
    {
        if (boyLeftImage) boyLeftImage.sprite = boyLeftHappy;
        if (boyRightImage) boyRightImage.sprite = boyRightHappy;
        foreach (var wear in firefightersWear)
            if (wear) wear.SetActive(true);
    }

    void HideClouds()
    {
        textCloudLeft!.SetActive(false);
        textCloudRight!.SetActive(false);
    }

    static void Show(FireController?[] fires, bool shown)
    {
        foreach (var f in fires)
            if (f) f.gameObject.SetActive(shown);
    }
}
