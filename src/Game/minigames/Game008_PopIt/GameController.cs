using Scripts.Core.MinigameStateMachine;

namespace Game008_PopIt;

/// <summary>The pop-it game's machine: a single state, <see cref="GameState"/>, runs the whole game.</summary>
public class GameController : BaseStateMachine
{
}
