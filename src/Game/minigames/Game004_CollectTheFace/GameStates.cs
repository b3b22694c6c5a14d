namespace Game004_CollectTheFace;

/// <summary>The order of the game's states.</summary>
public enum GameStates
{
    IntroState = 0,
    GameState = 1,
    FinalDanceState = 2,
    FinalPopupState = 3,
}
