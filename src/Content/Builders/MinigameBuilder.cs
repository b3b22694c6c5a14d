namespace Playroom.Content.Builders;

/// <summary>
/// Builds one minigame: its template (root named "minigame", stored as "minigame.prefab" in the
/// game's bundle) and its games-list entry. Every non-abstract subclass in this assembly is found by
/// the content build, so a new game needs no registration.
/// </summary>
public abstract class MinigameBuilder
{
    /// <summary>The game's catalogue id (unique).</summary>
    public abstract int Id { get; }
    public abstract string Name { get; }
    public virtual bool ShowAd => false;
    /// <summary>False for a game made for developers (the test game): the children's menu leaves it out.</summary>
    public virtual bool ForChildren => true;
    /// <summary>The file name of the bundle and icon ("pop-balloons").</summary>
    public abstract string Slug { get; }
    /// <summary>The art id of the picture drawn as the game's icon.</summary>
    public abstract string IconArt { get; }

    /// <summary>
    /// The game's folder under Games/ (and under src/Game/minigames/): the last part of the builder's
    /// namespace, so the name is written once.
    /// </summary>
    public string Folder => GetType().Namespace![(GetType().Namespace!.LastIndexOf('.') + 1)..];

    /// <summary>
    /// What every id of the game's own pictures, sounds and voices starts with: the slug in snake case
    /// ("pop_balloons_"), so ids stay unique across games.
    /// </summary>
    public string IdPrefix => Slug.Replace('-', '_') + "_";

    /// <summary>Builds the template tree, detached from every scene.</summary>
    public abstract GameObject Build(BuildContext ctx);
}
