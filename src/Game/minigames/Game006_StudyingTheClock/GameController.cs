using Scripts.Common;
using Scripts.Core.MinigameStateMachine;

namespace Game006_StudyingTheClock;

/// <summary>The clock game's machine: the tutorial <see cref="IntroState"/>, then <see cref="GameState"/>.</summary>
public class GameController : BaseStateMachine
{
    /// <summary>The way home of a stand-alone scene build; the main flow has its own.</summary>
    public void OnPressedButtonHome() => SceneManager.LoadScene(Constants.SCENE_SELECT_GAME);
}
