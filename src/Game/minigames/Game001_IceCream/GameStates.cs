/*
 * Numbers this minigame's two states: the play and the closing pop-up.
 */
namespace Game001_IceCream;

public enum GameStates
{
    GameState = 0,
    FinalPopupState = 1,
}
