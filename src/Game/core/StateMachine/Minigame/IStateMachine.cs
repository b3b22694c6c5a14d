using Scripts.Core.SharedStateMachine;

namespace Scripts.Core.MinigameStateMachine;

/// <summary>A minigame's machine, as its states see it: states end the minigame through it.</summary>
public interface IStateMachine : IStateMachineCore
{
    void FinishGame();
    IStateMachineState? GetState(int state);
}
