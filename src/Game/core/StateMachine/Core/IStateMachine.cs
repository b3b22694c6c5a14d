using Scripts.Core.SharedStateMachine;

namespace Scripts.Core.StateMachine;

/// <summary>A state machine of minigame parts, as its states see it.</summary>
public interface IStateMachine : IStateMachineCore
{
    IStateMachineState? GetState(int state);
}
