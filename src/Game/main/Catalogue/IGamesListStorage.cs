namespace Scripts.Main;

/// <summary>The games catalogue as the main flow and the finish screen see it.</summary>
public interface IGamesListStorage
{
    /// <summary>Takes the host's games list JSON ("games" and "gameId"); a malformed list throws to the caller.</summary>
    void SetupGamesData(string json);

    /// <summary>Loads the current game's template; <paramref name="OnFinished"/> gets (success, error text, template).</summary>
    void LoadCurrentMinigame(Action<bool, string, GameObject?> OnFinished);

    void SetCurrentGame(int gameId);
    GameInfo? GetCurGameInfo();
    /// <summary>The entry after the current one, wrapping to the first.</summary>
    GameInfo? GetNextGameInfo();
    Playroom.Engine.Rendering.Texture2D? GetNextGameIcon();

    /// <summary>Stops a load under way (it reports nothing) and unloads the loaded bundle with everything made from it.</summary>
    void UnloadMinigame();
}
