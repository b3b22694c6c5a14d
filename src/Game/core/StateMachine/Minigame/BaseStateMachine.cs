using Scripts.Common;
using Scripts.Core.SharedStateMachine;

namespace Scripts.Core.MinigameStateMachine;

/// <summary>
/// A minigame's state machine. It does not start by itself: the minigame's root controller sends
/// "StartGameLocal" by name when the main flow starts the game.
/// </summary>
public class BaseStateMachine : MachineBase<IStateMachineState>, IStateMachine
{
    public MinigameBaseController? minigameBaseController;

    public void StartGameLocal()
    {
        minigameBaseController = GetComponent<MinigameBaseController>();
        InitStates();
        AutoStartIfWanted();
    }

    public virtual void FinishGame()
    {
        if (minigameBaseController) minigameBaseController.FinishGame();
        else Log.Error($"{GetType().Name} on '{gameObject.name}': FinishGame before StartGameLocal; nobody hears it");
    }

    protected override void EnterState(IStateMachineState state, object?[]? args) => state.OnStartState(this, args);
    protected override void LeaveState(IStateMachineState state) => state.OnEndState();
}
