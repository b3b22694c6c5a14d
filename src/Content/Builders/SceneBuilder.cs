namespace Playroom.Content.Builders;

/// <summary>
/// Builds one scene of data/scenes. Every non-abstract subclass in this assembly is found by the
/// content build.
/// </summary>
public abstract class SceneBuilder
{
    public abstract string SceneName { get; }

    /// <summary>Builds the scene's root objects, detached from every scene.</summary>
    public abstract IReadOnlyList<GameObject> Build(BuildContext ctx);
}
