/*
 * Creates one instance of each concrete builder by reflection, once, and keeps them in sorted
 * lists that callers share.
 */
namespace Playroom.Content.Builders;

/// <summary>Every minigame and scene builder of this assembly, found by type.</summary>
public static class BuilderRegistry
{
    public static IReadOnlyList<MinigameBuilder> Minigames { get; } =
        Find<MinigameBuilder>().OrderBy(b => b.Id).ToArray();

    public static IReadOnlyList<SceneBuilder> Scenes { get; } =
        Find<SceneBuilder>().OrderBy(b => b.SceneName, StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Case-sensitive; "12" finds the game with Id 12, and no match gives null.
    /// </summary>
    public static MinigameBuilder? Minigame(string slugOrId) =>
        Minigames.FirstOrDefault(m => m.Slug == slugOrId || m.Id.ToString() == slugOrId);

    /// <summary>
    /// A builder without a public parameterless constructor is left out silently, with no error.
    /// </summary>
    static IEnumerable<T> Find<T>() =>
        typeof(T).Assembly.GetTypes()
            .Where(t => typeof(T).IsAssignableFrom(t) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) is not null)
            .Select(t => (T)Activator.CreateInstance(t)!);
}
