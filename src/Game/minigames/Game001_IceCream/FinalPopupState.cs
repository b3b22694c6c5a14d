using Scripts.Common;
using Scripts.Core.StateMachine;

namespace Game001_IceCream;

/// <summary>The praise pop-up of a stand-alone scene build; its next game is pop balloons.</summary>
public class FinalPopupState : PraisePopupState
{
    protected override string NextGameScene => Constants.SCENE_MINIGAME002_POP_BALLOONS;
}
