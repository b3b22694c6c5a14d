using Scripts.Core.MinigameStateMachine;

namespace Game016_BestPizza;

/// <summary>
/// The pizza game's machine: the customer's order (<see cref="IntroState"/>), the toppings' deck coming
/// in (<see cref="GameState"/>) and the finale while the toppings go on (<see cref="FinalState"/>).
/// </summary>
public class GameController : BaseStateMachine
{
}
