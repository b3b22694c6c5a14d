/*
 * Plays the clock game as a child would and follows it to its end. The first test carries the
 * numbers itself, with one wrong drop and then the right ones in each stage, and compares the
 * spoken lines and the hands after every move. The second leaves the playing to game.PlayThrough
 * and uses Until to stop it once the finale has begun.
 */
using System.Collections;
using Game004_CollectTheFace;
using Playroom.Engine.Physics;
using Playroom.Testing.Games.Game006_StudyingTheClock;

namespace Playroom.Content.Tests.Games.Game006_StudyingTheClock;

public class ClockPlayTests
{
    /// <summary>
    /// Brings the angle into the range from 0 up to 360, whatever its sign: -90 becomes 270, and
    /// 450 becomes 90.
    /// </summary>
    static float HandAngle(Transform hand) => ((hand.eulerAngles.Z % 360f) + 360f) % 360f;

    [Theory]
    [InlineData(1, 2048, 1536)]
    [InlineData(6, 1280, 720)]
    public void A_child_puts_back_two_three_and_four_numbers_each_hour_is_said_and_the_game_finishes_once(int seed, int width, int height)
    {
        using var log = Log.Capture();
        using var game = new Game006_StudyingTheClockChild(width, height, seed);

        Assert.True(game.Game.RunUntil(() => game.Said.Contains("Cool!"), 30), "the tutorial runs");
        Assert.Equal(["What time is it now?", "I don't know", "Let's try!", "3 o'clock!", "Cool!"], game.Said);
        Assert.Equal(270f, HandAngle(game.HourHand), 1);

        var dropped = new List<int>();
        // The stage number is also the number of hours that fall, so the three stages drop 2 + 3 +
        // 4 = 9 numbers.
        for (int stage = 2; stage <= 4; stage++)
        {
            Assert.True(game.Game.RunUntil(() => game.Free && game.Off.Length == stage, 30), $"stage {stage}: {stage} numbers fall");
            game.Game.Run(1.5f);
            Assert.Equal(stage, game.State.numbersCount);
            // Kept for the whole stage, because Off gets shorter with each number put back.
            var off = game.Off;
            dropped.AddRange(off.Select(n => n.targetHour));

            // Let go away from its hole: "Oopsy", and the number falls again.
            var first = off[0];
            game.Game.Do(Game006_StudyingTheClockChild.Carry(first, Game006_StudyingTheClockChild.AwayFromHoles));
            Assert.True(game.Game.RunUntil(() => game.RightCloud.activeSelf && game.RightText.text == "Oopsy", 1));
            Assert.True(first.IsOff);
            Assert.Equal(RigidbodyType2D.Dynamic, first.GetComponent<Rigidbody2D>()!.bodyType);
            // Gives the refused number time to fall and settle before it is carried again.
            game.Game.Run(1.6f);

            foreach (var number in off)
            {
                // A right drop takes Free away while the hour is set and said, so the next number
                // has to wait for it.
                Assert.True(game.Game.RunUntil(() => game.Free, 10));
                game.Game.Do(Game006_StudyingTheClockChild.Carry(number, game.Hole(number)));
                Assert.False(number.IsOff);
                Assert.False(game.Free);
                Assert.True(game.Game.RunUntil(() => game.RightCloud.activeSelf && game.RightText.text == $"{number.targetHour} o'clock", 3),
                    $"{number.targetHour} is said");
                // The angle grows anticlockwise and an hour is 30 degrees, so 3 o'clock is 270 and
                // 11 o'clock is 30. The final remainder turns the 360 of 12 o'clock into 0.
                Assert.Equal((360f - 30f * number.targetHour + 360f) % 360f, HandAngle(game.HourHand), 1);
                Assert.Equal(0f, HandAngle(game.LongHand), 1);
                Assert.True(game.Game.RunUntil(() => game.LeftCloud.activeSelf && new[] { "Good job!", "Well done!", "Great!", "Super!" }.Contains(game.LeftText.text), 2));
            }
            Assert.True(game.Game.RunUntil(() => game.RightCloud.activeSelf && game.RightText.text == "You're cool!", 5), $"stage {stage} ends");
        }

        // Nine different hours out of nine means that no number falls twice in one game.
        Assert.Equal(9, dropped.Distinct().Count());
        // Every stage but the last is followed by "Try again!".
        Assert.Equal(2, game.Said.Count(l => l == "Try again!"));
        Assert.Equal(3, game.Said.Count(l => l == "You're cool!"));
        Assert.True(game.Game.RunUntil(() => game.Game.FinishedCount > 0, 30));
        game.Game.Run(3f);
        Assert.Equal(1, game.Game.FinishedCount);
        Assert.False(game.Game.Find("BoyLeft").activeSelf);
        Assert.False(game.Game.Find("BoyRight").activeSelf);
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void The_children_dance_and_toys_fly_in_the_finale()
    {
        using var game = new Game006_StudyingTheClockChild(seed: 3);
        var dancers = game.Game.Instance.GetComponentsInChildren<DancingController>(includeInactive: true);
        Assert.Equal(2, dancers.Length);
        var script = game.PlayThrough(new Tally());
        // The rest of the script is left unplayed once both children dance, so the burst of toys
        // is watched without further moves.
        Assert.True(game.Game.Do(Until(script, () => dancers.All(d => d.isDancing)), 200f));
        var final = game.Game.Find("FinalState");
        Assert.True(game.Game.RunUntil(() => final.transform.childCount > 20, 3), "toys burst under FinalState");
    }

    // Runs a script until the condition holds.
    static IEnumerator Until(IEnumerator script, Func<bool> condition)
    {
        // The condition is tested before each step, so the script does not move on once it holds.
        // Running out of steps ends the loop too.
        var steps = new Script(script);
        while (!condition() && steps.Advance()) yield return null;
    }
}
