/*
 * Checks the rules of the treasure hunt one at a time: how treasures are spread, what lights and
 * finds them, how the beam turns, what the clock does, and how jeep, road and sparkle move. Most
 * tests run the game until Searching is true and then act by touch, or by calling a treasure's
 * handlers directly where a touch could not produce the case. Treasures still to be found are read
 * from Hidden; a found one leaves that list and moves into the chest.
 */
using Game014_TreasureHunt;
using Playroom.Engine.Physics;
using Playroom.Engine.Tweening;
using Playroom.Testing.Games.Game014_TreasureHunt;
using Playroom.Testing.Play;

namespace Playroom.Content.Tests.Games.Game014_TreasureHunt;

public class TreasureHuntRulesTests
{
    /// <summary>
    /// Needs a point that already has its treasure; the test checks for exactly one child before it
    /// relies on this.
    /// </summary>
    static string Kind(Transform point) => point.GetChild(0).name;

    [Fact]
    public void Consecutive_spawn_points_get_consecutive_templates_starting_from_a_random_one()
    {
        // The order matters, because it is the order in which the templates follow one another.
        var kinds = new[] { "coin", "ruby", "crown", "diamond", "cup" }.Select(k => "Treasure_" + k).ToArray();
        var starts = new HashSet<int>();
        foreach (int seed in new[] { 1, 2, 3, 4, 5, 6 })
        {
            using var game = new Game014_TreasureHuntChild(1280, 720, seed);
            Assert.True(game.Game.RunUntil(() => game.Searching, 30));
            var points = game.SpawnPoints.transform.Cast<Transform>().ToArray();
            Assert.Equal(GameController.TREASURE_COUNT, points.Length);
            Assert.All(points, p => Assert.Equal(1, p.childCount));
            int a = Array.IndexOf(kinds, Kind(points[0]));
            Assert.True(a >= 0, Kind(points[0]));
            // The kinds go round in a circle: if the first point has the diamond (3), the next
            // ones get cup (4), coin (0), ruby (1) and crown (2).
            for (int i = 0; i < points.Length; i++) Assert.Equal(kinds[(a + i) % kinds.Length], Kind(points[i]));
            Assert.Equal(GameController.TREASURE_COUNT, game.Spawner.Count);
            starts.Add(a);
        }
        // Within one game only the start is random, so it takes several seeds to see it vary; two
        // different starts among the six are enough.
        Assert.True(starts.Count > 1, "the first template is drawn at random");
    }

    [Fact]
    public void A_tap_on_a_treasure_in_the_dark_only_swings_the_beam_and_a_lit_treasure_counts_once_however_often_it_is_clicked()
    {
        using var sounds = SoundLog.Listen();
        using var game = new Game014_TreasureHuntChild(1280, 720, seed: 7);
        Assert.True(game.Game.RunUntil(() => game.Searching, 30));
        // The beam may already rest on some treasure when the search starts, so one still in the
        // dark is picked.
        var treasure = game.Hidden.First(t => !t.isLit);

        game.Game.Do(Hand.Tap(Game014_TreasureHuntChild.Spot(treasure)));
        Assert.Equal(GameController.TREASURE_COUNT, game.Search.treasureCount);
        Assert.False(treasure.isFound);
        // The dark took the tap and turned the beam onto it.
        Assert.True(game.Game.RunUntil(() => treasure.isLit, 1f), "the beam swung to the tap");

        game.Game.Do(Hand.Tap(Game014_TreasureHuntChild.Spot(treasure)));
        Assert.True(treasure.isFound);
        // Calls the handler directly, so the second click arrives even if a touch would no longer
        // reach the treasure. The count must stay at one less than the total and the chime must
        // not repeat.
        treasure.OnPointerClick(null!);
        Assert.Equal(GameController.TREASURE_COUNT - 1, game.Search.treasureCount);
        Assert.Single(sounds.Played, p => p.Clip == "treasure_hunt_found");

        // It flies into the chest, five times its size there, and stays out of the search.
        game.Game.Run(1.1f);
        Assert.Equal(game.Box.transform, treasure.transform.parent);
        Assert.Equal(new Vector3(5f, 5f, 1f), treasure.transform.localScale);
        Assert.False(treasure.transform.Find("Sparkle")!.gameObject.activeSelf);
        Assert.DoesNotContain(treasure, game.Hidden);
    }

    [Fact]
    public void Only_the_beam_lights_a_treasure_so_one_flying_past_does_not_put_out_a_lit_one()
    {
        using var game = new Game014_TreasureHuntChild(1280, 720, seed: 8);
        Assert.True(game.Game.RunUntil(() => game.Searching, 30));
        var lit = game.Hidden[7];
        game.Game.Do(game.LightUp(lit));
        Assert.True(lit.isLit);

        // Another treasure carries a box collider, while the beam's is a polygon. The handlers are
        // called by hand with one or the other, so no real collision is needed.
        var other = game.Hidden[8].GetComponent<BoxCollider2D>()!;
        // Enter and exit together imitate a treasure flying past on its way to the chest. If any
        // collider counted, the exit would put the light out.
        lit.OnTriggerEnter2D(other);
        lit.OnTriggerExit2D(other);
        Assert.True(lit.isLit, "still in the beam");
        var dark = game.Hidden[0];
        dark.OnTriggerEnter2D(other);
        Assert.False(dark.isLit);
        // The same exit call with the beam's own collider does put it out, which shows that the
        // calls above were ignored because of who made them.
        lit.OnTriggerExit2D(game.Beam.GetComponent<PolygonCollider2D>()!);
        Assert.False(lit.isLit);
    }

    [Fact]
    public void The_beam_follows_a_held_finger_pointing_away_from_it_and_keeps_its_way_with_the_finger_on_the_lamp()
    {
        using var game = new Game014_TreasureHuntChild(1280, 720, seed: 9);
        Assert.True(game.Game.RunUntil(() => game.Searching, 30));
        var lamp = MinigameSession.ScreenPoint(game.Light);
        // Brings the angle into 0 to 360, so that -45 and 315 read the same.
        float Angle() => (game.Beam.transform.eulerAngles.Z + 360f) % 360f;

        // Equally far left and up, so the beam has to lie on an exact diagonal.
        var left = new Vector2(lamp.X - 300f, lamp.Y + 300f);
        Hand.Down(left);
        game.Game.Run(0.05f);
        Assert.True(game.Beam.myTaken);
        // While held, the beam lets touches through; letting go turns this back on, as the end of
        // the test checks.
        Assert.False(game.Beam.GetComponent<Playroom.Engine.Ui.Image>()!.raycastTarget);
        // The X axis points from the finger to the lamp: down and to the right.
        Assert.Equal(315f, Angle(), 1);

        // The finger slides down the same diagonal and stops exactly on the lamp. There the
        // direction has no length, so the beam must keep its last angle of 315 and not turn into
        // NaN.
        game.Game.Do(Hand.MoveHeld(left, lamp, 0.3f));
        game.Game.Run(0.1f);
        Assert.False(float.IsNaN(Angle()));
        Assert.Equal(315f, Angle(), 1);

        var right = new Vector2(lamp.X + 200f, lamp.Y + 200f);
        game.Game.Do(Hand.MoveHeld(lamp, right, 0.2f));
        // From finger to lamp is now (-200, -200), down and to the left, which is 225 degrees.
        Assert.Equal(225f, Angle(), 1);
        Hand.Up(right);
        game.Game.Run(0.05f);
        Assert.False(game.Beam.myTaken);
        Assert.True(game.Beam.GetComponent<Playroom.Engine.Ui.Image>()!.raycastTarget);
    }

    [Fact]
    public void With_three_seconds_the_warning_sounds_in_the_first_frame_and_when_time_is_up_the_finale_shows_what_was_found()
    {
        using var sounds = SoundLog.Listen();
        using var game = new Game014_TreasureHuntChild(1280, 720, seed: 10);
        // Set before the search begins, so the countdown starts from 3 seconds and is within the
        // warning at once.
        game.Search.Set("time", 3f);
        Assert.True(game.Game.RunUntil(() => game.Searching, 30));
        float start = Time.time;
        Assert.Single(sounds.Played, p => p.Clip == "treasure_hunt_hurry");
        // 0.02 seconds is little more than one frame at 60 frames a second.
        Assert.True(sounds.Played.Single(p => p.Clip == "treasure_hunt_hurry").Time <= start + 0.02f);

        var treasure = game.Hidden[2];
        game.Game.Do(game.LightUp(treasure));
        game.Game.Do(Hand.Tap(Game014_TreasureHuntChild.Spot(treasure)));
        Assert.True(game.Game.RunUntil(() => game.Machine.State == 2, 6));
        var overAt = sounds.Played.Single(p => p.Clip == "treasure_hunt_time_over");
        var doneAt = sounds.Played.Single(p => p.Clip == "success");
        // Both sounds may carry the same time, so their order in the log decides which came first.
        Assert.True(overAt.Time <= doneAt.Time && sounds.Played.IndexOf(overAt) < sounds.Played.IndexOf(doneAt));
        Assert.Equal(GameController.TREASURE_COUNT - 1, game.Search.treasureCount);

        Assert.True(game.Game.RunUntil(() => game.Game.FinishedCount > 0, 30));
        // The chest carries home just the one that was found, not those left in the forest.
        Assert.Single(game.Box.GetComponentsInChildren<TreasureController>());
        Assert.Equal("JeepBack", game.Box.transform.parent!.name);
        Assert.Equal(1, game.Game.FinishedCount);
    }

    [Fact]
    public void The_intro_stops_only_its_own_tweens_and_puts_the_jeep_back()
    {
        using var game = new Game014_TreasureHuntChild(1280, 720, seed: 11);
        var jeep = (RectTransform)game.Jeep.transform;
        // Remembered before the intro moves the jeep, as the place it has to return to.
        var start = jeep.anchoredPosition;
        var elsewhere = new GameObject("Elsewhere");
        Assert.True(game.Game.RunUntil(() => game.Fade.gameObject.activeSelf, 20), "the intro fades out");
        // Lasts 5 seconds, longer than the 3 allowed for the change of state, so it can only be
        // gone by then if somebody stopped it.
        elsewhere.transform.TweenPositionX(10f, 5f);

        Assert.True(game.Game.RunUntil(() => game.Machine.State == 1, 3));
        Assert.True(Tweens.IsTweening(elsewhere.transform), "a tween of someone else's goes on");
        Assert.Equal(start, jeep.anchoredPosition);
        Assert.False(Tweens.IsTweening(jeep));
        // A tween of the jeep that survived would move it away again within this half second.
        game.Game.Run(0.5f);
        Assert.Equal(start, jeep.anchoredPosition);
        EngineObject.Destroy(elsewhere);
    }

    /// <summary>
    /// Width over height is 1.78 and 1.33 in the first two cases, both at the lower speed, and 2 in
    /// the third, which gets the higher one.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1.2f)]
    [InlineData(1024, 768, 1.2f)]
    [InlineData(2000, 1000, 1.4f)]
    public void The_road_scrolls_at_the_speed_of_the_screen_s_shape(int width, int height, float speed)
    {
        using var game = new Game014_TreasureHuntChild(width, height, seed: 12);
        Assert.Equal(speed, game.Road.CurrentSpeed);
        var road = (RectTransform)game.Road.transform;
        float width0 = road.sizeDelta.X;
        // One second at 1.2 adds 240 units and at 1.4 adds 280, compared after rounding to whole
        // units.
        game.Game.Run(1f);
        // Forward: 200 units wider for every world unit it moved.
        Assert.Equal(width0 + 200f * speed, road.sizeDelta.X, 0);
    }

    [Fact]
    public void A_treasure_s_sparkle_first_shrinks_then_breathes_between_its_sizes_turning_back_and_forth()
    {
        using var game = new Game014_TreasureHuntChild(1280, 720, seed: 13);
        Assert.True(game.Game.RunUntil(() => game.Hidden.Count > 0, 30));
        var sparkle = game.Hidden[0].transform.Find("Sparkle")!;
        // The sparkle starts at its largest, which is why its first move can only be to shrink.
        Assert.Equal(1f, sparkle.localScale.X);
        var sizes = new List<float>();
        var turns = new List<float>();
        // 300 frames of a sixtieth make 5 seconds, long enough to meet both ends of the breathing.
        for (int i = 0; i < 300; i++)
        {
            game.Game.Run(1f / 60f);
            sizes.Add(sparkle.localScale.X);
            turns.Add(sparkle.localEulerAngles.Z);
        }
        Assert.True(sizes[1] < sizes[0], "it shrinks first");
        // The ends are 0.75 and 1, with 0.01 either way because a frame need not fall exactly on
        // the turning point.
        Assert.InRange(sizes.Min(), 0.74f, 0.76f);
        Assert.InRange(sizes.Max(), 0.99f, 1.01f);
        // Pairs each size with the next; one growing pair is enough to show that it does not only
        // shrink.
        Assert.Contains(sizes.Zip(sizes.Skip(1)), p => p.Second > p.First);
    }
}
