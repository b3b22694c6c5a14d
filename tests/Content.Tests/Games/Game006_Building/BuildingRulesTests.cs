/*
 * Checks the rules of the building game one by one: the layout of the wall, the draw of the holes,
 * drops with two fingers or in mid-fall, and the hint hand. Each test starts its own seeded game,
 * waits until bricks have landed or, for the two falling cases, until one is loose, then carries
 * bricks through game.Game.Do. The results are read back from the state, the generator and the
 * positions of the bricks.
 */
using Game006_Building;
using Playroom.Content.Builders;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Playroom.Testing.Games.Game006_Building;
using Playroom.Testing.Play;

namespace Playroom.Content.Tests.Games.Game006_Building;

public class BuildingRulesTests
{
    const float Row = 138f;

    /// <summary>
    /// Finds the bricks built into one floor's wall by name, leaving out those with a
    /// BrickController, which are the ones a child carries. A floor is 8 rows of 138, so floor 1
    /// starts at 1104. The distance test alone would also take in the floor below, so the second
    /// height test cuts that off. The slack of 1 absorbs rounding and still keeps out the first row
    /// of the floor above.
    /// </summary>
    static RectTransform[] Wall(Game006_BuildingChild game, int floor) => game.Generator.GetComponentsInChildren<Image>()
        .Select(i => (RectTransform)i.transform)
        .Where(r => r.gameObject.name.StartsWith("Brick") && r.GetComponent<BrickController>() is null && Math.Abs(r.anchoredPosition.Y - floor * 1104f) < 8 * Row - 1
                    && r.anchoredPosition.Y >= floor * 1104f - 1)
        .ToArray();

    [Theory]
    [InlineData(2048, 1536, 1f)]
    [InlineData(1280, 720, 1.333333f)]
    public void The_wall_has_eight_rows_three_columns_and_an_open_middle_in_the_lower_five(int width, int height, float aspect)
    {
        using var game = new Game006_BuildingChild(width, height, seed: 2);
        Assert.True(game.Game.RunUntil(() => game.Landed, 60));
        var bricks = Wall(game, 0);
        // The lower five rows have two cells and the upper three have three, so 5 * 2 + 3 * 3 = 19
        // cells. With one big brick in each that makes 19 bricks, with two small ones 38.
        Assert.InRange(bricks.Length, 19, 38);
        // Columns stretch with the screen: 1280 / 720 is 1.333 times as wide as 4:3, so a column
        // of 290 becomes about 387.
        float column = 290f * aspect;
        foreach (var rows in bricks.GroupBy(b => (int)Math.Round(b.anchoredPosition.Y / Row)))
        {
            // Rounding puts both small bricks of a cell under the same key: 73 / 290 is about a
            // quarter of a column, too little to reach the next one.
            var cells = rows.GroupBy(b => (int)Math.Round(b.anchoredPosition.X / column)).ToDictionary(c => c.Key, c => c.ToArray());
            Assert.Equal(rows.Key < 5 ? [-1, 1] : [-1, 0, 1], cells.Keys.Order().ToArray());
            foreach (var (c, cell) in cells)
            {
                // One big brick in the middle of the cell, or two small ones 73 to each side.
                var xs = cell.Select(b => b.anchoredPosition.X - c * column).Order().ToArray();
                if (xs.Length == 1) Assert.Equal(0f, xs[0], 2);
                else Assert.Equal([-73f * aspect, 73f * aspect], xs, (a, b) => Math.Abs(a - b) < 0.01f);
            }
        }
    }

    public static TheoryData<int> Seeds => new(Enumerable.Range(1, 6));

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Holes_keep_to_the_colour_quota_three_apart_four_in_pairs(int seed)
    {
        using var game = new Game006_BuildingChild(seed: seed);
        Assert.True(game.Game.RunUntil(() => game.Landed, 60));
        AssertQuota(game, 3, 1);
        // Filling the whole first lot is what brings on the next floor, so the next landing is the
        // lot of four.
        game.Game.Do(game.PlaceAll());
        Assert.True(game.Game.RunUntil(() => game.Landed, 60));
        AssertQuota(game, 4, 2);
    }

    /// <summary>
    /// Groups the open silhouettes by colour and limits the size of each group. Three holes with a
    /// quota of 1 must have three different colours; four with a quota of 2 may be split 2 + 2 or 2
    /// + 1 + 1.
    /// </summary>
    static void AssertQuota(Game006_BuildingChild game, int holes, int quota)
    {
        var colours = game.Silhouettes.Select(t => t.brickColor).ToArray();
        Assert.Equal(holes, colours.Length);
        Assert.All(colours.GroupBy(c => c), g => Assert.InRange(g.Count(), 1, quota));
    }

    [Fact]
    public void Eight_holes_in_a_wall_of_one_colour_are_still_drawn_when_the_quota_cannot_be_met()
    {
        using var game = new Game006_BuildingChild(seed: 4);
        var yellowSmall = game.Game.Find("BrickSmall").GetComponent<Image>()!.sprite;
        var yellowBig = game.Game.Find("BrickBig").GetComponent<Image>()!.sprite;
        // With the same yellow sprite in every slot, eight holes cannot be spread over several
        // colours. A draw that insisted on its quota would never end, and the wait below would run
        // out.
        game.Generator.Set("missingBricksCount", new[] { 8, 4, 8 })
            .Set("brickSmallColors", new Sprite?[] { yellowSmall, yellowSmall, yellowSmall, yellowSmall })
            .Set("brickBigColors", new Sprite?[] { yellowBig, yellowBig, yellowBig, yellowBig });
        // The count has to agree with the eight holes of the first floor, because brickCount
        // stands for the bricks still to be placed in the lot.
        game.State.brickCount = 8;

        Assert.True(game.Game.RunUntil(() => game.Landed, 20), "the draw ends and the bricks come");
        Assert.Equal(8, game.Silhouettes.Length);
        // Eight different entries show that no brick of the wall was drawn twice.
        Assert.Equal(8, game.Generator.MissingBricks.Distinct().Count());
    }

    [Fact]
    public void Two_bricks_let_go_together_on_one_silhouette_fill_it_once_and_the_other_glides_back()
    {
        using var game = new Game006_BuildingChild(seed: 6);
        Assert.True(game.Game.RunUntil(() => game.Landed, 60));
        // Three bricks of two sizes: two of them are of one size.
        var pair = game.Loose.GroupBy(b => b.brickType).First(g => g.Count() >= 2).ToArray();
        var target = game.Silhouettes.First(t => t.brickType == pair[0].brickType);
        var home = pair[1].transform.position;
        int count = game.State.brickCount;

        var at = MinigameSession.ScreenCentre(target.gameObject);
        // Both fingers lift together, the second 4 pixels to the right, so both bricks are over
        // the same silhouette when they are let go.
        game.Game.Do(Game006_BuildingChild.CarryTogether(pair[0], at, pair[1], at + new Vector2(4, 0)));
        game.Game.Run(1f);

        Assert.False(target.isMissing);
        Assert.Equal(count - 1, game.State.brickCount);
        Assert.Equal(1, game.Placed);
        // A placed brick loses its BoxCollider2D, so the one that still has it was turned away.
        // The home position was noted for pair[1], so the checks below expect pair[0] to have been
        // taken.
        var back = pair.Single(b => b.GetComponent<Playroom.Engine.Physics.BoxCollider2D>() is not null);
        Assert.Equal(home.X, back.transform.position.X, 1);
        Assert.Equal(home.Y, back.transform.position.Y, 1);
    }

    [Fact]
    public void A_lot_that_drops_the_count_below_zero_still_lets_the_floor_finish()
    {
        using var game = new Game006_BuildingChild(seed: 7);
        Assert.True(game.Game.RunUntil(() => game.Landed, 60));
        // Three bricks are loose but the count says 1, so two drops at once take it from 1 through
        // 0 to -1. A test for exactly zero made after both drops would miss the end of the floor.
        game.State.brickCount = 1;
        var bricks = game.Loose;
        var first = game.Silhouettes.First(t => t.brickType == bricks[0].brickType);
        // Leaving out the first silhouette matters when both bricks are of one size; otherwise
        // both could aim at the same place and only one would count.
        var second = game.Silhouettes.First(t => t != first && t.brickType == bricks[1].brickType);
        game.Game.Do(Game006_BuildingChild.CarryTogether(bricks[0], MinigameSession.ScreenCentre(first.gameObject), bricks[1], MinigameSession.ScreenCentre(second.gameObject)));

        Assert.True(game.Game.RunUntil(() => game.Said.Contains("1 floor, done!"), 10), "the floor is accepted");
        Assert.True(game.Game.RunUntil(() => game.Generator.currentFloor == 1, 20));
    }

    [Fact]
    public void The_hint_hand_comes_after_the_wait_says_lets_try_and_goes_at_the_first_drop()
    {
        using var game = new Game006_BuildingChild(seed: 8);
        var hand = game.Game.Find("Hand");
        Assert.True(game.Game.RunUntil(() => game.Landed, 60));
        Assert.False(hand.activeSelf);
        Assert.True(game.Game.RunUntil(() => hand.activeSelf, 6), "the hand shows after waittime");
        Assert.True(game.Game.RunUntil(() => game.LeftCloud.activeSelf && game.LeftText.text == "Let's try!", 1));
        // The hand starts 2 scene units above the right lift.
        var lift = game.Game.Find("RightPlatform").transform.position;
        Assert.Equal(lift.X, hand.transform.position.X, 2);

        game.Game.Do(Game006_BuildingChild.Carry(game.Loose[0], Game006_BuildingChild.Sky));
        // The drop clears isHand at once, but the hand itself stays visible until its movement is
        // over, hence the wait that follows. The ten seconds after that show that it does not come
        // back.
        Assert.False(game.State.isHand);
        Assert.True(game.Game.RunUntil(() => !hand.activeSelf, 4), "the hand leaves after its cycle");
        game.Game.Run(10f);
        Assert.False(hand.activeSelf);
    }

    [Fact]
    public void A_drop_before_the_wait_is_over_means_no_hint_at_all()
    {
        using var game = new Game006_BuildingChild(seed: 8);
        var hand = game.Game.Find("Hand");
        Assert.True(game.Game.RunUntil(() => game.Landed, 60));
        game.Game.Do(Game006_BuildingChild.Carry(game.Loose[0], Game006_BuildingChild.Sky));
        // Twelve seconds is twice the time the hint is given to appear in the test above, so a
        // hint that was still due would have shown.
        game.Game.Run(12f);
        Assert.False(hand.activeSelf);
        Assert.DoesNotContain("Let's try!", game.Said);
    }

    [Fact]
    public void A_brick_caught_while_it_falls_goes_back_to_where_it_was_caught()
    {
        using var game = new Game006_BuildingChild(seed: 9);
        Assert.True(game.Game.RunUntil(() => game.Loose.Length > 0, 40));
        game.Game.Run(0.3f);
        var falling = game.Loose[0];
        float restY = 276f;
        var caught = ((RectTransform)falling.transform).anchoredPosition;
        // Makes sure the catch really happens in mid-air; from a resting brick the checks below
        // would prove nothing.
        Assert.True(caught.Y > restY + 50f, "still falling");

        game.Game.Do(Game006_BuildingChild.Carry(falling, Game006_BuildingChild.Sky));
        game.Game.Run(1.5f);
        var back = ((RectTransform)falling.transform).anchoredPosition;
        // The height was read before the finger went down, so the brick may drop a little further
        // before it is held. The next check still tells it apart from a brick that went on to its
        // resting height.
        Assert.InRange(back.Y, caught.Y - 40f, caught.Y + 5f);
        Assert.True(back.Y > restY + 30f);
    }

    [Fact]
    public void A_brick_caught_while_it_falls_and_put_on_a_silhouette_stays_there()
    {
        using var game = new Game006_BuildingChild(seed: 9);
        Assert.True(game.Game.RunUntil(() => game.Loose.Length > 0, 40));
        game.Game.Run(0.2f);
        var falling = game.Loose[0];
        var spot = game.SpotFor(falling)!;
        game.Game.Do(Game006_BuildingChild.Carry(falling, spot));
        // Leaves time for a fall that was not stopped by the catch to pull the brick off the
        // silhouette again.
        game.Game.Run(1.5f);
        Assert.False(spot.isMissing);
        Assert.Equal(spot.transform.position.X, falling.transform.position.X, 2);
        Assert.Equal(spot.transform.position.Y, falling.transform.position.Y, 2);
    }
}
