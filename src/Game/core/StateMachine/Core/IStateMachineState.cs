/*
 * Entry and exit calls from the machine, which switches a state on before OnStartState and off
 * only after OnEndState.
 */
namespace Scripts.Core.StateMachine;

public interface IStateMachineState
{
    void OnStartState(IStateMachine stateMachine, object?[]? args);
    void OnEndState();
}
