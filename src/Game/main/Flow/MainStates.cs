namespace Scripts.Main;

/// <summary>The state indices of the main machine, in the order its state roots list them.</summary>
public static class MainStates
{
    public const int InitState = 0;
    public const int LoadMinigameState = 1;
    public const int GameState = 2;
    public const int FinishState = 3;
}
