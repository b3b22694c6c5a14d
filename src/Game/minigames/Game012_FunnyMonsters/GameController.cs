using Scripts.Core.MinigameStateMachine;

namespace Game012_FunnyMonsters;

/// <summary>The monster game's machine: the intro (once a run), changing the monster, decorating it and the finale.</summary>
public class GameController : BaseStateMachine
{
}
