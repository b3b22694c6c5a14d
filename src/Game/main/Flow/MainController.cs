using Playroom.Engine.Content;
using Playroom.Engine.Injection;
using Scripts.Common.StateMachine;

namespace Scripts.Main;

/// <summary>
/// The main flow: tells the host the game view is ready, turns every games list from the host into
/// a request to load and play the named game, and runs its four states (see <see cref="MainStates"/>).
/// </summary>
public sealed class MainController : BaseStateMachine
{
    [Inject] IGamesListStorage? gamesListStorage = null;
    /// <summary>A sample games list kept with the scene; nothing reads it.</summary>
    public TextAsset? jsonMinigamesExample;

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
        SetState(MainStates.LoadMinigameState, Array.Empty<object?>());
    }

    protected override void OnDestroy()
    {
        if (HostBridge.Exists) HostBridge.Instance.OnMessage -= OnRunGameHandler;
    }
}
