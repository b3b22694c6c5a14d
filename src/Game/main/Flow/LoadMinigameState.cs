using Playroom.Engine.Platform;
using Playroom.Engine.Injection;
using Scripts.Ads;
using Scripts.Common.StateMachine;

namespace Scripts.Main;

/// <summary>State 1: loads the current game's template, waits for a full-screen advert to end, then plays it.</summary>
public sealed class LoadMinigameState : BaseStateMachineState
{
    [Inject] IGamesListStorage? gamesListStorage = null;
    [Setting] GameObject?[] prevStates = [];
    GameObject? minigamePrefabTmp;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        InjectionContext.Inject(this);
        float delay = args is { Length: > 0 } ? Convert.ToSingle(args[0]) : 0f;
        foreach (var o in prevStates) if (o) o.SetActive(false);
        // The game that ended is hidden from here on and about to be replaced: it goes now, with what
        // only it used, so that two games' pictures are never in memory at once while the next loads.
        if ((stateMachine as MainController)?.GetState(MainStates.GameState) is GameState previous) previous.DestroyMinigame();
        gamesListStorage?.UnloadMinigame();
        Resources.UnloadUnusedAssets();
        CancelPendingCalls();
        Invoke(LoadCurrentMinigame, delay);
    }

    public override void OnEndState()
    {
        base.OnEndState();
        CancelPendingCalls();
    }

    // A state entered again, or left, must not go on with what an earlier start scheduled.
    void CancelPendingCalls()
    {
        CancelInvoke(LoadCurrentMinigame);
        CancelInvoke(WaitingForAdsEnding);
        minigamePrefabTmp = null;
    }

    /// <summary>Back to the host's games menu: the load under way is dropped.</summary>
    public void OnPressedButtonHome() => (stateMachine as MainController)?.GoHome();

    public void LoadCurrentMinigame() => gamesListStorage?.LoadCurrentMinigame(OnLoadingComplete);

    void OnLoadingComplete(bool success, string error, GameObject? template)
    {
        if (success && template is not null)
        {
            template.SetActive(false);
            if (gamesListStorage?.GetCurGameInfo() is { ShowAd: true })
            {
                minigamePrefabTmp = template;   // held only while the advert may still be showing
                InvokeRepeating(WaitingForAdsEnding, 0.5f, 0.5f);
                return;
            }
            stateMachine?.SetState(stateMachine.State + 1, new object?[] { template });
            return;
        }
        Log.Error("Error: " + error);
        MessagesToRN.SendMessage("log", "error", error);
        MessagesToRN.SendMessage("navigate", "navigate", "Games");
    }

    public void WaitingForAdsEnding()
    {
        if (GoogleAdsWrapper.instance.isShowed) return;
        CancelInvoke(WaitingForAdsEnding);
        var template = minigamePrefabTmp;
        minigamePrefabTmp = null;
        stateMachine?.SetState(stateMachine.State + 1, new object?[] { template });
    }
}
