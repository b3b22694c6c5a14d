using Scripts.Common;
using Scripts.Core.MinigameStateMachine;

namespace Game005_BigLittle;

/// <summary>The big-and-little machine: <see cref="IntroState"/>, <see cref="GameState"/>, then <see cref="FinalState"/>.</summary>
public class GameController : BaseStateMachine
{
    /// <summary>Waves of food in a game.</summary>
    public const int DROP_FOODS_ITERATION = 5;

    /// <summary>The home button of the stand-alone scene set-up.</summary>
    public void OnPressedButtonHome() => SceneManager.LoadScene(Constants.SCENE_SELECT_GAME);
}
