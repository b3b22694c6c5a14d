using Scripts.Common;
using Scripts.Common.StateMachine;

namespace Scripts.Main.TestStates;

/// <summary>
/// State 1 of the test flow: the minigame template under test is a child of this state's object.
/// It must be named "minigame" and carry its controller on its root, as a bundle's template must;
/// a template that breaks the rule stops the flow here with an error saying which.
/// </summary>
public sealed class LoadMinigameState : BaseStateMachineState
{
    [Setting] GameObject? prevState;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        if (prevState) prevState.SetActive(false);

        var controller = GetComponentsInChildren<MinigameBaseController>(true).FirstOrDefault(c => c.gameObject != gameObject);
        if (controller is null)
        {
            Log.Error("Error: cannot find minigame");
            return;
        }
        if (controller.gameObject.name != "minigame")
        {
            Log.Error("Minigame prefab name must be ONLY 'minigame'.");
            return;
        }
        if (controller.transform.parent != transform)
        {
            Log.Error("MinigameBaseController must be placed onto root minigame prefab object.");
            return;
        }
        ToNextState(new object?[] { controller.gameObject });
    }
}
