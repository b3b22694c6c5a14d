using Scripts.Common;
using Scripts.Core.MinigameStateMachine;

namespace Game004_CollectTheFace;

/// <summary>The face game's machine: intro, building the face, and the final dance (see <see cref="GameStates"/>).</summary>
public class GameController : BaseStateMachine
{
    /// <summary>The way home of a stand-alone scene build; the main flow has its own.</summary>
    public void OnPressedButtonHome() => SceneManager.LoadScene(Constants.SCENE_SELECT_GAME);
}
