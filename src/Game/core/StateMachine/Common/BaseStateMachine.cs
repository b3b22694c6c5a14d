using Scripts.Core.SharedStateMachine;

namespace Scripts.Common.StateMachine;

/// <summary>The main flow's state machine: registers its states and starts on first activation.</summary>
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
