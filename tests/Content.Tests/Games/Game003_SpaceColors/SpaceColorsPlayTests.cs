using Game003_SpaceColors;
using Playroom.Testing.Games.Game003_SpaceColors;

namespace Playroom.Content.Tests.Games.Game003_SpaceColors;

public class SpaceColorsPlayTests
{
    [Theory]
    [InlineData(1, 2048, 1536)]
    [InlineData(5, 1280, 720)]
    public void Probe(int seed, int width, int height)
    {
        using var log = Log.Capture();
        using var game = new Game003_SpaceColorsChild(width, height, seed);
        var tally = new Tally();
        bool done = game.Game.Do(game.PlayThrough(tally), 200f);
        Assert.True(done && game.Game.FinishedCount == 1, $"{tally}; said {string.Join(" | ", game.Said)}; errors {string.Join(" | ", log.Errors)}");
        Assert.Empty(log.Errors);
    }
}
