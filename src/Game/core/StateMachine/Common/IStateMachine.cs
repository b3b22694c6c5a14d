using Scripts.Core.SharedStateMachine;

namespace Scripts.Common.StateMachine;

/// <summary>The main flow's machine, as its states see it.</summary>
public interface IStateMachine : IStateMachineCore
{
    IStateMachineState? GetState(int state);
}
