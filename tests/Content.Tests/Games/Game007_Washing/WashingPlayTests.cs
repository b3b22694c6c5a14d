/*
 * Plays the whole washing game in order: the intro with the mud, washing each thing, hanging each
 * on its line, and the finale. The moves come from the scripted child, while the test waits for
 * states between them. Two wrong moves are mixed in while hanging, and neither may change the
 * game's progress. The captured log must be free of errors and warnings at the end.
 */
using Game007_Washing;
using Playroom.Engine.Ui;
using Playroom.Testing.Games.Game007_Washing;

namespace Playroom.Content.Tests.Games.Game007_Washing;

public class WashingPlayTests
{
    [Fact]
    public void A_child_washes_three_things_hangs_each_at_its_own_place_and_the_game_finishes_once()
    {
        using var log = Log.Capture();
        using var game = new Game007_WashingChild(1024, 768, seed: 3);

        // Three jumps, each splash showing a third more of the other child's mud.
        var mudLeft = new List<float>();
        var mudRight = new List<float>();
        void Note(List<float> seen, Image mud)
        {
            // Adds a value only when it differs from the last one noted, so the list holds the
            // steps of the mud and not one entry for each frame. The first value is taken as it
            // is.
            if (seen.Count == 0 || MathF.Abs(seen[^1] - mud.color.a) > 1e-4f) seen.Add(mud.color.a);
        }
        // The condition doubles as a probe: it notes both muds whenever it is asked, and the intro
        // counts as over once State is active and enabled.
        Assert.True(game.Game.RunUntil(() =>
        {
            Note(mudLeft, game.Mud[0]);
            Note(mudRight, game.Mud[1]);
            return game.State.isActiveAndEnabled;
        }, 20), "the intro ends");
        foreach (var seen in new[] { mudLeft, mudRight })
            Assert.Equal([0f, 0.33f, 0.66f, 0.99f], seen.Select(a => MathF.Round(a, 2)));
        Assert.Equal(["Oh no", "Can you help me?"], game.Said);
        Assert.Equal("washing_bathroom", game.Game.Find("BackLayer").GetComponent<Image>()!.sprite!.name);

        foreach (var thing in game.Things)
        {
            Assert.True(game.Game.RunUntil(() => game.Washing == thing, 10), $"{thing.gameObject.name} comes to be washed");
            Assert.True(game.DirtyImage.gameObject.activeInHierarchy, $"{thing.gameObject.name} shows its dirt");
            Assert.False(thing.isClear);
            game.Game.Do(game.Rub());
            // Dirt is measured once a second, so a clean thing may be noticed up to a second after
            // the rub; 1.5 s covers that.
            Assert.True(game.Game.RunUntil(() => thing.isClear, 1.5f), $"{thing.gameObject.name} is clean after one rub all over");
            Assert.True(game.State.dirtLeft < GameState.ClearBelow);
            Assert.True(game.Game.RunUntil(() => game.Free(thing), 5));
            // Only x and y are compared; the depth is left out.
            Assert.Equal(thing.CleanPosition, new Vector2(thing.transform.localPosition.X, thing.transform.localPosition.Y));
        }

        var laundry = game.Game.Find("Laundry").transform;
        for (int k = 0; k < game.Things.Length; k++)
        {
            var thing = game.Things[k];
            // Waits for both: the place must be shown and the thing free to be taken, or the carry
            // below would start too early.
            Assert.True(game.Game.RunUntil(() => game.LineShown == k && game.Free(thing), 10), $"place {k} is shown");
            if (k == 0)
            {
                // Let go away from the line, it goes back to the clean side.
                game.Game.Do(Game007_WashingChild.Carry(thing, Game007_WashingChild.AwayFromLine));
                Assert.True(game.Game.RunUntil(() => game.Free(thing), 2));
                Assert.Equal(thing.CleanPosition, new Vector2(thing.transform.localPosition.X, thing.transform.localPosition.Y));
            }
            if (k + 1 < game.Things.Length)
            {
                // The next thing cannot be taken before its own place shows.
                var next = game.Things[k + 1];
                game.Game.Do(Game007_WashingChild.Carry(next, game.Place(k)));
                game.Game.Run(1.2f);
                // Still a child of Laundry, so it was not hung, and the place shown has not moved
                // on either.
                Assert.Same(laundry, next.transform.parent);
                Assert.Equal(k, game.LineShown);
            }
            game.Game.Do(Game007_WashingChild.Carry(thing, game.Place(k)));
            // Waits for any change of LineShown, since after the last thing there is no next place
            // to wait for.
            Assert.True(game.Game.RunUntil(() => game.LineShown != k, 3), $"{thing.gameObject.name} hangs and is carried away");
            Assert.Same(game.Lines[k].transform.Find("ThingPlace"), thing.transform.parent);
            game.Game.Run(1.1f);
            // The line has been carried off to the side with the thing on it, as the thing is now
            // a child of its ThingPlace.
            Assert.Equal(-2500f, ((RectTransform)game.Lines[k].transform).anchoredPosition.X, 1);
        }

        Assert.True(game.Game.RunUntil(() => game.Game.FinishedCount > 0, 40), "the finale ends");
        // Compares the whole list, so an extra, missing or repeated line fails as well.
        Assert.Equal(["Oh no", "Can you help me?", "Good job!", "Yes!"], game.Said);
        var finale = game.Game.Find("FinaleScene").transform;
        Assert.All(new[] { "BoyLeft", "BoyRight", "Mom" }, n => Assert.False(finale.Find(n)!.gameObject.activeSelf, $"{n} is hidden at the end"));
        // Two more seconds, so that a second finish would show in the count.
        game.Game.Run(2f);
        Assert.Equal(1, game.Game.FinishedCount);
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
    }
}
