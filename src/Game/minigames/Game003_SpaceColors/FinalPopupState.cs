using Scripts.Core.StateMachine;

namespace Game003_SpaceColors;

/// <summary>The praise pop-up of the stand-alone scene build; the minigame flow never enters it.</summary>
public class FinalPopupState : PraisePopupState
{
    [Setting] string nextGameSceneName = "";

    protected override string NextGameScene => nextGameSceneName;
}
