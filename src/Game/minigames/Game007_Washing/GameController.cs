using Scripts.Common;
using Scripts.Core.StateMachine;

namespace Game007_Washing;

/// <summary>
/// The washing game's controller: a general state machine of its own that keeps no states; the
/// three minigame states run under the template's minigame machine.
/// </summary>
public class GameController : BaseStateMachine
{
    /// <summary>The way home of a stand-alone scene build; the main flow has its own.</summary>
    public void OnPressedButtonHome() => SceneManager.LoadScene(Constants.SCENE_SELECT_GAME);
}
