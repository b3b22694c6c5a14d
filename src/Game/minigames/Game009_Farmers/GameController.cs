using Scripts.Core.MinigameStateMachine;

namespace Game009_Farmers;

/// <summary>The farm game's machine: the heroes' introduction, the harvest round and the result.</summary>
public class GameController : BaseStateMachine
{
    /// <summary>
    /// Plays started in this run of the app, never reset: the first play gets the introduction, every
    /// later one skips it and runs faster.
    /// </summary>
    public static int GAME_COUNTER;
}
