using Playroom.Engine.Content;
using Playroom.Engine.Injection;
using Playroom.Engine.Platform;
using Playroom.Engine.UserInput;
using Scripts.Ads;
using Scripts.Common.StateMachine;

namespace Scripts.Main;

/// <summary>
/// The main flow: tells the host the game view is ready, turns every games list from the host into
/// a request to load and play the named game, and runs its four states (see <see cref="MainStates"/>).
/// Esc, like the home buttons, goes back to the host's games menu from any state (see <see cref="GoHome"/>).
/// </summary>
public sealed class MainController : BaseStateMachine
{
    [Inject] IGamesListStorage? gamesListStorage = null;
    /// <summary>A sample games list kept with the scene; nothing reads it.</summary>
    public TextAsset? jsonMinigamesExample;

    bool leavingForHome;

    protected override void Start()
    {
        base.Start();
        InjectionContext.Inject(this);
        MessagesToRN.SendReadyOnce();
        HostBridge.Instance.OnMessage += OnRunGameHandler;
    }

    /// <summary>Every host string is a games list; a malformed one throws before any state is requested.</summary>
    public void OnRunGameHandler(string message)
    {
        if (gamesListStorage is null) throw new InvalidOperationException("no games catalogue is bound");
        gamesListStorage.SetupGamesData(message);
        leavingForHome = false;
        SetState(MainStates.LoadMinigameState, Array.Empty<object?>());
    }

    /// <summary>
    /// Back to the host's games menu from wherever the flow is: a game (through its state's home
    /// button), the finish screen, the loading screen or an advert. The advert is taken down, the
    /// state left (which cancels what it scheduled), the game's instance destroyed and its bundle
    /// unloaded, and the host is sent "navigate"/"Games". The flow then waits for the next games list.
    /// </summary>
    public void GoHome()
    {
        if (State == -1 && !leavingForHome) return;
        if (State == MainStates.GameState && GetState(MainStates.GameState) is GameState game && !leavingForHome)
        {
            game.OnPressedButtonHome();   // sends "navigate" itself and comes back to LeaveForHome
            return;
        }
        if (!leavingForHome) MessagesToRN.SendMessage("navigate", "navigate", "Games");
        LeaveForHome();
    }

    /// <summary>The leaving part of <see cref="GoHome"/>, once the host has been told.</summary>
    internal void LeaveForHome()
    {
        leavingForHome = true;
        base.SetState(-1, Array.Empty<object?>());
    }

    /// <summary>While the flow leaves for home, what a leaving state still does starts no game.</summary>
    public override void SetState(int _state, object?[]? args)
    {
        if (leavingForHome && _state != -1) return;
        base.SetState(_state, args);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) GoHome();
        base.Update();
        if (!leavingForHome || State != -1) return;
        leavingForHome = false;
        if (GoogleAdsWrapper.instance.isShowed) GoogleAdsWrapper.instance.Hide(GameState.FullScreenAd);
        if (GetState(MainStates.GameState) is GameState game) game.DestroyMinigame();
        gamesListStorage?.UnloadMinigame();
        Resources.UnloadUnusedAssets();
    }

    protected override void OnDestroy()
    {
        if (HostBridge.Exists) HostBridge.Instance.OnMessage -= OnRunGameHandler;
    }
}
