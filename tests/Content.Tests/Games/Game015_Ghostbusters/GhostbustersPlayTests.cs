using System.Collections;
using Game015_Ghostbusters;
using Playroom.Testing.Games.Game015_Ghostbusters;

namespace Playroom.Content.Tests.Games.Game015_Ghostbusters;

public class GhostbustersPlayTests
{
    [Theory]
    [InlineData(1, 1280, 720)]
    [InlineData(2, 1024, 768)]
    public void A_child_catches_every_ghost_of_the_attic_opens_traps_for_the_crowd_and_the_game_finishes_once(int seed, int width, int height)
    {
        using var log = Log.Capture();
        using var game = new Game015_GhostbustersChild(width, height, seed);
        var tally = new Tally();

        Assert.True(game.PlayUntil(() => game.Game.FinishedCount > 0, 200f, tally), $"the child got stuck: {tally}");
        game.Game.Run(1f);
        Assert.Equal(1, game.Game.FinishedCount);
        Assert.Equal(0, game.Catching.ghostsCount);
        Assert.All(game.Ghosts, g => Assert.False(g, "every ghost of the attic was sucked in"));
        Assert.Equal(0, game.Final.ghostsCount);
        Assert.Equal(["Ghostbusters!", "Otto and Lumi, safety patrol!", "You are cool!", "Yeah!", "Otto, we have a problem!", "Good job!", "yes!"], game.Said);
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
    }
}
