/*
 * Sets up the finish screen on each entry and offers three ways out: home, repeat and next game.
 * OnStartState reads the current and next catalogue entries once, and the later steps go by that
 * pair. The current entry's ShowAd picks the wide layout, the pulse style and the count-down; the
 * next entry's ShowAd decides whether a press shows an advert. The count-down and the advert poll
 * are scheduled calls, which OnEndState cancels.
 */
using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Injection;
using Playroom.Engine.Platform;
using Playroom.Engine.Rendering;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Ads;
using Scripts.Common.StateMachine;

namespace Scripts.Main;

/// <summary>
/// State 3: the heroes praise the player, the next game's icon waits on the next-game button, and the
/// player repeats the game or goes on. Games that show adverts count down and go on by themselves.
/// </summary>
public sealed class FinishState : BaseStateMachineState
{
    public const string TimerFormat = "<color=#1470AD>New game starts in</color><color=#FF0000> {0} sec</color>";
    public const int CountDownSeconds = 7;
    public const float WideButtonsBlock = 1357f, NarrowButtonsBlock = 900f;
    const float AdvertCheckSeconds = 0.5f;
    const float PulseSeconds = 1f;
    static readonly Vector3 PulseSmall = Vector3.One, PulseBig = new(1.36f, 1.36f, 1f);

    [Inject] IGamesListStorage? gamesListStorage = null;
    [Setting] Button?[] allButtons = [];
    [Setting] RectTransform? leftCloud, rightCloud;
    /// <summary>The bubbles' contents; each carries the audio source of the hero's line.</summary>
    [Setting] RectTransform? leftCloudText, rightCloudText;
    [Setting] AudioSource? finalSound;
    [Setting] AudioSource? nextGameSound;
    [Setting] Image? nextGameButton;
    [Setting] RectTransform? buttonsBlock, buttonsBlockCopy;
    [Setting] Text? nextGameTimerText;
    [Setting] GameObject? buttonsAnimShowAdd;
    [Setting] GameObject?[] buttonsAnimDontShowAdd = [];

    /// <summary>
    /// Null without a catalogue or a matching entry; the ShowAd tests then fail, so the screen acts
    /// as for a game without adverts.
    /// </summary>
    GameInfo? curGameInfo, nextGameInfo;
    int timerCounter = CountDownSeconds;

    /// <summary>Seconds left in the count-down.</summary>
    public int TimerCounter => timerCounter;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        InjectionContext.Inject(this);
        // Needed on a later entry, since leaving by a button turned them off.
        SetButtonsInteractable(true);

        timerCounter = CountDownSeconds;
        if (nextGameTimerText) nextGameTimerText.gameObject.SetActive(false);

        curGameInfo = gamesListStorage?.GetCurGameInfo();
        nextGameInfo = gamesListStorage?.GetNextGameInfo();

        float width = curGameInfo is { ShowAd: true } ? WideButtonsBlock : NarrowButtonsBlock;
        if (buttonsBlock)
        {
            float height = buttonsBlock.sizeDelta.Y;
            buttonsBlock.sizeDelta = new Vector2(width, height);
            if (buttonsBlockCopy) buttonsBlockCopy.sizeDelta = new Vector2(width, height);
        }

        ShowNextGameIcon();
        HeroesSpeech.Play(finalSound);
        HeroesSpeech.PlaceClouds(leftCloud, rightCloud);

        StartCoroutine(_AniAndSounds());
        StartCoroutine(ButtonAnimation());
    }

    public override void OnEndState()
    {
        base.OnEndState();
        // A poll or tick left scheduled would change the state again after this screen had ended.
        CancelInvoke(CheckAdvertBeforeRepeat);
        CancelInvoke(NextGameTimerTick);
    }

    /// <summary>Goes on to the next game in catalogue order, after its advert when its entry asks for one.</summary>
    public void OnPressedPlayNextGame()
    {
        // A tick due in the same frame would otherwise go on a second time and skip a game.
        CancelInvoke(NextGameTimerTick);
        if (nextGameInfo is { ShowAd: true }) GoogleAdsWrapper.instance.Show(GameState.FullScreenAd);
        SetButtonsInteractable(false);
        Resources.UnloadUnusedAssets();
        // Must come before SetState, because the loading state loads whatever game the catalogue
        // holds as current. With no next entry the id stays, so the same game loads again. The 0.3
        // is that state's delay in seconds.
        if (nextGameInfo is not null) gamesListStorage?.SetCurrentGame(nextGameInfo.Id);
        stateMachine?.SetState(MainStates.LoadMinigameState, new object?[] { 0.3f });
    }

    /// <summary>Back to the host's games menu (the main flow tears the game down).</summary>
    public void OnPressedButtonHome()
    {
        SetButtonsInteractable(false);
        (stateMachine as MainController)?.GoHome();
    }

    /// <summary>Plays the same game again; when the next entry shows adverts, one is shown first.</summary>
    public void OnPressedRepeatGame()
    {
        CancelInvoke(NextGameTimerTick);
        if (nextGameInfo is not { ShowAd: true })
        {
            RepeatGameNow();
            return;
        }
        GoogleAdsWrapper.instance.Show(GameState.FullScreenAd);
        // The buttons stay active during the advert, so a second press replaces the poll rather
        // than adding another.
        CancelInvoke(CheckAdvertBeforeRepeat);
        InvokeRepeating(CheckAdvertBeforeRepeat, AdvertCheckSeconds, AdvertCheckSeconds);
    }

    void CheckAdvertBeforeRepeat()
    {
        if (GoogleAdsWrapper.instance.isShowed) return;
        CancelInvoke(CheckAdvertBeforeRepeat);
        RepeatGameNow();
    }

    void RepeatGameNow()
    {
        SetButtonsInteractable(false);
        // The true argument makes GameState reuse the template it kept, so nothing is loaded
        // again.
        stateMachine?.SetState(MainStates.GameState, new object?[] { true });
    }

    /// <summary>
    /// Shows the number before lowering it: 7 at the first tick, 0 at the eighth, seven seconds
    /// later, which then goes on to the next game. Each tick schedules only the one after it.
    /// </summary>
    void NextGameTimerTick()
    {
        if (nextGameTimerText)
        {
            nextGameTimerText.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, TimerFormat, timerCounter);
            nextGameTimerText.gameObject.SetActive(true);
        }
        if (timerCounter != 0)
        {
            timerCounter--;
            Invoke(NextGameTimerTick, 1f);
            return;
        }
        if (nextGameTimerText) nextGameTimerText.gameObject.SetActive(false);
        OnPressedPlayNextGame();
    }

    IEnumerator _AniAndSounds()
    {
        yield return HeroesSpeech.Speak(leftCloudText, rightCloudText);
        // Speak takes 6 s, so with the 7 s count-down an untouched screen goes on after about 13
        // s. Without adverts it waits for a press.
        if (curGameInfo is not { ShowAd: true }) yield break;
        HeroesSpeech.Play(nextGameSound);
        NextGameTimerTick();
    }

    /// <summary>
    /// Has no end of its own; each wait lasts as long as a tween, so a new pulse starts as the last
    /// one finishes. Without adverts the two targets alternate: one grows to 1.36 while the other
    /// shrinks to 1.
    /// </summary>
    IEnumerator ButtonAnimation()
    {
        while (true)
        {
            if (curGameInfo is { ShowAd: true })
            {
                Pulse(buttonsAnimShowAdd, PulseSmall);
                yield return new WaitForSeconds(PulseSeconds);
                Pulse(buttonsAnimShowAdd, PulseBig);
                yield return new WaitForSeconds(PulseSeconds);
            }
            else
            {
                Pulse(PulseTarget(0), PulseSmall);
                Pulse(PulseTarget(1), PulseBig);
                yield return new WaitForSeconds(PulseSeconds);
                Pulse(PulseTarget(1), PulseSmall);
                Pulse(PulseTarget(0), PulseBig);
                yield return new WaitForSeconds(PulseSeconds);
            }
        }
    }

    /// <summary>
    /// Null for a missing slot, which Pulse skips, so fewer than two targets may be set.
    /// </summary>
    GameObject? PulseTarget(int index) => index < buttonsAnimDontShowAdd.Length ? buttonsAnimDontShowAdd[index] : null;

    static void Pulse(GameObject? target, Vector3 scale)
    {
        if (!target) return;
        Tweens.Kill(target.transform);
        target.transform.TweenScale(scale, PulseSeconds);
    }

    void ShowNextGameIcon()
    {
        var icon = gamesListStorage?.GetNextGameIcon();
        // The icon download starts only after the template has loaded; if no icon is there yet,
        // the button keeps its own picture.
        if (icon is null || !nextGameButton) return;
        nextGameButton.sprite = Sprite.Create(icon, new Rect(0, 0, icon.width, icon.height), new Vector2(0.5f, 0.5f));
        nextGameButton.color = Color.white;
    }

    void SetButtonsInteractable(bool on)
    {
        foreach (var b in allButtons)
            if (b) b.interactable = on;
    }
}
