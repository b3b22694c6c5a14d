/*
 * Checks single rules of the space-colours game: how colours and figures carry over, how toys
 * drop, how near the teleport a toy must be let go, how a stage ends and what happens to toys that
 * are held or lost. Tests mostly wait for StageReady first, then move toys with PutIn, Carry or
 * the lower-level Hand calls and measure the result in game time. Toys are kept in variables
 * across a wait and tested as booleans, which turn false once the toy is destroyed. The stored
 * settings and the taken-toy flag are static, so they can reach from one game into the next.
 */
using Game003_SpaceColors;
using Playroom.Engine.Platform;
using Playroom.Engine.Tweening;
using Playroom.Engine.UserInput;
using Playroom.Testing.Games.Game003_SpaceColors;

namespace Playroom.Content.Tests.Games.Game003_SpaceColors;

public class SpaceColorsRulesTests
{
    /// <summary>
    /// The state alone is not enough: toys still falling would move away from under a finger aimed
    /// at them.
    /// </summary>
    static bool StageReady(Game003_SpaceColorsChild game) => game.InState("GameState") && game.Settled;

    [Fact]
    public void Colours_and_figures_go_on_from_play_to_play_also_across_app_starts()
    {
        var folder = Directory.CreateTempSubdirectory("playroom-sc-").FullName;
        try
        {
            // (the three stages' colours, the TV figure) of two plays, each in a new run of the app on the same saved data.
            var expected = new[] { (new[] { ToyColors.Red, ToyColors.Blue, ToyColors.Green }, 1), (new[] { ToyColors.Yellow, ToyColors.Red, ToyColors.Blue }, 0) };
            // The first play ends on green, so the second goes round to yellow; the figure goes
            // from 1 to 0.
            for (int play = 0; play < expected.Length; play++)
            {
                using var store = new JsonSettingsStore(Path.Combine(folder, StoredSettings.FileName));
                // Set before the game is made, so that the game finds what the play before it
                // saved.
                StoredSettings.store = store;
                using var game = new Game003_SpaceColorsChild(seed: 20 + play);
                var colours = new List<ToyColors>();
                // The child's moves are advanced one step per check inside the condition, not with
                // Do, so that the colour can be sampled all through the play.
                var script = new Script(game.PlayThrough(new Tally()));
                Assert.True(game.Game.RunUntil(() =>
                {
                    // A colour is noted when it differs from the last one. Neighbouring stages
                    // have different colours, so each stage gives one entry.
                    if (game.InState("GameState") && (colours.Count == 0 || colours[^1] != (ToyColors)game.Generator.Color))
                        colours.Add((ToyColors)game.Generator.Color);
                    return !script.Advance();
                }, 200), "the play ends");
                Assert.Equal(expected[play].Item1, colours);
                Assert.Equal(expected[play].Item2, game.Tv.manIndex);
                // Figure 0 is otto and figure 1 is lumi; the finale must show the one that was on
                // the TV.
                Assert.Equal(game.Tv.manIndex == 0, game.Game.Find("otto").activeSelf);
                Assert.Equal(game.Tv.manIndex == 1, game.Game.Find("lumi").activeSelf);
            }
        }
        finally
        {
            // Clears the static field before the folder goes, also after a failed check, so no
            // later test meets a disposed store.
            StoredSettings.store = null;
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Stored_values_that_are_no_colour_or_figure_are_logged_and_the_game_starts_from_red_and_the_first_figure()
    {
        using var log = Log.Capture();
        using var game = new Game003_SpaceColorsChild(seed: 2);
        // Written before the game's first frame, as a damaged settings file would hold them.
        StoredSettings.SetInt(ToysGenerator.GAME003_CUR_COLOR_TOKEN, 17);
        StoredSettings.SetInt(GameController.GAME003_PERSON_ITERATION_TOKEN, -5);
        Assert.True(game.Game.RunUntil(() => StageReady(game), 30));
        Assert.Equal((int)ToyColors.Red, game.Generator.Color);
        Assert.Equal(0, game.Tv.manIndex);
        // One error for each of the two bad values, 17 and -5.
        Assert.Equal(2, log.Errors.Count());
    }

    /// <summary>
    /// The drop is random, so the rule is tried on eight different seeds.
    /// </summary>
    public static TheoryData<int> Seeds => new(Enumerable.Range(1, 8));

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_stage_drops_three_toys_of_its_colour_and_three_of_others_half_a_second_apart(int seed)
    {
        using var game = new Game003_SpaceColorsChild(seed: seed);
        Assert.True(game.Game.RunUntil(() => game.Toys.Length > 0, 3));
        float first = Time.time;
        Assert.True(game.Game.RunUntil(() => game.Toys.Length == 6, 3));
        // Six toys have five gaps between them: 5 × 0.5 s = 2.5 s from the first to the last.
        Assert.InRange(Time.time - first, 2.45f, 2.55f);
        // Another second, twice the gap, would let a seventh toy appear.
        game.Game.Run(1f);
        Assert.Equal(6, game.Toys.Length);
        Assert.Equal(3, game.Toys.Count(t => t.Color == game.Generator.Color));
        Assert.All(game.Toys, t => Assert.InRange(t.Color, 0, 3));
    }

    [Theory]
    [InlineData(2048, 1536, 2f)]
    [InlineData(1280, 720, 3f)]
    public void A_toy_let_go_just_outside_the_opening_distance_falls_back_into_play_and_just_inside_is_taken_in(int width, int height, float distance)
    {
        using var game = new Game003_SpaceColorsChild(width, height, seed: 6);
        Assert.True(game.Game.RunUntil(() => StageReady(game), 30));
        var mouth = game.MouthOnScreen;
        // The opening distance is in world units but a finger moves in pixels, so distances are
        // multiplied by this.
        float unit = Game003_SpaceColorsChild.PixelsPerUnit;

        var toy = game.NextRight!;
        // Lets go 0.1 unit beyond the limit: 2.1 units from the mouth on the 4:3 screen, 3.1 on
        // the 16:9 one.
        game.Game.Do(Game003_SpaceColorsChild.Carry(toy, mouth + new Vector2((distance + 0.1f) * unit, 0f)));
        Assert.False(game.Teleport.IsOpened);
        Assert.False(game.Teleport.IsProcessing);
        game.Game.Run(1.5f);
        Assert.True(toy);
        Assert.Equal("Toys", toy.transform.parent!.gameObject.name);
        Assert.True(toy.transform.position.Y < 0f, "it fell back to the floor");

        // The toy thrown back has to come into reach again before one can be carried.
        Assert.True(game.Game.RunUntil(() => game.NextRight is not null, 5));
        toy = game.NextRight!;
        game.Game.Do(Game003_SpaceColorsChild.Carry(toy, mouth + new Vector2((distance - 0.1f) * unit, 0f)));
        Assert.True(game.Teleport.IsProcessing);
        game.Game.Run(1f);
        Assert.False(toy);
    }

    [Fact]
    public void The_stage_ends_three_seconds_after_the_scan_that_finds_none_of_its_colour_and_the_others_shrink_away_one_by_one()
    {
        using var game = new Game003_SpaceColorsChild(seed: 7);
        Assert.True(game.Game.RunUntil(() => StageReady(game), 30));
        // Taken while the stage runs, in the order in which the leftovers are expected to shrink.
        var others = game.Wrong;
        for (int k = 0; k < 3; k++)
        {
            Assert.True(game.Game.RunUntil(() => game.NextRight is not null, 10));
            game.Game.Do(game.PutIn(game.NextRight!));
        }
        // The last one stopped counting as a toy half a second after it was let go, a second before the teleport was free.
        float lastGone = Time.time - 1f;
        Assert.True(game.Game.RunUntil(() => Tweens.IsTweening(others[0].transform), 6), "the first leftover shrinks");
        // Three seconds of waiting, plus up to about one more until the scan that finds no toy of
        // the colour.
        Assert.InRange(Time.time - lastGone, 3f, 4.1f);
        float firstShrinks = Time.time;
        // While the first shrinks, the others must still have their full size.
        Assert.All(others.Skip(1), t => Assert.Equal(Vector3.One, t.transform.localScale));
        Assert.True(game.Game.RunUntil(() => !others[0], 1));
        Assert.InRange(Time.time - firstShrinks, 0.45f, 0.55f);
        Assert.True(game.Game.RunUntil(() => others.All(t => !t), 2));
        // Three leftovers at half a second each, one after the other: 1.5 s.
        Assert.InRange(Time.time - firstShrinks, 1.45f, 1.55f);
    }

    [Fact]
    public void A_toy_shrunk_away_in_a_finger_leaves_every_other_toy_free_to_take()
    {
        using var game = new Game003_SpaceColorsChild(1280, 720, seed: 8);
        Assert.True(game.Game.RunUntil(() => StageReady(game), 30));
        var held = game.Uncovered(game.Wrong)!;
        for (int k = 0; k < 3; k++)
        {
            Assert.True(game.Game.RunUntil(() => game.NextRight is not null, 10));
            game.Game.Do(game.PutIn(game.NextRight!));
        }

        // A finger takes a leftover to the teleport and keeps it there while the stage ends.
        var from = MinigameSession.ScreenPoint(held.gameObject);
        Hand.Down(from);
        // The finger stays down after this move; no Up follows until the toy is gone.
        game.Game.Do(Hand.MoveHeld(from, game.MouthOnScreen, 0.3f));
        Assert.True(held.IsTaken);
        Assert.True(game.Teleport.IsOpened);
        Assert.True(game.Game.RunUntil(() => !held, 8), "the leftover shrinks away in the finger");
        game.Game.Run(0.1f);
        // Checked before the finger is lifted, so it is the toy's disappearance that must have
        // cleared the flag and closed the teleport, not the release.
        Assert.False(ToyController.AnyTaken);
        Assert.False(game.Teleport.IsOpened);
        Hand.Up(game.MouthOnScreen);

        // The next stage's toys can be taken and put in.
        Assert.True(game.Game.RunUntil(() => StageReady(game), 30));
        var toy = game.NextRight!;
        // A flag left set would stop this toy from being picked up, and the star below would not
        // open.
        game.Game.Do(game.PutIn(toy));
        Assert.False(toy);
        Assert.True(game.Game.RunUntil(() => game.Stars.OpenedStars == 1, 2));
    }

    [Fact]
    public void A_toy_left_in_a_finger_by_a_game_that_went_away_does_not_lock_the_next_game()
    {
        // The block ends with the finger still down, so the first game is disposed while its toy
        // is taken.
        using (var first = new Game003_SpaceColorsChild(seed: 9))
        {
            Assert.True(first.Game.RunUntil(() => StageReady(first), 30));
            Hand.Down(MinigameSession.ScreenPoint(first.NextRight!.gameObject));
            first.Game.Run(0.1f);
            Assert.True(ToyController.AnyTaken);
        }

        // AnyTaken belongs to the class and not to a game, so what the first game left in it would
        // still be there now.
        using var game = new Game003_SpaceColorsChild(seed: 10);
        Assert.True(game.Game.RunUntil(() => StageReady(game), 30));
        var toy = game.NextRight!;
        game.Game.Do(game.PutIn(toy));
        Assert.False(toy);
    }

    [Fact]
    public void The_teeth_never_turn_past_their_target_however_long_a_frame()
    {
        using var game = new Game003_SpaceColorsChild(1280, 720, seed: 11);
        Assert.True(game.Game.RunUntil(() => StageReady(game), 30));
        var toy = game.NextRight!;
        var from = MinigameSession.ScreenPoint(toy.gameObject);
        Hand.Down(from);
        game.Game.Do(Hand.MoveHeld(from, game.MouthOnScreen, 0.2f));

        // Frames of half a second: 1.5 radians a frame would carry the teeth past -1.28 and back.
        var angles = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            // Steps the engine directly, since the length of the single frame is what is tested.
            EngineLoop.Step(0.5f);
            angles.Add(game.Teleport.ActionAngle);
        }
        // The opened angle is negative, which makes it the lower bound and zero, the closed angle,
        // the upper one.
        Assert.All(angles, a => Assert.InRange(a, TeleportController.OPENED_ACTION_ANGLE, 0f));
        // Compared exactly, because the teeth must stop on the target itself; the message lists
        // the angle after each frame.
        Assert.True(TeleportController.OPENED_ACTION_ANGLE == angles[^1], string.Join(" ", angles));
        var tooth = game.Teleport.Teeth[2];
        // This tooth stands at 60 degrees when closed. The opened angle of -1.28 radians is about
        // -73.34 degrees, which brings it to about -13.34.
        Assert.Equal(60f + TeleportController.OPENED_ACTION_ANGLE * Mathf.Rad2Deg, tooth.localEulerAngles.Z, 2);

        Hand.Up(game.MouthOnScreen);
        // Closing has to end exactly at zero under the same long frames.
        for (int i = 0; i < 8; i++) EngineLoop.Step(0.5f);
        Assert.Equal(0f, game.Teleport.ActionAngle);
    }

    [Fact]
    public void A_toy_that_leaves_the_screen_is_thrown_back_to_the_chute()
    {
        using var game = new Game003_SpaceColorsChild(1280, 720, seed: 12);
        Assert.True(game.Game.RunUntil(() => StageReady(game), 30));
        var toy = game.Toys[0];
        // Moved by hand far past the right edge, which spares the test a throw that might not
        // leave the screen.
        toy.transform.position = new Vector3(20f, -2f, 0f);
        game.Game.Run(0.1f);
        // The toy is switched off while it is on its way back, so its return shows as enabled
        // turning true again.
        Assert.False(toy.enabled);
        Assert.True(game.Game.RunUntil(() => toy.enabled, 1.2f));
        var chute = game.Game.Find("DropReturnPoint").transform.position;
        Assert.True(Vector2.Distance(new Vector2(toy.transform.position.X, toy.transform.position.Y), new Vector2(chute.X, chute.Y)) < 0.3f);
        // From there it drops from rest, as out of the chute.
        game.Game.Run(0.1f);
        // A toy that had kept its speed would be further away: at 10 units a second it would have
        // covered a whole unit in this 0.1 s.
        Assert.InRange(chute.Y - toy.transform.position.Y, 0f, 0.2f);
    }
}
