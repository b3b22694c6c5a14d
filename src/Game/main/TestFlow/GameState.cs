/*
 * Runs one copy of a minigame template inside this state's object and moves the flow on when that
 * copy reports it has finished. The load state passes the template as the first argument; the
 * finish screen's repeat passes none, so the copy kept from the previous round is started again.
 * Leaving the state unhooks the handler but keeps the copy.
 */
using Scripts.Ads;
using Scripts.Common;
using Scripts.Common.StateMachine;

namespace Scripts.Main.TestStates;

/// <summary>
/// State 2 of the test flow: plays a copy of the template. Entered without an argument (a repeat) it
/// starts the copy it already has again.
/// </summary>
public sealed class GameState : BaseStateMachineState
{
    MinigameBaseController? minigame;
    [Setting] GameObject?[] prevStates = [];
    [Setting] GameObject? uiBlock;

    public MinigameBaseController? Minigame => minigame;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        if (uiBlock) uiBlock.SetActive(true);
        foreach (var o in prevStates) if (o) o.SetActive(false);

        if (args is { Length: > 0 } && args[0] is GameObject template)
        {
            // Only a new template replaces the copy, so at most one is kept under this state.
            if (minigame) Destroy(minigame.gameObject);
            var instance = Instantiate(template, transform);
            instance.transform.SetAsFirstSibling();
            minigame = instance.GetComponent<MinigameBaseController>();
        }
        else Log.Error("error");

        if (minigame is null) return;
        // Paired with the removal in OnEndState: without it, a repeat would subscribe twice and
        // one finish would advance the flow twice.
        minigame.OnFinished += OnMinigameFinished;
        minigame.StartGame();
        GoogleAdsWrapper.instance.Load(Main.GameState.FullScreenAd);
    }

    void OnMinigameFinished() => ToNextState();

    public void OnPressedButtonHome() => Log.Info("Pressed button HOME");

    public override void OnEndState()
    {
        base.OnEndState();
        if (uiBlock) uiBlock.SetActive(false);
        if (minigame) minigame.OnFinished -= OnMinigameFinished;
    }
}
