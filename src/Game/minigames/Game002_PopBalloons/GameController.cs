using Scripts.Common;
using Scripts.Core.MinigameStateMachine;

namespace Game002_PopBalloons;

/// <summary>The pop-balloons state machine: intro, count-down, play, final movie.</summary>
public class GameController : BaseStateMachine
{
    /// <summary>The home button of the stand-alone scene set-up.</summary>
    public void OnPressedButtonHome() => SceneManager.LoadScene(Constants.SCENE_SELECT_GAME);
}
