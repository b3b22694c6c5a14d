/*
 * Runs the controller, machine and state of a minigame together to check the path from start to
 * finish. StartGame calls the listeners at once, the next engine step enters the first state, and
 * that state's FinishGame comes back out as the controller's OnFinished event. Finishing a machine
 * that was never started is an error in the log, not an exception.
 */
using Scripts.Common;
using Mini = Scripts.Core.MinigameStateMachine;

namespace Playroom.Game.Tests.core;

public class MinigameContractTests
{
    public MinigameContractTests() => EngineLoop.Reset();

    sealed class LastState : Mini.BaseStateMachineState
    {
        public override void OnStartState(Mini.IStateMachine machine, object?[]? args)
        {
            base.OnStartState(machine, args);
            // Finishing from inside the entry call means that one step both enters the state and
            // ends the game.
            machine.FinishGame();
        }
    }

    sealed class Listener : Behaviour
    {
        public int Calls;
        public void StartGameLocal() => Calls++;
    }

    sealed class Machine : Mini.BaseStateMachine
    {
        public List<Component?> Roots => stateRoots;
    }

    [Fact]
    public void Start_reaches_every_start_listener_and_the_last_state_finishes()
    {
        var root = GameObject.CreateDetached("minigame");
        var controller = root.AddComponent<MinigameBaseController>();
        var machineObj = GameObject.CreateDetached("machine");
        machineObj.transform.SetParent(root.transform);
        // The machine finds the controller on its own object.
        var machine = root.AddComponent<Machine>();
        var state = new GameObject("final").AddComponent<LastState>();
        state.transform.SetParent(root.transform);
        machine.Roots.Add(state);
        var l1 = root.AddComponent<Listener>();
        var l2 = root.AddComponent<Listener>();
        // The field is private, so it is looked up by name: renaming it still compiles but makes
        // this line throw at run time.
        typeof(MinigameBaseController).GetField("targetStartGameObj", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(controller, root);

        int finished = 0;
        controller.OnFinished += () => finished++;
        SceneManager.GetActiveScene().Add(root);
        controller.StartGame();
        Assert.Equal(1, l1.Calls);
        Assert.Equal(1, l2.Calls);
        // -1 means that no state has been entered; StartGame alone does not enter one.
        Assert.Equal(-1, machine.State);
        EngineLoop.Step(0.016f);
        Assert.Equal(0, machine.State);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Finish_before_start_is_logged_not_thrown()
    {
        var machine = new GameObject("m").AddComponent<Machine>();
        using var log = Log.Capture();
        machine.FinishGame();
        Assert.Single(log.Errors);
    }
}
