/*
 * Checks single rules of the size-sorting game: how a wave is laid out, what wrong, double and
 * missed drops do, how long a child's reaction lasts, when the hint hand comes and goes, and how
 * the shelves fit a wide screen. Tests about food begin with PansOnPlaces, because waves come only
 * after both pans are placed; the pan hint and layout tests use a game where no pan has been
 * moved. Seeds fix the game's random choices, and waits are in game seconds, so the order and
 * length of the runs are part of what is tested.
 */
using Game005_BigLittle;
using Playroom.Engine.Ui;
using Playroom.Testing.Games.Game005_BigLittle;
using Playroom.Testing.Play;

namespace Playroom.Content.Tests.Games.Game005_BigLittle;

public class BigLittleRulesTests
{
    /// <summary>
    /// Needs a fresh game whose pans have not been placed, and returns when the first wave is ready
    /// to be taken.
    /// </summary>
    static void PansOnPlaces(Game005_BigLittleChild game)
    {
        Assert.True(game.Game.RunUntil(() => game.PansIn, 20));
        game.Game.Do(Game005_BigLittleChild.Carry(game.BigPan, game.BigPlace));
        game.Game.Do(Game005_BigLittleChild.Carry(game.LittlePan, game.LittlePlace));
        Assert.True(game.Game.RunUntil(() => game.WaveIn, 20));
    }

    /// <summary>
    /// Range takes a start and a count, so these are the seeds 1 to 6.
    /// </summary>
    public static TheoryData<int> Seeds => new(Enumerable.Range(1, 6));

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_wave_is_little_then_big_then_either_all_of_one_food_stopping_beside_the_end_points(int seed)
    {
        using var game = new Game005_BigLittleChild(seed: seed);
        PansOnPlaces(game);
        // Left shelf first, then right, because the layout check below uses the side number as the
        // index.
        var ends = new[] { game.Game.Find("ShelfLeft"), game.Game.Find("ShelfRight") }.Select(s => s.transform.Find("EndPoint")!.position).ToArray();

        for (int wave = 0; wave < 2; wave++)
        {
            var portions = game.Portions;
            Assert.Equal(game.Spawner.currentFoodCount, portions.Length);
            Assert.False(Game005_BigLittleChild.IsBig(portions[0], game.Spawner));
            Assert.True(Game005_BigLittleChild.IsBig(portions[1], game.Spawner));
            Assert.Same(portions[1], game.Spawner.foodForHand);
            Assert.Single(portions.Select(f => f.GetComponent<Image>()!.sprite).Distinct());

            // In the order (0, 0), (0, 1), (1, 0), (1, 1): side l, one unit left for i = 0, right for i = 1; a big one half a unit higher.
            for (int j = 0; j < portions.Length; j++)
            {
                // Portion 2, for example, gives i = 1 and l = 0: it lies one unit to the right of
                // the left shelf's end point. With fewer than four portions the later spots are
                // just not filled.
                int i = j / 2, l = j % 2;
                bool big = Game005_BigLittleChild.IsBig(portions[j], game.Spawner);
                var at = portions[j].transform.position;
                Assert.Equal(ends[l].X + (i == 0 ? -1f : 1f), at.X, 3);
                Assert.Equal(ends[l].Y + (big ? 0.5f : 0f), at.Y, 3);
                Assert.Equal(big ? new Vector2(300, 300) : new Vector2(170, 170), ((RectTransform)portions[j].transform).sizeDelta);
                Assert.Same(big ? game.Otto : game.Lumi, portions[j].targetBoy);
                Assert.Same(big ? game.LittlePlace : game.BigPlace, portions[j].wrongPan);
            }
            // Clears the shelves so that the second pass checks a newly dealt wave by the same
            // rules.
            game.Game.Do(game.SortAll());
            Assert.True(game.Game.RunUntil(() => game.WaveIn, 20));
        }
    }

    [Fact]
    public void A_portion_let_go_on_the_wall_glides_back_uncounted_and_nobody_says_oopsy()
    {
        using var game = new Game005_BigLittleChild(seed: 2);
        PansOnPlaces(game);
        var food = game.Portions[1];
        var home = food.transform.position;
        // The wall is neither pan, so this drop is a miss and not a mistake: the portion returns
        // as after a wrong pan, but without the child's remark.
        game.Game.Do(Game005_BigLittleChild.Carry(food, Game005_BigLittleChild.Wall));
        game.Game.Run(0.7f);
        Assert.Equal(home.X, food.transform.position.X, 2);
        Assert.Equal(home.Y, food.transform.position.Y, 2);
        Assert.Equal(0, game.State.foodCount);
        Assert.DoesNotContain("Oopsy", game.Said);
        Assert.True(food.GetComponent<Image>()!.raycastTarget, "it can be taken again");
    }

    [Fact]
    public void A_portion_over_both_places_at_once_counts_as_right()
    {
        using var game = new Game005_BigLittleChild(seed: 3);
        PansOnPlaces(game);
        // The little pan's place laid over the big one's: a portion let go there touches both.
        game.LittlePlace.transform.position = game.BigPlace.transform.position;
        var little = game.Portions[0];
        game.Game.Do(Game005_BigLittleChild.Carry(little, game.BigPlace));
        // The right pan wins over the wrong one when both are touched, so the drop is counted and
        // no remark follows.
        Assert.Equal(1, game.State.foodCount);
        Assert.DoesNotContain("Oopsy", game.Said);
        Assert.True(game.Game.RunUntil(() => !little, 1.2f));
    }

    [Fact]
    public void A_second_portion_while_the_bubble_is_up_only_changes_what_the_child_says()
    {
        using var game = new Game005_BigLittleChild(seed: 4);
        PansOnPlaces(game);
        var picture = game.Game.Find("BoyLeft").transform.Find("Picture")!.GetComponent<Image>()!;
        // Kept from before the reaction, so the face can be compared while it is changed and again
        // once it is back.
        var usual = picture.sprite;
        var cloud = game.Game.Find("TextCloud_otto");

        // Called directly instead of through a drop, so the moment the reaction starts is known
        // exactly.
        game.Otto.SetBoyPhrase();
        game.Game.Run(0.1f);
        Assert.True(cloud.activeSelf);
        Assert.NotSame(usual, picture.sprite);
        Assert.True(game.Game.Find("BoyLeft").transform.Find("Picture/FunnyHat")!.gameObject.activeSelf);
        game.Game.Run(0.5f);
        // This second call comes 0.6 seconds after the first. The check below is then at 1.1
        // seconds from the first but 0.5 from the second, so a bubble whose time had been
        // restarted would still be showing.
        game.Otto.SetBoyPhrase();
        // The first reaction's second is up: the bubble goes and the face and hat come back.
        game.Game.Run(0.5f);
        Assert.False(cloud.activeSelf);
        Assert.Same(usual, picture.sprite);
        Assert.True(game.Game.Find("BoyLeft").transform.Find("Picture/Hat")!.gameObject.activeSelf);
        Assert.False(game.Game.Find("BoyLeft").transform.Find("Picture/FunnyHat")!.gameObject.activeSelf);
    }

    [Fact]
    public void The_pan_hint_points_from_the_big_pan_to_its_place_after_the_wait_and_stops_at_the_first_right_pan()
    {
        using var game = new Game005_BigLittleChild(seed: 5);
        Assert.True(game.Game.RunUntil(() => game.PansIn, 20));
        Assert.False(game.Hand.activeSelf);
        var bigPanAt = game.BigPan.transform.position;
        Assert.True(game.Game.RunUntil(() => game.Hand.activeSelf, 6), "the hand shows after waittime");
        Assert.Equal(bigPanAt.X, game.Hand.transform.position.X, 2);
        Assert.Equal(bigPanAt.Y, game.Hand.transform.position.Y, 2);
        var place = game.BigPlace.transform.position;
        Assert.True(game.Game.RunUntil(() => Vector3.Distance(game.Hand.transform.position, place) < 0.01f, 2), "it glides to the big pan's place");

        // The hint was about the big pan, yet placing the little one is enough to end it.
        game.Game.Do(Game005_BigLittleChild.Carry(game.LittlePan, game.LittlePlace));
        Assert.False(game.State.isHand);
        // The flag drops at once, but the hand itself finishes the movement it is in, hence the
        // separate wait.
        Assert.True(game.Game.RunUntil(() => !game.Hand.activeSelf, 3), "the hand leaves after its cycle");
        // Longer than the 6 seconds within which the hint first came, so a hint that started again
        // would be noticed.
        game.Game.Run(8f);
        Assert.False(game.Hand.activeSelf);
    }

    [Fact]
    public void The_food_hint_glides_back_to_where_its_portion_was_after_that_portion_has_gone_into_the_pan()
    {
        using var log = Log.Capture();
        using var game = new Game005_BigLittleChild(seed: 6);
        PansOnPlaces(game);
        var food = game.Spawner.foodForHand!;

        // The portion is in a finger, lifted off the shelf, when the wait runs out and the hint starts there.
        var start = Game005_BigLittleChild.On(food);
        // A tenth of the screen's height away from the shelf, so the hint's starting point differs
        // from the place where the portion was dealt.
        var held = start + new Vector2(0, -Screen.height * 0.1f);
        Hand.Down(start);
        // The finger is not lifted here; the portion has to be still in hand when the hint begins.
        game.Game.Do(Hand.MoveHeld(start, held, 0.2f));
        Assert.True(game.Game.RunUntil(() => game.Hand.activeSelf, 7), "the hand shows after waittime");
        // Remembered now, as the portion will no longer exist when the hand returns to this point.
        var from = game.Hand.transform.position;
        Assert.Equal(food.transform.position.X, from.X, 2);
        Assert.Equal(food.transform.position.Y, from.Y, 2);

        // Put into its pan at once, it is gone before the hand's first glide back.
        var pan = Game005_BigLittleChild.On(food.targetPan!);
        game.Game.Do(Hand.MoveHeld(held, pan, 0.1f));
        Hand.Up(pan);
        Assert.True(game.Game.RunUntil(() => !food, 1.2f));
        Assert.True(game.Hand.activeSelf);
        // With the portion destroyed, the hand can only get here by a position it kept. A hint
        // that still asked the portion for its place would fail or leave an error in the log.
        Assert.True(game.Game.RunUntil(() => Vector3.Distance(game.Hand.transform.position, from) < 0.01f, 2),
            "the hand goes back to where the portion was");
        Assert.True(game.Game.RunUntil(() => !game.Hand.activeSelf, 3), "and leaves");
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
    }

    [Theory]
    [InlineData(2160, 1080, true)]
    [InlineData(1280, 720, false)]
    [InlineData(2048, 1536, false)]
    public void Only_a_screen_of_aspect_1_8_or_wider_moves_the_shelves_in_and_widens_them(int width, int height, bool moved)
    {
        using var game = new Game005_BigLittleChild(width, height, seed: 1);
        var left = game.Game.Find("ShelfLeft").Rect();
        var right = game.Game.Find("ShelfRight").Rect();
        // Read before the first run, because the shelves are moved once the game is running and
        // not while it is being built.
        var before = (left.anchoredPosition, right.anchoredPosition);
        game.Game.Run(0.2f);
        if (moved)
        {
            // The two shelves mirror each other: the same distance inwards from either side, at
            // the same height and stretched in width alone.
            Assert.Equal(new Vector2(570, -410), left.anchoredPosition);
            Assert.Equal(new Vector2(-570, -410), right.anchoredPosition);
            Assert.Equal(new Vector3(1.3f, 1f, 1f), left.localScale);
            Assert.Equal(new Vector3(1.3f, 1f, 1f), right.localScale);
        }
        else
        {
            Assert.Equal(before, (left.anchoredPosition, right.anchoredPosition));
            Assert.Equal(Vector3.One, left.localScale);
        }
    }
}
