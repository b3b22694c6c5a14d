using Scripts.Common.StateMachine;

namespace Scripts.Main.TestStates;

/// <summary>State 0 of the test flow: passes straight on to the minigame's checks.</summary>
public sealed class InitState : BaseStateMachineState
{
    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        ToNextState();
    }
}
