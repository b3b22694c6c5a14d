namespace Playroom.Engine.Platform;

/// <summary>Asset housekeeping that game code asks for between minigames.</summary>
public static class Resources
{
    /// <summary>Raised by <see cref="UnloadUnusedAssets"/>; the renderer may drop GPU copies nothing uses.</summary>
    public static event Action? unloadUnusedAssetsRequested;

    /// <summary>Asks the backend to free assets nothing references; the returned operation is already done.</summary>
    public static AsyncOperation UnloadUnusedAssets()
    {
        try { unloadUnusedAssetsRequested?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "Resources.unloadUnusedAssetsRequested"); }
        var done = new AsyncOperation();
        done.Complete();
        return done;
    }
}
