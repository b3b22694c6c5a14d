using Scripts.Core.MinigameStateMachine;

namespace Game015_Ghostbusters;

/// <summary>The ghost-catching game's machine: the title, the catching, the crowd of the finale.</summary>
public class GameController : BaseStateMachine
{
}
