using Scripts.Common;
using Scripts.Core.MinigameStateMachine;

namespace Game001_IceCream;

/// <summary>The ice-cream game's state machine: the whole play happens in <see cref="GameState"/>.</summary>
public class GameController : BaseStateMachine
{
    /// <summary>The way home of a stand-alone scene build; the main flow has its own.</summary>
    public void OnPressedButtonHome() => SceneManager.LoadScene(Constants.SCENE_SELECT_GAME);
}
