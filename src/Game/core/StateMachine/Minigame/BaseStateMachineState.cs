/*
 * Types the inherited stateMachine field as the minigame machine, so subclasses can call
 * FinishGame once entered.
 */
using Scripts.Core.SharedStateMachine;

namespace Scripts.Core.MinigameStateMachine;

public class BaseStateMachineState : MachineStateBase<IStateMachine>, IStateMachineState
{
}
