using Scripts.Core.MinigameStateMachine;

namespace Game006_Building;

/// <summary>The building game's machine: <see cref="IntroState"/>, then <see cref="GameState"/>.</summary>
public class GameController : BaseStateMachine
{
}
