/*
 * Entry and exit calls for minigame states; the old state's OnEndState runs before the next one's
 * OnStartState.
 */
namespace Scripts.Core.MinigameStateMachine;

public interface IStateMachineState
{
    void OnStartState(IStateMachine stateMachine, object?[]? args);
    void OnEndState();
}
