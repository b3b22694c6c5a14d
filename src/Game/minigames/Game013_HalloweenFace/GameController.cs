using Scripts.Common;
using Scripts.Core.MinigameStateMachine;

namespace Game013_HalloweenFace;

/// <summary>The Halloween face's machine: intro (once a run), carving the pumpkin, the spooky finale.</summary>
public class GameController : BaseStateMachine
{
    /// <summary>The way home of a stand-alone scene build; the main flow has its own.</summary>
    public void OnPressedButtonHome() => SceneManager.LoadScene(Constants.SCENE_SELECT_GAME);
}
