using Scripts.Common;
using Scripts.Core.MinigameStateMachine;

namespace Game008_Shopping;

/// <summary>
/// The shopping game's machine: the kitchen <see cref="IntroState"/>, the shop's
/// <see cref="PurchaseProductsState"/>, then the fridge's <see cref="FinalState"/>.
/// </summary>
public class GameController : BaseStateMachine
{
    /// <summary>The way home of a stand-alone scene build; the main flow has its own.</summary>
    public void OnPressedButtonHome() => SceneManager.LoadScene(Constants.SCENE_SELECT_GAME);
}
