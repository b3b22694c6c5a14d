using Game006_Building;
using Playroom.Engine.Audio;
using Playroom.Testing.Games.Game006_Building;

namespace Playroom.Content.Tests.Games.Game006_Building;

public class BuildingPlayTests
{
    static readonly string[] ColourNames = ["Yellow!", "Green!", "Red!", "Blue!"];

    [Theory]
    [InlineData(1, 2048, 1536)]
    [InlineData(5, 1280, 720)]
    public void A_child_builds_three_floors_with_wrong_and_right_drops_and_the_game_finishes_once(int seed, int width, int height)
    {
        using var log = Log.Capture();
        using var game = new Game006_BuildingChild(width, height, seed);
        var sndWrong = game.Game.Find("sndWrong").GetComponent<AudioSource>()!;

        Assert.True(game.Game.RunUntil(() => game.Said.Contains("Yes!"), 30), "the children say yes to the mother");
        Assert.Equal(["Kids, can you help me?", "Yes!"], game.Said.Take(2));

        // Lots: 3 on the ground floor, 4 on the next, 5 and then 3 on the top floor.
        foreach (var (floor, lot) in new[] { (0, 3), (1, 4), (2, 5), (2, 3) })
        {
            Assert.True(game.Game.RunUntil(() => game.Landed, 60), $"a lot of {lot} lands on floor {floor}");
            Assert.Equal(floor, game.Generator.currentFloor);
            Assert.Equal(lot, game.Loose.Length);
            Assert.Equal(lot, game.State.brickCount);

            // Let go in the sky: the brick glides back to the lift and nothing is counted.
            var first = game.Loose[0];
            var home = first.transform.position;
            game.Game.Do(Game006_BuildingChild.Carry(first, Game006_BuildingChild.Sky));
            Assert.True(sndWrong.isPlaying);
            game.Game.Run(0.7f);
            Assert.Equal(home.X, first.transform.position.X, 2);
            Assert.Equal(home.Y, first.transform.position.Y, 2);
            Assert.Equal(lot, game.State.brickCount);

            // A brick over a silhouette of the other size is not taken either.
            var misfit = game.Loose.Select(b => (b, t: game.Silhouettes.FirstOrDefault(t => t.brickType != b.brickType))).FirstOrDefault(p => p.t is not null);
            if (misfit.b is not null)
            {
                game.Game.Do(Game006_BuildingChild.Carry(misfit.b, misfit.t!));
                game.Game.Run(0.7f);
                Assert.Equal(lot, game.State.brickCount);
                Assert.True(misfit.t!.isMissing);
            }

            // Right drops: each brick fills a silhouette of its size and Otto names the brick's own colour.
            foreach (var brick in game.Loose)
            {
                var target = game.Silhouettes.First(t => t.brickType == brick.brickType);
                int before = game.State.brickCount;
                game.Game.Do(Game006_BuildingChild.Carry(brick, target));
                Assert.False(target.isMissing);
                // The last brick of a lot lets the game move on at once, and the count is set for the next lot.
                if (before > 1) Assert.Equal(before - 1, game.State.brickCount);
                Assert.True(game.Game.RunUntil(() => game.LeftCloud.activeSelf && game.LeftText.text == ColourNames[(int)brick.brickColor], 1));
                game.Game.Run(0.3f);
                Assert.Equal(target.transform.position.X, brick.transform.position.X, 2);
                Assert.Equal(target.transform.position.Y, brick.transform.position.Y, 2);
            }
        }

        Assert.True(game.Game.RunUntil(() => game.Game.FinishedCount > 0, 90), "the finale ends the game");
        game.Game.Run(3f);
        Assert.Equal(1, game.Game.FinishedCount);
        Assert.Equal(15, game.Placed);
        Assert.True(game.Generator.buildEnd);
        Assert.Equal(new Vector3(0.4f, 0.4f, 1f), game.Generator.transform.localScale);
        foreach (var line in new[] { "1 floor, done!", "2 floor, done!", "3 floor, done!", "We need more blocks!",
                     "Thank you, kids!", "What a cosy home!", "What a view from up here!" })
            Assert.Contains(line, game.Said);
        Assert.True(game.Said.IndexOf("We need more blocks!") < game.Said.IndexOf("3 floor, done!"));
        for (int f = 0; f < 3; f++) Assert.True(game.Game.Find($"People{f}").activeSelf, $"people come to the door of floor {f}");
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
    }
}
