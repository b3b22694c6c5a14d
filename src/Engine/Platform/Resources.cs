namespace Playroom.Engine.Platform;

/// <summary>Asset housekeeping that game code asks for between minigames.</summary>
public static class Resources
{
    /// <summary>Raised by <see cref="UnloadUnusedAssets"/>; the renderer may drop GPU copies nothing uses.</summary>
    public static event Action? unloadUnusedAssetsRequested;

    /// <summary>
    /// Collects what nothing references any more and gives the freed memory back to the system (the
    /// runtime would otherwise keep it for later), then asks the backend to free assets nothing
    /// references. Takes some tens of milliseconds: call it between games. The returned operation is already done.
    /// </summary>
    public static AsyncOperation UnloadUnusedAssets()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        try { unloadUnusedAssetsRequested?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "Resources.unloadUnusedAssetsRequested"); }
        var done = new AsyncOperation();
        done.Complete();
        return done;
    }
}
