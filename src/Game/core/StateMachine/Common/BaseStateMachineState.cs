/*
 * Fixes the shared state behaviour to the main flow's machine interface; inherited methods fulfil
 * the state contract.
 */
using Scripts.Core.SharedStateMachine;

namespace Scripts.Common.StateMachine;

public class BaseStateMachineState : MachineStateBase<IStateMachine>, IStateMachineState
{
}
