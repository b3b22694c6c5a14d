namespace Scripts.Core.SharedStateMachine;

/// <summary>
/// The state behaviour all variants share: remembers the machine that entered it and shows its
/// state objects while it is current. <typeparamref name="TMachine"/> is the variant's machine interface.
/// </summary>
public abstract class MachineStateBase<TMachine> : Behaviour, IHasStateObjects where TMachine : class, IStateMachineCore
{
    protected TMachine? stateMachine;
    [Setting] protected GameObject?[] stateObjects = Array.Empty<GameObject?>();

    public virtual void OnStartState(TMachine machine, object?[]? args)
    {
        stateMachine = machine;
        SetActiveStateObjects(true);
    }

    public virtual void OnEndState() => SetActiveStateObjects(false);

    /// <summary>Requests the state after the machine's current one, with no argument list at all.</summary>
    public virtual void ToNextState() => ToNextState(null);

    /// <summary>Requests the machine's current index + 1 (read now, not this state's own index).</summary>
    public virtual void ToNextState(object?[]? args)
    {
        if (stateMachine is null) return;
        stateMachine.SetState(stateMachine.State + 1, args);
    }

    public void SetActiveStateObjects(bool flag)
    {
        foreach (var o in stateObjects)
            if (o) o.SetActive(flag);
    }
}
