using Scripts.Core.StateMachine;

namespace Game004_CollectTheFace;

/// <summary>The praise pop-up of a stand-alone scene build: "repeat" builds another face, "next" loads the scene it names.</summary>
public class FinalPopupState : PraisePopupState
{
    [Setting] string nextGameSceneName = "";

    protected override string NextGameScene => nextGameSceneName;

    public override void OnPressedButtonRepeat() => stateMachine?.SetState((int)GameStates.GameState, Array.Empty<object?>());
}
