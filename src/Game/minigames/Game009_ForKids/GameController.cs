using Scripts.Common;
using Scripts.Core.MinigameStateMachine;

namespace Game009_ForKids;

/// <summary>The lights game's machine: one state for each kind of light (stars, lamps, lanterns last).</summary>
public class GameController : BaseStateMachine
{
    /// <summary>Lights of each kind, all of which must be on at once.</summary>
    public const int LIGHT_PERS_ITERATION = 7;

    /// <summary>The way home of a stand-alone scene build; the main flow has its own.</summary>
    public void OnPressedButtonHome() => SceneManager.LoadScene(Constants.SCENE_SELECT_GAME);
}
