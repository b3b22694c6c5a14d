using Scripts.Core.MinigameStateMachine;

namespace Game011_Firefighters;

/// <summary>The fire-fighting game's machine: the burning house, then the burning forest.</summary>
public class GameController : BaseStateMachine
{
}
