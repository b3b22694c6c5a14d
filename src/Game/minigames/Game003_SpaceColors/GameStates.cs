namespace Game003_SpaceColors;

/// <summary>The minigame's states, in the order of the controller's state list.</summary>
public enum GameStates
{
    IntroState = 0,
    ShowRoundState = 1,
    GameState = 2,
    FinalAniState = 3,
    FinalPopupState = 4,
}
