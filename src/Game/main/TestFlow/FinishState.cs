using Playroom.Engine.Audio;
using Playroom.Engine.Ui;
using Scripts.Ads;
using Scripts.Common.StateMachine;

namespace Scripts.Main.TestStates;

/// <summary>State 3 of the test flow: the heroes' praise and a full-screen advert; "repeat" plays the same copy again.</summary>
public sealed class FinishState : BaseStateMachineState
{
    [Setting] RectTransform? leftCloud, rightCloud;
    [Setting] RectTransform? leftCloudText, rightCloudText;
    [Setting] AudioSource? finalSound;
    /// <summary>Kept for the layout; the test flow shows no next game.</summary>
    public Image? nextGameButton;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        HeroesSpeech.Play(finalSound);
        HeroesSpeech.PlaceClouds(leftCloud, rightCloud);
        StartCoroutine(HeroesSpeech.Speak(leftCloudText, rightCloudText));
        GoogleAdsWrapper.instance.Show(Main.GameState.FullScreenAd);
    }

    public void OnPressedRepeatGame() => stateMachine?.SetState(MainStates.GameState, Array.Empty<object?>());

    public void OnPressedPlayNextGame() => Log.Info("Pressed next game.");

    public void OnPressedButtonHome() => Log.Info("Pressed button HOME");
}
