using Scripts.Core.MinigameStateMachine;

namespace Game007_Memory;

/// <summary>The memory game's machine: a single state, <see cref="GameState"/>, runs the whole game.</summary>
public class GameController : BaseStateMachine
{
}
