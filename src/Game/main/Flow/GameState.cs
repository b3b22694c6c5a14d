using System.Globalization;
using Playroom.Engine.Injection;
using Playroom.Engine.Platform;
using Scripts.Ads;
using Scripts.Common;
using Scripts.Common.StateMachine;

namespace Scripts.Main;

/// <summary>State 2: makes an instance of the game's template, starts it, and hands over to the finish screen when it ends.</summary>
public sealed class GameState : BaseStateMachineState
{
    public const string FullScreenAd = "id-ads-full-screen";

    MinigameBaseController? minigame;
    [Inject] IGamesListStorage? gamesListStorage = null;
    /// <summary>Objects of other states hidden on start; entry 1 takes the finished game's instance.</summary>
    [Setting] GameObject?[] prevStates = [];
    [Setting] GameObject? uiBlock;
    [Setting] GameObject? quitBackground;
    GameObject? cachedLoadedPrefabFromBundle;

    public MinigameBaseController? Minigame => minigame;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        InjectionContext.Inject(this);
        bool repeat = args is { Length: > 0 } && args[0] is true;

        if (quitBackground) quitBackground.SetActive(false);
        if (uiBlock) uiBlock.SetActive(true);
        foreach (var o in prevStates) if (o) o.SetActive(false);

        // At once rather than at the end of the frame, so that nothing of the game that ended is left
        // when what it loaded goes back to the system below.
        if (minigame) DestroyImmediate(minigame.gameObject);
        minigame = null;

        var template = repeat ? cachedLoadedPrefabFromBundle : args is { Length: > 0 } ? args[0] as GameObject : null;
        if (!repeat)
        {
            cachedLoadedPrefabFromBundle = template;
            Resources.UnloadUnusedAssets();
        }
        if (template is null)
        {
            Log.Error("GameState: no template to play");
            return;
        }

        var instance = Instantiate(template, transform);
        instance.transform.SetAsFirstSibling();
        minigame = instance.GetComponent<MinigameBaseController>();
        if (minigame is null)
        {
            Log.Error($"GameState: the template '{template.name}' has no MinigameBaseController on its root");
            return;
        }
        minigame.OnFinished += OnMinigameFinished;
        instance.SetActive(true);
        minigame.StartGame();

        var info = gamesListStorage?.GetCurGameInfo();
        if (info is { ShowAd: true }) GoogleAdsWrapper.instance.Load(FullScreenAd);
        MessagesToRN.SendMessage("log", "gameStart", (info?.Id ?? 0).ToString(CultureInfo.InvariantCulture));
    }

    void OnMinigameFinished() => ToNextState();

    /// <summary>
    /// Tells the host the player left and hides the game; in the main flow the flow then goes home
    /// (<see cref="MainController.GoHome"/>), so the game is torn down rather than left inactive,
    /// where its scheduled calls would go on.
    /// </summary>
    public void OnPressedButtonHome()
    {
        Resources.UnloadUnusedAssets();
        if (minigame) minigame.OnFinished -= OnMinigameFinished;
        MessagesToRN.SendMessage("navigate", "navigate", "Games");
        if (minigame) minigame.gameObject.SetActive(false);
        if (quitBackground) quitBackground.SetActive(true);
        (stateMachine as MainController)?.LeaveForHome();
    }

    /// <summary>Destroys the game's instance wherever it is (under this state or behind the finish screen) and forgets its template.</summary>
    public void DestroyMinigame()
    {
        if (minigame)
        {
            minigame.OnFinished -= OnMinigameFinished;
            DestroyImmediate(minigame.gameObject);
        }
        minigame = null;
        cachedLoadedPrefabFromBundle = null;
    }

    public override void OnEndState()
    {
        base.OnEndState();
        if (quitBackground) quitBackground.SetActive(false);
        if (uiBlock) uiBlock.SetActive(false);
        if (minigame)
        {
            minigame.OnFinished -= OnMinigameFinished;
            if (prevStates.Length > 1 && prevStates[1])
            {
                minigame.transform.SetParent(prevStates[1]!.transform, false);
                minigame.transform.SetAsFirstSibling();
            }
        }
        gameObject.SetActive(false);
    }
}
