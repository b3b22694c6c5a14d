/*
 * Tests the shared state machine through a small Machine and State that record what happens to
 * them. Build assembles the machine and its child states on an inactive root and then activates
 * it; SetState and ToNextState only place a request, which the next EngineLoop step carries out.
 * Machine.Changes keeps the (previous, next) index pairs, and State.Journal keeps the order of
 * start and end calls. An index of -1 means that no state is current.
 */
using System.Reflection;
using Scripts.Common.StateMachine;

namespace Playroom.Game.Tests.core;

public class StateMachineTests
{
    public StateMachineTests() => EngineLoop.Reset();

    sealed class Machine : BaseStateMachine
    {
        public List<Component?> Roots => stateRoots;
        public bool OnlyComp { set => onlyComponent = value; }
        public readonly List<(int, int)> Changes = new();
        /// <summary>
        /// Subscribed in the constructor, so even the first change, from -1 to 0, is recorded.
        /// </summary>
        public Machine() => OnChangeState += (p, n) => Changes.Add((p, n));

        /// <summary>
        /// Reflection does not return private fields inherited from a base class, so the lookup
        /// names the closed generic type that declares the field.
        /// </summary>
        public void SetDisablePrevState(bool v) =>
            typeof(Scripts.Core.SharedStateMachine.MachineBase<IStateMachineState>)
                .GetField("disablePrevState", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(this, v);
    }

    sealed class State : BaseStateMachineState
    {
        /// <summary>
        /// Static, so that all states write into one ordered list. Build clears it, or entries from
        /// an earlier test would remain.
        /// </summary>
        public static readonly List<string> Journal = new();
        public string Label = "";
        public Action<State>? OnStart;
        public object?[]? LastArgs;
        public GameObject?[] Objects { set => stateObjects = value; }
        public IStateMachine? Machine => stateMachine;

        public override void OnStartState(IStateMachine machine, object?[]? args)
        {
            // The base call has to come first: it stores the machine that ToNextState needs when
            // OnStart calls it.
            base.OnStartState(machine, args);
            LastArgs = args;
            Journal.Add("start " + Label);
            OnStart?.Invoke(this);
        }

        public override void OnEndState()
        {
            base.OnEndState();
            Journal.Add("end " + Label);
        }
    }

    sealed class OtherVariantState : Scripts.Core.StateMachine.BaseStateMachineState { }

    static (Machine machine, State[] states) Build(int count, bool autoStart = true, Action<Machine>? configure = null)
    {
        State.Journal.Clear();
        var root = new GameObject("machine");
        // Inactive during assembly, so the machine doesn't wake before its roots, labels and the
        // configure step are in place.
        root.SetActive(false);
        var machine = root.AddComponent<Machine>();
        machine.AutoStart = autoStart;
        var states = new State[count];
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("state" + i);
            go.transform.SetParent(root.transform);
            states[i] = go.AddComponent<State>();
            states[i].Label = i.ToString();
            machine.Roots.Add(states[i]);
        }
        configure?.Invoke(machine);
        root.SetActive(true);
        return (machine, states);
    }

    [Fact]
    public void Auto_start_enters_state_zero_with_empty_args_and_switches_others_off()
    {
        var (m, s) = Build(3);
        EngineLoop.Step(0.016f);
        Assert.Equal(0, m.State);
        Assert.True(s[0].gameObject.activeSelf);
        Assert.False(s[1].gameObject.activeSelf);
        Assert.False(s[2].gameObject.activeSelf);
        Assert.NotNull(s[0].LastArgs);
        // Auto-start passes an empty list, unlike ToNextState, which passes null; a state's
        // OnStartState has to cope with both.
        Assert.Empty(s[0].LastArgs!);
        Assert.Same(m, s[0].Machine);
        Assert.Equal(new[] { (-1, 0) }, m.Changes);
    }

    [Fact]
    public void Last_request_in_a_frame_wins()
    {
        var (m, s) = Build(3);
        EngineLoop.Step(0.016f);
        // Both requests fall between two steps. The second replaces the first, so state 1 is never
        // entered, not even briefly.
        m.SetState(1, null);
        m.SetState(2, new object?[] { 7 });
        EngineLoop.Step(0.016f);
        Assert.Equal(2, m.State);
        Assert.DoesNotContain("start 1", State.Journal);
        Assert.Equal(7, s[2].LastArgs![0]);
    }

    [Fact]
    public void Request_from_on_start_state_is_carried_out_next_frame_in_order()
    {
        var (m, s) = Build(2);
        // The request arrives while state 0 is still being entered. Holding it until the next
        // frame keeps the calls from nesting, so "end 0" comes before "start 1".
        s[0].OnStart = st => st.ToNextState();
        EngineLoop.Step(0.016f);
        Assert.Equal(0, m.State);
        EngineLoop.Step(0.016f);
        Assert.Equal(1, m.State);
        Assert.Equal(new[] { "start 0", "end 0", "start 1" }, State.Journal);
        Assert.Null(s[1].LastArgs); // ToNextState() passes no list at all
        Assert.False(s[0].gameObject.activeSelf);
    }

    [Fact]
    public void To_next_state_on_the_last_ends_in_minus_one()
    {
        var (m, s) = Build(2);
        EngineLoop.Step(0.016f);
        m.SetState(1, null);
        EngineLoop.Step(0.016f);
        // There is no index 2, so the machine leaves state 1 and ends with no current state.
        // GetState likewise answers null for an index outside the list.
        s[1].ToNextState();
        EngineLoop.Step(0.016f);
        Assert.Equal(-1, m.State);
        Assert.Equal((1, -1), m.Changes[^1]);
        Assert.Null(m.GetState(5));
        Assert.Null(m.GetState(-1));
    }

    [Fact]
    public void Empty_entry_keeps_its_index_and_other_variants_are_skipped()
    {
        // The roots become state 0, null, foreign, state 1. The null keeps index 1 and the foreign
        // entry takes none, so the second state answers to index 2.
        var (m, s) = Build(2, configure: mm =>
        {
            var foreign = new GameObject("foreign").AddComponent<OtherVariantState>();
            mm.Roots.Insert(1, null);      // index 1 reserved, empty
            mm.Roots.Insert(2, foreign);   // skipped: later indices shift down
        });
        EngineLoop.Step(0.016f);
        m.SetState(1, null);
        EngineLoop.Step(0.016f);
        // The empty entry still counts as a move: State and the change event report 1, though no
        // state object is current.
        Assert.Equal(1, m.State);
        Assert.Equal((0, 1), m.Changes[^1]);
        State.Journal.Clear();
        m.SetState(2, null);
        EngineLoop.Step(0.016f);
        Assert.Equal(new[] { "start 1" }, State.Journal); // no OnEndState: nothing was current
        Assert.Same(s[1], m.GetState(2));
    }

    [Fact]
    public void Only_component_and_disable_prev_state_false()
    {
        // With onlyComponent set, states are switched through enabled and their game objects stay
        // active. Turning off disablePrevState then leaves the old state's component enabled as
        // well.
        var (m, s) = Build(2, configure: mm => { mm.OnlyComp = true; mm.SetDisablePrevState(false); });
        var shown = new GameObject("shown");
        // The null entry checks that a gap in the list doesn't stop the other objects from being
        // switched.
        s[0].Objects = new GameObject?[] { shown, null };
        EngineLoop.Step(0.016f);
        Assert.True(s[0].enabled);
        Assert.False(s[1].enabled);
        Assert.True(s[1].gameObject.activeSelf);
        Assert.True(shown.activeSelf);
        m.SetState(1, null);
        EngineLoop.Step(0.016f);
        Assert.True(s[0].enabled);      // left on
        Assert.False(shown.activeSelf); // its objects still go off
        Assert.True(s[1].enabled);
    }

    [Fact]
    public void Auto_start_with_no_roots_stays_in_minus_one()
    {
        var (m, _) = Build(0);
        EngineLoop.RunFor(0.1f);
        Assert.Equal(-1, m.State);
        // Staying at -1 raises no change event.
        Assert.Empty(m.Changes);
    }

    [Fact]
    public void Requesting_the_current_index_reenters_it()
    {
        var (m, _) = Build(1);
        EngineLoop.Step(0.016f);
        // Asking for the current index is not ignored: the state is ended and started again, so a
        // request like this restarts it.
        m.SetState(0, null);
        EngineLoop.Step(0.016f);
        Assert.Equal(new[] { "start 0", "end 0", "start 0" }, State.Journal);
    }

    [Fact]
    public void A_machine_without_state_roots_logs_and_stays_in_minus_one()
    {
        // Capturing begins before Build, because activating the root inside it may already log.
        using var log = Log.Capture();
        var (m, _) = Build(0, configure: m => m.Set("stateRoots", null));
        EngineLoop.RunFor(0.1f);
        Assert.Equal(-1, m.State);
        Assert.Contains(log.Errors, e => e.Contains("stateRoots"));
        // The missing list must be reported by its name, not surface as an exception caught by the
        // engine loop.
        Assert.DoesNotContain(log.Errors, e => e.Contains("Exception"));
    }
}
