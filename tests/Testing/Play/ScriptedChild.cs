using Playroom.Content.Builders;

namespace Playroom.Testing.Play;

/// <summary>
/// A child playing one minigame: it starts the game in a <see cref="MinigameSession"/>, knows the
/// game's pieces and the moves a child makes there, and can play the whole game through. The play
/// tests use its pieces and moves; the games benchmark finds every child by its type and times
/// <see cref="PlayThrough"/> in a window. Each minigame has one, in Games/&lt;game&gt;/&lt;game&gt;Child.cs.
/// </summary>
public abstract class ScriptedChild : IDisposable
{
    protected ScriptedChild(MinigameSession game) => Game = game;

    /// <summary>The game being played.</summary>
    public MinigameSession Game { get; }

    /// <summary>The whole game as a child plays it, a script of frames (see <see cref="Script"/>) that ends when the game has finished.</summary>
    public abstract IEnumerator PlayThrough(Tally tally);

    public void Dispose() => Game.Dispose();

    /// <summary>Every scripted child, with the builder of the game it plays, in the order of the games' ids.</summary>
    public static IReadOnlyList<(Type Child, MinigameBuilder Builder)> All { get; } =
        typeof(ScriptedChild).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && t.BaseType is { IsGenericType: true } b && b.GetGenericTypeDefinition() == typeof(ScriptedChild<>))
            .Select(t => (t, (MinigameBuilder)Activator.CreateInstance(t.BaseType!.GetGenericArguments()[0])!))
            .OrderBy(c => c.Item2.Id).ToArray();

    /// <summary>Starts the game of a child from <see cref="All"/> and hands back its child.</summary>
    public static ScriptedChild Start(Type child, int width, int height, int seed) =>
        (ScriptedChild)Activator.CreateInstance(child, width, height, seed)!;

    /// <summary>
    /// A child from <see cref="All"/> playing a game the main flow has started (the soak benchmark
    /// plays every game so), instead of one it starts itself. Disposing it leaves the game to the flow.
    /// </summary>
    public static ScriptedChild Over(Type child, GameObject instance)
    {
        using (MinigameSession.Adopting(instance))
            return Start(child, Screen.width, Screen.height, seed: 1);
    }
}

/// <summary>A scripted child of the game that <typeparamref name="TBuilder"/> builds.</summary>
public abstract class ScriptedChild<TBuilder>(int width, int height, int seed)
    : ScriptedChild(MinigameSession.Start<TBuilder>(width, height, seed)) where TBuilder : MinigameBuilder, new();
