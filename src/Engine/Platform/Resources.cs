using System.Runtime;

namespace Playroom.Engine.Platform;

/// <summary>Asset housekeeping that game code asks for between minigames.</summary>
public static class Resources
{
    /// <summary>Raised by <see cref="UnloadUnusedAssets"/> after the collection; the backends free their copies of assets nothing uses.</summary>
    public static event Action? unloadUnusedAssetsRequested;

    /// <summary>
    /// Frees the assets nothing references any more: a full collection that also compacts the heap of
    /// large objects (decoded pictures and sounds), so the memory of a game that ended goes back
    /// instead of leaving holes the next game's pictures may not fit; then the backends free their
    /// copies. It takes a few tens of milliseconds: call it between games. The returned operation is already done.
    /// </summary>
    public static AsyncOperation UnloadUnusedAssets()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        try { unloadUnusedAssetsRequested?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "Resources.unloadUnusedAssetsRequested"); }
        var done = new AsyncOperation();
        done.Complete();
        return done;
    }
}
