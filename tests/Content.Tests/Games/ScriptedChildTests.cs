/*
 * Checks that the scripted children match the registered minigames, then runs each child through
 * its whole game with the same seed and screen size.
 */
using Playroom.Content.Builders;

namespace Playroom.Content.Tests.Games;

/// <summary>Every minigame has a scripted child, and each child plays its game through to the end, as the games benchmark runs it.</summary>
public class ScriptedChildTests
{
    [Fact]
    public void Every_minigame_has_one_scripted_child()
    {
        // Compares the lists in order, so a missing child, a second one for the same game or a
        // different order fails.
        Assert.Equal(BuilderRegistry.Minigames.Select(b => b.GetType()), ScriptedChild.All.Select(c => c.Builder.GetType()));
    }

    public static TheoryData<int> GameIds()
    {
        var data = new TheoryData<int>();
        foreach (var (_, builder) in ScriptedChild.All) data.Add(builder.Id);
        return data;
    }

    [Theory]
    [MemberData(nameof(GameIds))]
    public void A_scripted_child_plays_its_game_until_it_finishes(int id)
    {
        using var log = Log.Capture();
        // Single also fails if two builders share an id.
        var (type, _) = ScriptedChild.All.Single(c => c.Builder.Id == id);
        using var child = ScriptedChild.Start(type, 1280, 720, seed: 1);
        var tally = new Tally();
        // First the child's script must end within 150 s; only then is the game itself asked
        // whether it finished.
        Assert.True(child.Game.Do(child.PlayThrough(tally), maxSeconds: 150f), $"the child did not get to the end; it did: {tally}");
        Assert.True(child.Game.FinishedCount > 0, $"the game did not finish; the child: {tally}");
        Assert.Empty(log.Errors);
    }
}
