namespace Scripts.Core.SharedStateMachine;

/// <summary>What every state machine variant offers its states, whatever its namespace.</summary>
public interface IStateMachineCore
{
    /// <summary>Index of the current state; -1 when there is none.</summary>
    int State { get; }

    /// <summary>Requests a change of state, carried out on the machine's next frame; the last request wins.</summary>
    void SetState(int state, object?[]? args);

    event Action<int, int> OnChangeState;
}
