using Scripts.Core.SharedStateMachine;

namespace Scripts.Core.StateMachine;

/// <summary>A state machine for minigame parts: registers its states and starts on first activation.</summary>
public class BaseStateMachine : MachineBase<IStateMachineState>, IStateMachine
{
    protected override void Start()
    {
        InitStates();
        AutoStartIfWanted();
    }

    protected override void EnterState(IStateMachineState state, object?[]? args) => state.OnStartState(this, args);
    protected override void LeaveState(IStateMachineState state) => state.OnEndState();
}
