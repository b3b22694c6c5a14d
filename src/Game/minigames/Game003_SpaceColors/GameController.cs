using Scripts.Common;
using Scripts.Core.MinigameStateMachine;

namespace Game003_SpaceColors;

/// <summary>The space colours machine: intro, the round's title, a stage of play (three in all), the final animation.</summary>
public class GameController : BaseStateMachine
{
    /// <summary>Toys dropped for every stage: three of its colour and three others.</summary>
    public const int DROP_TOY_PERS_ITERATION = 6;
    /// <summary>The stored setting that picks which of the two TV figures (and final characters) plays.</summary>
    public const string GAME003_PERSON_ITERATION_TOKEN = "Game003_Person_Iterator";

    /// <summary>The home button of the stand-alone scene set-up.</summary>
    public void OnPressedButtonHome() => SceneManager.LoadScene(Constants.SCENE_SELECT_GAME);
}
