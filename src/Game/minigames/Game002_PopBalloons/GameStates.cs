namespace Game002_PopBalloons;

/// <summary>The minigame's states, in the order of the controller's state list.</summary>
public enum GameStates
{
    PreMovieState = 0,
    CountDownState = 1,
    GameState = 2,
    PostGameMovieState = 3,
    FinalPopupState = 4,
}
