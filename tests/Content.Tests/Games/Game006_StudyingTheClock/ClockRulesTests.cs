/*
 * Checks the rules of the clock game one by one: which drops are accepted, how the two hands turn,
 * how numbers fall and come back, and how the count down runs. Each test starts its own seeded
 * game and waits for a known point, often the moment when taps are free and two numbers are off.
 * It then carries a number, moves it or calls the clock directly, and reads the hands, the state
 * and the bubbles.
 */
using Game006_StudyingTheClock;
using Playroom.Engine.Physics;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Playroom.Testing.Games.Game006_StudyingTheClock;

namespace Playroom.Content.Tests.Games.Game006_StudyingTheClock;

public class ClockRulesTests
{
    /// <summary>
    /// Brings the angle into the range from 0 up to 360, so that -30 reads as 330 and a full turn
    /// as 0.
    /// </summary>
    static float Angle(Transform t) => ((t.eulerAngles.Z % 360f) + 360f) % 360f;

    [Fact]
    public void The_tutorials_fallen_3_cannot_be_put_back_early_so_no_false_3_o_clock_follows()
    {
        using var game = new Game006_StudyingTheClockChild(seed: 4);
        var three = game.Number(3);
        Assert.True(game.Game.RunUntil(() => game.Said.Contains("What time is it now?"), 20));
        Assert.True(three.IsOff);

        // This is the right hole for the 3, so only the blocked taps can keep it off. If the drop
        // counted, isCurrentTime would be set during the tutorial.
        game.Game.Do(Game006_StudyingTheClockChild.Carry(three, game.Hole(three)));
        Assert.True(three.IsOff, "the intro keeps taps away from the fallen number");
        Assert.False(game.State.isCurrentTime);

        // The game's first hour said is one the child put back in the game, not the tutorial's 3.
        Assert.True(game.Game.RunUntil(() => game.Free && game.Off.Length == 2, 40));
        var first = game.Off[0];
        // The tutorial's own line ends in an exclamation mark, so neither this exact comparison
        // nor the EndsWith tests below pick it up.
        Assert.DoesNotContain(game.Said, l => l == "3 o'clock");
        game.Game.Run(1.5f);
        game.Game.Do(Game006_StudyingTheClockChild.Carry(first, game.Hole(first)));
        Assert.True(game.Game.RunUntil(() => game.Said.Any(l => l.EndsWith(" o'clock")), 3));
        Assert.Equal($"{first.targetHour} o'clock", game.Said.First(l => l.EndsWith(" o'clock")));
    }

    // The long hand turns a full turn the way the hour hand goes: anticlockwise (+359) when the hour
    // hand's angle grows the short way, clockwise (-359) otherwise.
    [Theory]
    [InlineData(11, 1, -1)]
    [InlineData(1, 11, 1)]
    [InlineData(3, 6, -1)]
    [InlineData(6, 3, 1)]
    [InlineData(12, 0, -1)]
    public void The_hour_hand_goes_the_short_way_and_the_long_hand_turns_round_with_it(int from, int to, int turn)
    {
        using var game = new Game006_StudyingTheClockChild(seed: 1);
        Assert.True(game.Game.RunUntil(() => game.Said.Contains("Cool!"), 30));
        // Puts the hand at the starting hour. From 11 to 1 it goes from 30 down through 0 to 330,
        // so the turn is -1; from 1 to 11 it goes back up, so it is 1. From 12 to 0 there is no
        // way to go, which counts as -1.
        game.HourHand.eulerAngles = new Vector3(0f, 0f, (360f - 30f * from) % 360f);
        int count = game.State.numbersCount;

        // Cleared first so that the true seen at the end can only come from this SetTime.
        game.Clock.isSetTime = false;
        game.Clock.StartCoroutine(game.Clock.SetTime(to, 0));
        game.Game.Run(0.25f);
        // After a quarter of a second the long hand has not yet reached half a turn. Its sine is
        // then positive if it went anticlockwise from 0 and negative if it went clockwise, where
        // the angle reads just under 360.
        Assert.Equal(turn, Math.Sign(MathF.Sin(Angle(game.LongHand) * MathF.PI / 180f)));
        Assert.False(game.Clock.isSetTime);

        game.Game.Run(0.85f);
        Assert.True(game.Clock.isSetTime);
        Assert.Equal((360f - 30f * to) % 360f, Angle(game.HourHand) % 360f, 1);
        Assert.Equal(0f, Angle(game.LongHand), 1);
        // No number was dropped here, so setting the time is itself what takes one off the count.
        Assert.Equal(count - 1, game.State.numbersCount);
    }

    [Theory]
    [InlineData(0.97f, true)]
    [InlineData(1.06f, false)]
    public void A_number_let_go_within_its_own_width_of_its_hole_is_right(float widths, bool right)
    {
        using var game = new Game006_StudyingTheClockChild(seed: 5);
        Assert.True(game.Game.RunUntil(() => game.Free && game.Off.Length == 2, 40));
        game.Game.Run(1.5f);
        var number = game.Off[0];
        var rect = (RectTransform)number.transform;
        float pixelsPerUnit = Screen.height / 1536f;
        // The width is in scene units and the drop point in pixels, so it is scaled by the screen
        // height; at a height of 768 one unit is half a pixel. The two cases fall just inside and
        // just outside one full width.
        var at = game.Hole(number) + new Vector2(rect.sizeDelta.X * widths * pixelsPerUnit, 0f);

        game.Game.Do(Game006_StudyingTheClockChild.Carry(number, at));
        Assert.Equal(!right, number.IsOff);
        Assert.Equal(right, game.State.isCurrentTime);
    }

    [Fact]
    public void A_number_off_the_bottom_or_a_side_comes_back_at_the_top_centre_and_falls_again()
    {
        using var game = new Game006_StudyingTheClockChild(1280, 720, seed: 5);
        Assert.True(game.Game.RunUntil(() => game.Free && game.Off.Length == 2, 40));
        var number = game.Off[0];
        var cam = Camera.main!;
        // On a screen of 1280 by 720 these points lie 40 pixels below the bottom, left of the left
        // edge and right of the right edge.
        foreach (var outside in new[] { new Vector3(640, -40, 0), new Vector3(-40, 300, 0), new Vector3(1320, 300, 0) })
        {
            number.transform.position = cam.ScreenToWorldPoint(outside) with { Z = 0f };
            // One frame is enough for the number to be put back. The range for the height below
            // leaves room for the first bit of its new fall.
            game.Game.Run(1f / 60f);
            var screen = cam.WorldToScreenPoint(number.transform.position);
            Assert.InRange(screen.X, 639f, 641f);
            Assert.InRange(screen.Y, 690f, 721f);
            game.Game.Run(1.5f);
            Assert.True(cam.WorldToScreenPoint(number.transform.position).Y < 360f, "it falls onto the table again");
        }
    }

    [Fact]
    public void The_count_down_shows_1_2_3_GO_and_its_2_is_half_as_long()
    {
        using var game = new Game006_StudyingTheClockChild(seed: 2);
        var panel = game.Game.Find("TimerPanel");
        var timer = panel.GetComponentInChildren<Text>(includeInactive: true)!;
        var seen = new List<(string Text, float At)>();
        // The condition doubles as a recorder, noting the time whenever the text changes. The
        // panel is hidden before the count down as well, so the wait may only end once something
        // has been seen.
        Assert.True(game.Game.RunUntil(() =>
        {
            if (panel.activeSelf && (seen.Count == 0 || seen[^1].Text != timer.text)) seen.Add((timer.text, Time.time));
            return seen.Count > 0 && !panel.activeSelf;
        }, 40));
        Assert.Equal(["1", "2", "3", "GO!"], seen.Select(s => s.Text));
        // Each text lasts until the next one appears, so four entries give three lengths and GO!
        // has none.
        float[] lasts = [seen[1].At - seen[0].At, seen[2].At - seen[1].At, seen[3].At - seen[2].At];
        Assert.Equal([1f, 0.5f, 1f], lasts, (a, b) => Math.Abs(a - b) < 0.05f);
        Assert.True(game.LockTaps.activeSelf, "taps stay blocked through the stage's announcement");
    }

    [Fact]
    public void A_number_whose_hour_is_0_sets_the_hand_straight_up_and_is_said_as_12()
    {
        using var game = new Game006_StudyingTheClockChild(seed: 7);
        Assert.True(game.Game.RunUntil(() => game.Free && game.Off.Length == 2, 40));
        var number = game.Off[0];
        // Looked up before the hour is overwritten, so the drop still aims at the hole this number
        // came from.
        var hole = game.Hole(number);
        number.targetHour = 0;
        game.Game.Run(1.5f);
        game.Game.Do(Game006_StudyingTheClockChild.Carry(number, hole));
        // The hour 0 is turned into 12 for the state and the bubble, while the hand stands at 0
        // degrees for either.
        Assert.Equal(12, game.State.currentTime);
        Assert.True(game.Game.RunUntil(() => game.RightCloud.activeSelf && game.RightText.text == "12 o'clock", 3));
        Assert.Equal(0f, Angle(game.HourHand) % 360f, 1);
    }

    [Fact]
    public void A_dropped_number_is_a_solid_falling_body_and_at_home_a_still_trigger()
    {
        using var game = new Game006_StudyingTheClockChild(seed: 8);
        Assert.True(game.Game.RunUntil(() => game.Free && game.Off.Length == 2, 40));
        var off = game.Off[0];
        var home = game.Numbers.First(n => !n.IsOff);
        Assert.Equal(RigidbodyType2D.Dynamic, off.GetComponent<Rigidbody2D>()!.bodyType);
        Assert.False(off.GetComponent<Collider2D>()!.isTrigger);
        // A fallen number has to catch touches to be carried, while one at home lets them through
        // and cannot be pulled out.
        Assert.True(off.GetComponent<Image>()!.raycastTarget);
        Assert.Equal(RigidbodyType2D.Static, home.GetComponent<Rigidbody2D>()!.bodyType);
        Assert.True(home.GetComponent<Collider2D>()!.isTrigger);
        Assert.False(home.GetComponent<Image>()!.raycastTarget);
        // A hole is shown only while its number is missing.
        Assert.True(game.Game.Find($"Hole{off.targetHour}").activeSelf);
        Assert.False(game.Game.Find($"Hole{home.targetHour}").activeSelf);
    }
}
