using Playroom.Engine.Ui;
using Scripts.Common;
using Scripts.Core.SharedStateMachine;

namespace Playroom.Content.Builders;

/// <summary>
/// Builds one minigame: its template (root named "minigame", stored as "minigame.prefab" in the
/// game's bundle) and its games-list entry. Every non-abstract subclass in this assembly is found by
/// the content build, so a new game needs no registration. A game run by a state machine derives from
/// <see cref="MinigameBuilder{TMachine}"/>.
/// </summary>
public abstract class MinigameBuilder
{
    /// <summary>The name of every template's root.</summary>
    public const string RootName = "minigame";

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

    /// <summary>Builds the template tree, detached from every scene: a root that fills the game's canvas, and the game under it.</summary>
    public GameObject Build(BuildContext ctx)
    {
        var root = GameObject.CreateDetached(RootName, typeof(RectTransform)).Fill();
        BuildGame(ctx, root);
        return root;
    }

    /// <summary>Builds the game under the template's root; the root must get a <see cref="MinigameBaseController"/>.</summary>
    protected abstract void BuildGame(BuildContext ctx, GameObject root);
}

/// <summary>
/// Builds a minigame run by the state machine <typeparamref name="TMachine"/>: the root carries the
/// <see cref="MinigameBaseController"/> (whose start reaches every component of the root) and the
/// machine, and the machine's states are the ones <see cref="BuildStates"/> hands back.
/// </summary>
public abstract class MinigameBuilder<TMachine> : MinigameBuilder where TMachine : Behaviour, IStateMachineCore, new()
{
    protected sealed override void BuildGame(BuildContext ctx, GameObject root)
    {
        root.With<MinigameBaseController>(out var controller).With<TMachine>(out var machine);
        controller.Set("targetStartGameObj", root);
        machine.Set("stateRoots", BuildStates(ctx, root).ToList<Component?>());
    }

    /// <summary>Builds the game under the root and hands back its states in the order of their indices (state 0 first).</summary>
    protected abstract IEnumerable<Component> BuildStates(BuildContext ctx, GameObject root);
}
