namespace Playroom.Engine.Raylib.Rendering;

/// <summary>
/// Every GPU copy the backend holds for an engine asset. A copy is freed when its asset is destroyed
/// (at once), when its asset has been collected (the next sweep: every second of frames, and on
/// <see cref="Platform.Resources.UnloadUnusedAssets"/>, which collects first), or when the window
/// closes. Nothing here keeps an asset alive.
/// </summary>
internal static class GpuCopies
{
    const int SweepEveryFrames = 60;
    static readonly HashSet<GpuCopy> live = new();
    static int framesSinceSweep;

    static GpuCopies() => Asset.Destroyed += Release;

    /// <summary>GPU copies alive now (textures, framebuffers, meshes, programs).</summary>
    public static int count => live.Count;

    /// <summary>About how many bytes the live copies take.</summary>
    public static long bytes => live.Sum(c => c.bytes);

    /// <summary>The live copies of one kind, for tests and benchmarks.</summary>
    public static int CountOf<T>() where T : GpuCopy => live.Count(c => c is T);

    /// <summary>
    /// Puts a new copy of about <paramref name="bytes"/> in its asset's backend slot. The collector is
    /// told of the memory, so the pictures of a game nobody plays any more are collected (and their
    /// copies swept) soon, not only when the managed heap alone has grown.
    /// </summary>
    public static T Track<T>(Asset owner, T copy, long bytes) where T : GpuCopy
    {
        live.Add(copy);
        owner.backendData = copy;
        copy.bytes = bytes;
        if (bytes > 0) GC.AddMemoryPressure(bytes);
        return copy;
    }

    /// <summary>Frees the copy an asset holds, if any (it is made again when the asset is next drawn, unless destroyed).</summary>
    public static void Release(Asset asset)
    {
        if (asset.backendData is GpuCopy copy) Free(copy);
    }

    /// <summary>Frees the copies whose assets are collected or destroyed; returns how many.</summary>
    public static int Sweep()
    {
        framesSinceSweep = 0;
        List<GpuCopy>? dead = null;
        foreach (var c in live)
            if (c.Owner is not { IsDestroyed: false }) (dead ??= new()).Add(c);
        if (dead is null) return 0;
        foreach (var c in dead) Free(c);
        return dead.Count;
    }

    /// <summary>Sweeps now and then, so copies of assets dropped during play do not pile up (called once a frame).</summary>
    public static void EndFrame()
    {
        if (++framesSinceSweep >= SweepEveryFrames) Sweep();
    }

    public static void ReleaseAll()
    {
        foreach (var c in live.ToArray()) Free(c);
    }

    static void Free(GpuCopy copy)
    {
        if (!live.Remove(copy)) return;
        // An asset that lives on makes a new copy when next drawn (a window opened later included).
        if (copy.Owner is { } owner && owner.backendData == copy) owner.backendData = null;
        // Draws already queued may still read it.
        DrawQueue.Flush();
        copy.Free();
        if (copy.bytes > 0) GC.RemoveMemoryPressure(copy.bytes);
    }
}
