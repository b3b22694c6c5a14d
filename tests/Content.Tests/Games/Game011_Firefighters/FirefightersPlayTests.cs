/*
 * Plays the firefighters game with a simulated child and checks the course of the story, the
 * hoses, the fires, the hints and the helicopters. Every test that needs the game creates it at a
 * given screen size and with a fixed seed. PlayUntil lets the child play until a condition holds,
 * while Game.RunUntil only lets time pass, which tests of waiting and hints depend on. Single
 * gestures are coroutines run by Game.Do or direct Hand.Down and Hand.Up calls, and a finger put
 * down stays down until it is lifted.
 */
using System.Collections;
using Game011_Firefighters;
using Stream = Game011_Firefighters.Stream;
using Playroom.Engine.UserInput;
using Playroom.Testing.Games.Game011_Firefighters;

namespace Playroom.Content.Tests.Games.Game011_Firefighters;

/// <summary>
/// Aim, Grip and ScreenCentre give screen positions that can be compared with the window's width,
/// while anchoredPosition and sizeDelta are in canvas units. The two must not be mixed.
/// </summary>
public class FirefightersPlayTests
{
    /// <summary>
    /// The opening lines, compared in this order. Praise, by contrast, is only checked for being
    /// one of its four lines.
    /// </summary>
    static readonly string[] Dialogue = ["Oh, no! it's a fire!", "What can we do?", "I know. We will be firefighters!"];
    static readonly string[] Praise = ["Super!", "Well done!", "Hooray, it's out!", "Great!"];

    /// <summary>
    /// Both sizes are narrower than 1.8 to 1: 1280 / 720 is about 1.78 and 1024 / 768 about 1.33.
    /// The house is then 2000 units wide and moves from 1000 to -1000 to show its second half.
    /// </summary>
    [Theory]
    [InlineData(1, 1280, 720)]
    [InlineData(2, 1024, 768)]
    public void On_a_narrow_screen_each_half_of_the_house_starts_with_its_three_fires_and_ends_when_they_are_out(int seed, int width, int height)
    {
        using var log = Log.Capture();
        using var game = new Game011_FirefightersChild(width, height, seed);
        var tally = new Tally();

        Assert.True(game.PlayUntil(() => game.CanHold(game.HoseLeft), 20f, tally), "Otto's half begins");
        Assert.False(game.HoseRight.gameObject.activeInHierarchy);
        Assert.Equal(2000f, game.HouseRect.sizeDelta.X);
        Assert.Equal(1000f, game.HouseRect.anchoredPosition.X);
        Assert.Equal((3, 3), (FireStageState.FireCount(game.LeftFires), FireStageState.FireCount(game.RightFires)));
        Assert.All(game.FakeFires, f => Assert.False(f.gameObject.activeSelf));
        // The other half's fires are off the screen, out of reach of the water.
        Assert.All(game.RightFires, f => Assert.True(Game011_FirefightersChild.Aim(f).X > width + 50, $"{f.name} is off the screen"));

        // Waits for both conditions, so the checks below run when the right hose can be held and
        // the left one has been put away.
        Assert.True(game.PlayUntil(() => game.CanHold(game.HoseRight) && !game.HoseLeft.gameObject.activeInHierarchy, 40f, tally), $"Lumi's half begins: {tally}");
        Assert.Equal(-1000f, game.HouseRect.anchoredPosition.X, 1);
        Assert.Equal((0, 3), (FireStageState.FireCount(game.LeftFires), FireStageState.FireCount(game.RightFires)));
        Assert.All(game.LeftFires, f => Assert.True(Game011_FirefightersChild.Aim(f).X < -50, $"{f.name} is off the screen"));

        Assert.True(game.PlayUntil(() => game.Game.FinishedCount > 0, 120f, tally), $"the child got stuck: {tally}");
        // One more second of play shows that the finish is reported once and not again.
        game.Game.Run(1f);
        Assert.Equal(1, game.Game.FinishedCount);
        Assert.All(game.LeftFires.Concat(game.RightFires).Concat(game.TreeFires), f => Assert.False(f.isFire));
        Assert.Equal(Dialogue.Concat(["Let's try it together!"]), game.Said.Take(4));
        Assert.Contains(game.Said[4], Praise);
        Assert.Equal("Can you help me?", game.Said[5]);
        Assert.Contains(game.Said[6], Praise);
        Assert.Contains(game.Said[7], Praise);
        // Equality with the rest of the list also fixes the total: ten lines, with the dialogue at
        // 0 to 2, the two calls for help at 3 and 5, praise at 4, 6 and 7, and these two at the
        // end.
        Assert.Equal(["Great job!", "Cool!"], game.Said.Skip(8));
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
    }

    /// <summary>
    /// 1280 / 640 is 2.0, and 1800 / 1000 is exactly 1.8, so the second case pins the limit itself
    /// to the wide layout.
    /// </summary>
    [Theory]
    [InlineData(3, 1280, 640)]
    [InlineData(4, 1800, 1000)]
    public void On_a_screen_of_1_8_to_1_or_wider_both_hoses_put_out_one_set_of_fires(int seed, int width, int height)
    {
        using var log = Log.Capture();
        using var game = new Game011_FirefightersChild(width, height, seed);
        var all = game.LeftFires.Concat(game.RightFires).ToArray();
        var tally = new Tally();

        Assert.True(game.PlayUntil(() => game.CanHold(game.HoseLeft), 20f, tally));
        Assert.True(game.HoseRight.gameObject.activeInHierarchy);
        // All six fires burn together here, and the house stands still at 0, so every fire must be
        // within the screen from the start.
        Assert.Equal(6, FireStageState.FireCount(all));
        Assert.Equal(1400f, game.HouseRect.sizeDelta.X);
        Assert.Equal(0f, game.HouseRect.anchoredPosition.X);
        Assert.All(all, f => Assert.InRange(Game011_FirefightersChild.Aim(f).X, 0f, width));

        Assert.True(game.PlayUntil(() => game.Game.FinishedCount > 0, 120f, tally), $"the child got stuck: {tally}");
        Assert.Equal(Dialogue, game.Said.Take(3));
        // Both bubbles come up together; then the left hero praises once.
        Assert.Equal(["Let's try it together!", "Can you help me?"], game.Said.Skip(3).Take(2).Order(StringComparer.Ordinal).Reverse());
        Assert.Contains(game.Said[5], Praise);
        Assert.Equal(["Great job!", "Cool!"], game.Said.Skip(6));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_hose_put_away_while_the_finger_still_holds_it_lets_go_and_its_water_stops()
    {
        using var game = new Game011_FirefightersChild(1280, 720, seed: 5);
        Assert.True(game.PlayUntil(() => game.CanHold(game.HoseLeft), 20f));
        var water = game.Sound("sndWaterLeft");
        var jet = game.HoseLeft.GetComponentInChildren<Stream>()!;

        // The child puts out the left half and keeps holding on through the praise.
        Assert.True(game.Game.Do(KeepHolding(game)), "the left half is put out");
        Assert.True(game.HoseLeft.IsTaken);
        Assert.True(water.isPlaying);
        Assert.True(game.Game.RunUntil(() => !game.HoseLeft.gameObject.activeInHierarchy, 5f));

        Assert.False(game.HoseLeft.IsTaken);
        Assert.False(jet.myTaken);
        Assert.False(water.isPlaying);
        // Three more seconds with the finger still down show that the sound doesn't start again by
        // itself.
        game.Game.Run(3f);
        Assert.False(water.isPlaying);
        Hand.Up(Game011_FirefightersChild.Grip(game.HoseRight));
        game.Game.Run(0.1f);
    }

    /// <summary>
    /// Presses on the grip, gives the press a frame of its own, then drags to each left fire in
    /// turn and waits up to 10 seconds for it to go out. The variable at follows the finger, so
    /// each drag starts where the last one ended.
    /// </summary>
    static IEnumerator KeepHolding(Game011_FirefightersChild game)
    {
        var at = Game011_FirefightersChild.Grip(game.HoseLeft);
        Hand.Down(at);
        yield return null;
        foreach (var fire in game.LeftFires)
        {
            var target = Game011_FirefightersChild.Aim(fire);
            yield return Hand.MoveHeld(at, target, 0.2f);
            at = target;
            yield return Hand.Until(() => !fire.isFire, 10f);
        }
    }

    [Fact]
    public void Letting_go_of_the_hose_stops_the_water_at_once_and_pauses_its_sound_and_holding_again_goes_on()
    {
        using var game = new Game011_FirefightersChild(1280, 720, seed: 6);
        Assert.True(game.PlayUntil(() => game.CanHold(game.HoseLeft), 20f));
        var water = game.Sound("sndWaterLeft");
        var jet = game.HoseLeft.GetComponentInChildren<Stream>()!;
        var drops = jet.GetComponentsInChildren<Playroom.Engine.Particles.ParticleSystem>();
        var grip = Game011_FirefightersChild.Grip(game.HoseLeft);
        var fire = game.LeftFires[2];

        Hand.Down(grip);
        game.Game.Do(Hand.MoveHeld(grip, Game011_FirefightersChild.Aim(fire), 0.3f));
        game.Game.Run(0.5f);
        Assert.True(water.isPlaying);
        Assert.All(drops, d => Assert.True(d.startLifetime.max > 0.2f, "the water reaches the fire"));
        Assert.True(fire.IsPutOut);
        // Read while the water still sounds, to compare with the time after the pause.
        float heard = water.time;

        Hand.Up(Game011_FirefightersChild.Aim(fire));
        // Two frames at 60 a second are all the time the jet, the fire and the sound have to
        // react.
        game.Game.Run(2f / 60f);
        Assert.All(drops, d => Assert.Equal(0f, d.startLifetime.max));
        Assert.False(fire.IsPutOut);
        Assert.False(water.isPlaying);
        // The lifetimes must be the same a second later and still below their starting values: the
        // fire neither shrinks further nor grows back without water.
        var left = fire.Lifetimes;
        game.Game.Run(1f);
        Assert.Equal(left, fire.Lifetimes);
        Assert.True(fire.Lifetimes.Alpha.max < fire.InitialLifetimes.Alpha.max, "the flames stay as low as the water left them");

        Hand.Down(grip);
        game.Game.Run(0.3f);
        Assert.True(water.isPlaying);
        // Resumed, the sound must pass the time noted earlier. Started afresh, it could have
        // reached only about 0.3 seconds.
        Assert.True(water.time > heard, "the sound goes on from where it paused");
        Hand.Up(grip);
        game.Game.Run(0.1f);
    }

    [Fact]
    public void Water_held_on_a_fire_takes_its_flames_down_to_nothing_and_never_below()
    {
        using var sounds = SoundLog.Listen();
        using var game = new Game011_FirefightersChild(1280, 720, seed: 7);
        Assert.True(game.PlayUntil(() => game.CanHold(game.HoseLeft), 20f));
        var fire = game.LeftFires[0];
        var grip = Game011_FirefightersChild.Grip(game.HoseLeft);

        Hand.Down(grip);
        game.Game.Do(Hand.MoveHeld(grip, Game011_FirefightersChild.Aim(fire), 0.3f));
        Assert.True(game.Game.RunUntil(() => !fire.isFire, 10f));
        // The water stays on the dead fire for two more seconds, so the checks below also show
        // that the lifetimes stop at 0 and that the steam sounds only once.
        game.Game.Run(2f);

        Assert.Equal((0f, 0f), (fire.Lifetimes.Alpha.min, fire.Lifetimes.Alpha.max));
        Assert.Equal((0f, 0f), (fire.Lifetimes.Add.min, fire.Lifetimes.Add.max));
        Assert.False(fire.transform.Find("Flames")!.gameObject.activeSelf);
        Assert.False(fire.transform.Find("Glow")!.gameObject.activeSelf);
        Assert.True(fire.transform.Find("Smoke")!.gameObject.activeSelf);
        Assert.Single(sounds.Played, p => p.Clip == "firefighters_steam");
        Hand.Up(Game011_FirefightersChild.Aim(fire));
        game.Game.Run(0.1f);
    }

    /// <summary>
    /// Each end of the range is shortened and stopped at 0 on its own. Taking 0.3 from 0.7 to 1
    /// leaves 0.4 to 0.7, while taking 0.8 stops the lower end at 0 and leaves 0.2 for the upper.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 1f, 0.3f, 0.4f, 0.7f)]
    [InlineData(0.7f, 1f, 0.8f, 0f, 0.2f)]
    [InlineData(0.7f, 1f, 5f, 0f, 0f)]
    [InlineData(0f, 0f, 0.1f, 0f, 0f)]
    public void A_fire_s_particle_life_gets_shorter_but_never_negative(float min, float max, float by, float newMin, float newMax)
    {
        var shorter = FireController.Shorter(Playroom.Engine.Particles.MinMaxValue.Range(min, max), by);
        Assert.Equal(newMin, shorter.min, 4);
        Assert.Equal(newMax, shorter.max, 4);
    }

    [Fact]
    public void A_jet_s_water_lives_to_reach_the_finger_and_not_at_all_with_the_finger_on_the_nozzle()
    {
        using var game = new Game011_FirefightersChild(1280, 720, seed: 8);
        // Inactive objects are included because the jet is looked up straight after the game is
        // made, before the hose can be held.
        var jet = game.HoseLeft.GetComponentInChildren<Stream>(includeInactive: true)!;
        Assert.Equal(0f, jet.LifetimeFor(0f));
        // The first 0.1 scene units are taken off the distance, so 0.05 would come out negative if
        // the result didn't stop at 0.
        Assert.Equal(0f, jet.LifetimeFor(0.05f));
        // Water flies 1800 canvas units (11.7 scene units) a second.
        Assert.Equal((5f - 0.1f) * 1536f / 10f / 1800f, jet.LifetimeFor(5f), 4);
    }

    [Fact]
    public void The_hint_shows_from_the_hose_after_the_wait_says_let_s_try_and_goes_when_the_hose_is_taken()
    {
        using var sounds = SoundLog.Listen();
        using var game = new Game011_FirefightersChild(1280, 720, seed: 9);
        // Time only runs here and nobody plays, since a child at play would take the hose before
        // the hint is due.
        Assert.True(game.Game.RunUntil(() => game.CanHold(game.HoseLeft), 20f));
        float free = Time.time;
        Assert.True(game.Game.RunUntil(() => game.HintHand.activeSelf, 10f));
        // Compared to one decimal place, so the hint must come about five seconds after the hose
        // became free to hold.
        Assert.Equal(5f, Time.time - free, 1);
        Assert.True(game.House.isHand);
        Assert.Contains(sounds.Played, p => p.Clip == "firefighters_lets_try" && p.Time >= free);

        game.Game.Do(Hand.Tap(Game011_FirefightersChild.Grip(game.HoseLeft), hold: 0.2f));
        Assert.True(game.House.isTap);
        Assert.True(game.Game.RunUntil(() => !game.HintHand.activeSelf, 2f));
        // Twelve seconds is more than twice the wait, so a hint that started its wait again after
        // the tap would show up here.
        game.Game.Run(12f);
        Assert.False(game.HintHand.activeSelf);
        Assert.Single(sounds.Played, p => p.Clip == "firefighters_lets_try");
    }

    [Fact]
    public void A_hose_taken_before_the_wait_is_over_means_no_hint_in_the_house()
    {
        using var game = new Game011_FirefightersChild(1280, 720, seed: 10);
        Assert.True(game.Game.RunUntil(() => game.CanHold(game.HoseLeft), 20f));
        game.Game.Do(Hand.Tap(Game011_FirefightersChild.Grip(game.HoseLeft), hold: 0.2f));
        bool shown = false;
        // The condition notes the hint each time it is checked and stops play as soon as it shows.
        // Otherwise play goes on to the forest, so the whole time in the house is covered.
        Assert.True(game.PlayUntil(() => (shown |= game.HintHand.activeSelf) || game.Forest.isActiveAndEnabled, 60f));
        Assert.False(shown);
        Assert.False(game.House.isHand);
    }

    [Fact]
    public void A_helicopter_drops_its_water_once_a_crossing_and_a_mouse_passing_over_it_drops_nothing()
    {
        using var sounds = SoundLog.Listen();
        using var game = new Game011_FirefightersChild(1280, 720, seed: 11);
        // The child plays through the house to reach the forest. From here on the test makes the
        // moves itself, so no other swipe can empty a helicopter.
        Assert.True(game.PlayUntil(() => game.Forest.isActiveAndEnabled && game.Free, 90f));
        Assert.True(game.Game.RunUntil(() => game.Helicopters.Any(h => MinigameSession.ScreenCentre(h.gameObject).X < 1100f), 10f));
        var helicopter = game.Helicopters.First(h => MinigameSession.ScreenCentre(h.gameObject).X < 1100f);
        var rect = (RectTransform)helicopter.transform;

        // Over it and away with no button down: still full.
        var centre = MinigameSession.ScreenCentre(helicopter.gameObject);
        game.Game.Do(Glide(centre + new Vector2(0f, 100f), centre - new Vector2(0f, 100f)));
        Assert.True(helicopter.HasWater);
        Assert.False(game.Forest.isTap);

        game.Game.Do(Game011_FirefightersChild.SwipeAcross(helicopter));
        Assert.False(helicopter.HasWater);
        Assert.True(game.Forest.isTap);
        // A second swipe during the same crossing finds the helicopter empty, so there must still
        // be just one splash.
        game.Game.Do(Game011_FirefightersChild.SwipeAcross(helicopter));
        Assert.Single(sounds.Played, p => p.Clip == "splash");

        // Round again from the left edge to the right one, it has water for another drop.
        Assert.True(game.Game.RunUntil(() => rect.anchoredPosition.X > 1900f, 20f));
        Assert.True(helicopter.HasWater);
        Assert.True(game.Game.RunUntil(() => MinigameSession.ScreenCentre(helicopter.gameObject).X < 1100f, 20f));
        game.Game.Do(Game011_FirefightersChild.SwipeAcross(helicopter));
        Assert.False(helicopter.HasWater);
        Assert.Equal(2, sounds.Played.Count(p => p.Clip == "splash"));
    }

    /// <summary>
    /// Moves the pointer in ten equal steps, one a frame and both ends included, without ever
    /// pressing. A glide of 200 pixels moves 20 a frame.
    /// </summary>
    static IEnumerator Glide(Vector2 from, Vector2 to)
    {
        for (int i = 0; i <= 10; i++)
        {
            InputFeed.PointerMove(0, Vector2.Lerp(from, to, i / 10f));
            yield return null;
        }
    }

    [Fact]
    public void The_forest_s_hint_swipes_across_the_sky_with_its_trail_until_the_first_touch_and_takes_the_trail_away()
    {
        using var game = new Game011_FirefightersChild(1280, 720, seed: 12);
        Assert.True(game.PlayUntil(() => game.Forest.isActiveAndEnabled, 90f));
        // From here time runs without the child playing, because a swipe of its own would count as
        // the first touch and keep the hint away.
        Assert.True(game.Game.RunUntil(() => game.Free, 5f));
        Assert.True(game.Game.RunUntil(() => game.Path.activeSelf, 8f), "the trail shows with the hint");
        Assert.True(game.Forest.isHand);
        game.Game.Run(0.3f);
        Assert.True(((RectTransform)game.Path.transform).sizeDelta.X > 500f, "the trail grows along the swipe");

        // Picks a helicopter at least 100 pixels inside either edge of the 1280-pixel screen, so
        // that the swipe has room. First throws if there is none.
        var helicopter = game.Helicopters.First(h => MinigameSession.ScreenCentre(h.gameObject) is { X: > 100f and < 1180f });
        game.Game.Do(Game011_FirefightersChild.SwipeAcross(helicopter));
        Assert.True(game.Game.RunUntil(() => !game.HintHand.activeSelf, 2f));
        Assert.False(game.Path.activeSelf);
        // Hiding the trail is not enough. Its width must go back to 0 as well, so no old length is
        // left on it.
        Assert.Equal(0f, ((RectTransform)game.Path.transform).sizeDelta.X);
    }
}
