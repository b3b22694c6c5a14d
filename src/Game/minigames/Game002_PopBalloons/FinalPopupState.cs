using Scripts.Common;
using Scripts.Core.StateMachine;

namespace Game002_PopBalloons;

/// <summary>The praise pop-up of the stand-alone scene build; its next game is space colours.</summary>
public class FinalPopupState : PraisePopupState
{
    protected override string NextGameScene => Constants.SCENE_MINIGAME003_SPACE_COLORS;
}
