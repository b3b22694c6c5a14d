namespace Playroom.Engine.Content;

/// <summary>
/// How much a content bundle may hold. Bundles come from downloads and caches: the sizes an archive
/// declares are checked against these limits before anything is inflated, and an entry must inflate
/// to exactly its declared size. A minigame's bundle holds a few MiB.
/// </summary>
public sealed class ContentBundleLimits
{
    const long MiB = 1024 * 1024;

    public static ContentBundleLimits Default { get; } = new();

    /// <summary>The largest archive accepted, in bytes.</summary>
    public long maxInputBytes { get; init; } = 256 * MiB;

    /// <summary>The largest inflated entry.</summary>
    public long maxEntryBytes { get; init; } = 64 * MiB;

    /// <summary>The largest sum of inflated entries.</summary>
    public long maxTotalBytes { get; init; } = 256 * MiB;

    public int maxEntries { get; init; } = 10_000;
}
