/*
 * Ties the shared state behaviour to the minigame-part machine, so other variants' machines skip
 * these states when registering.
 */
using Scripts.Core.SharedStateMachine;

namespace Scripts.Core.StateMachine;

public class BaseStateMachineState : MachineStateBase<IStateMachine>, IStateMachineState
{
}
