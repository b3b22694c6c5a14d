/*
 * Calls ToNextState as soon as the base start returns, so nothing is awaited here.
 */
using Scripts.Common.StateMachine;

namespace Scripts.Main;

/// <summary>State 0: passes straight on to loading.</summary>
public sealed class InitState : BaseStateMachineState
{
    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        ToNextState();
    }
}
