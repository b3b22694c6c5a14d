namespace Playroom.Content.Builders;

/// <summary>
/// Builds one scene of data/scenes. Every non-abstract subclass in this assembly is found by the
/// content build.
/// </summary>
public abstract class SceneBuilder
{
    public abstract string SceneName { get; }

    /// <summary>Scenes are numbered for loading by build index in this order, then by name; the first scene of the program is 0.</summary>
    public virtual int BuildOrder => 1;

    /// <summary>Builds the scene's root objects, detached from every scene.</summary>
    public abstract IReadOnlyList<GameObject> Build(BuildContext ctx);
}
