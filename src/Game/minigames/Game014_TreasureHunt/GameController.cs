using Scripts.Core.MinigameStateMachine;

namespace Game014_TreasureHunt;

/// <summary>The treasure hunt's machine: the jeep ride into the forest, the search with the flashlight and the ride home.</summary>
public class GameController : BaseStateMachine
{
    /// <summary>Treasures hidden in the forest, one at each spawn point.</summary>
    public const int TREASURE_COUNT = 20;
}
