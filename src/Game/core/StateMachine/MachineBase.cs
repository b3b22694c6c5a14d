namespace Scripts.Core.SharedStateMachine;

/// <summary>
/// The one behaviour all three state machine variants share: an ordered list of state components,
/// at most one current, and changes requested at any time but carried out on the next frame.
/// A variant fixes which state interface it accepts (<typeparamref name="TState"/>) and how a state
/// is told it was entered or left.
/// </summary>
public abstract class MachineBase<TState> : Behaviour, IStateMachineCore where TState : class
{
    public bool AutoStart = true;
    [Setting] protected List<Component?> stateRoots = new();
    [Setting] protected bool onlyComponent;
    [Setting] bool disablePrevState = true;

    readonly List<TState?> states = new();
    TState? state;
    int curState = -1;
    bool nowNextStateActual;
    int nextStateTmp = -1;
    object?[]? nextArgsTmp;
    event Action<int, int> onChangeState = delegate { };

    public virtual int State => curState;
    public bool OnlyComponent => onlyComponent;

    public virtual event Action<int, int> OnChangeState
    {
        add => onChangeState += value;
        remove => onChangeState -= value;
    }

    public virtual void SetState(int _state, object?[]? args)
    {
        nextStateTmp = _state;
        nextArgsTmp = args;
        nowNextStateActual = true;
    }

    public virtual TState? GetState(int index) => index < 0 || index >= states.Count ? null : states[index];

    /// <summary>Appends a state component (only when <paramref name="asComponent"/>); it is not switched off.</summary>
    public void AddState(Component component, bool asComponent)
    {
        if (!asComponent) return;
        if (component is not TState s)
        {
            Log.Error($"{GetType().Name}: '{component.GetType().Name}' is not a state of this machine");
            return;
        }
        (stateRoots ??= new()).Add(component);
        states.Add(s);
    }

    /// <summary>Hook for subclasses, called on every change before the event is raised.</summary>
    protected virtual void _OnChangeState(int prevState, int newState) { }

    protected abstract void EnterState(TState state, object?[]? args);
    protected abstract void LeaveState(TState state);

    /// <summary>Registers the states of <see cref="stateRoots"/> in order and switches each off.</summary>
    protected void InitStates()
    {
        if (stateRoots is null)
        {
            Log.Error($"{GetType().Name} on '{gameObject.name}': no stateRoots; the machine stays without a state");
            return;
        }
        foreach (var root in stateRoots)
        {
            if (!root) { states.Add(null); continue; }
            if (root is not TState s) continue; // another variant's state takes no index
            states.Add(s);
            Switch(root, false);
            (s as IHasStateObjects)?.SetActiveStateObjects(false);
        }
    }

    /// <summary>Requests state 0 when <see cref="AutoStart"/> is set and there is at least one state root.</summary>
    protected void AutoStartIfWanted()
    {
        if (AutoStart && stateRoots is { Count: > 0 }) SetState(0, Array.Empty<object?>());
    }

    protected override void Update() => CarryOutRequest();

    void CarryOutRequest()
    {
        if (!nowNextStateActual) return;
        int next = nextStateTmp, prev = curState;
        var args = nextArgsTmp;
        nowNextStateActual = false;

        if (state is not null)
        {
            LeaveState(state);
            if (disablePrevState && state is Component c) Switch(c, false);
        }

        if (next != -1 && next >= 0 && next < states.Count)
        {
            curState = next;
            state = states[next];
            if (state is not null)
            {
                if (state is Component c) Switch(c, true);
                EnterState(state, args);
            }
            _OnChangeState(prev, curState);
            onChangeState(prev, curState);
        }
        else
        {
            state = null;
            curState = -1;
            _OnChangeState(prev, -1);
            onChangeState(prev, -1);
        }
    }

    void Switch(Component c, bool on)
    {
        if (onlyComponent) { if (c is Behaviour b) b.enabled = on; }
        else c.gameObject.SetActive(on);
    }

    protected override void OnDestroy() => SetState(-1, Array.Empty<object?>());
}
