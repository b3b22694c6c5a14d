/*
 * Plays one seeded game in a window of each of two shapes and takes six pictures on the way, each
 * checked for wall colour near the top. The waits for a spoken line or a state keep the moments in
 * game order, so a picture cannot be moved without its wait. The first number is carried directly,
 * and the scripted child then plays on from the state this leaves.
 */
using System.Collections;
using Playroom.Testing.Games.Game006_StudyingTheClock;

namespace Playroom.Content.Tests.Games.Game006_StudyingTheClock;

public class ClockScreenshotTests
{
    [DisplayTheory]
    [InlineData(1024, 768, "4x3")]
    [InlineData(1280, 720, "16x9")]
    public void Six_moments_of_a_game_are_drawn_in_a_window(int width, int height, string shape)
    {
        using var game = new Game006_StudyingTheClockChild(width, height, seed: 2);
        using var window = new PictureWindow(width, height, "studying-the-clock");

        Assert.True(game.Game.RunUntil(() => game.Said.Contains("What time is it now?"), 20));
        game.Game.Run(0.5f);
        Check(window.Take($"{shape}-1-what-time"), width, height);

        Assert.True(game.Game.RunUntil(() => game.Said.Contains("3 o'clock!"), 20));
        Check(window.Take($"{shape}-2-three-o-clock"), width, height);

        Assert.True(game.Game.RunUntil(() => game.Free && game.Off.Length == 2, 30));
        game.Game.Run(1.5f);
        Check(window.Take($"{shape}-3-numbers-on-the-table"), width, height);

        var number = game.Off[0];
        game.Game.Do(Game006_StudyingTheClockChild.Carry(number, game.Hole(number)));
        game.Game.Run(0.5f);
        Check(window.Take($"{shape}-4-hands-turn"), width, height);

        Assert.True(game.Game.RunUntil(() => game.Said.Any(l => l.EndsWith(" o'clock")), 5));
        Check(window.Take($"{shape}-5-hour-said"), width, height);

        // The rest of the game as the scripted child plays it, up to the finale's dance.
        var dancers = game.Game.Instance.GetComponentsInChildren<global::Game004_CollectTheFace.DancingController>();
        var steps = new Script(game.PlayThrough(new Tally()));
        Assert.True(game.Game.Do(Until(steps, () => dancers.All(d => d.isDancing)), 200f));
        game.Game.Run(1.2f);
        Check(window.Take($"{shape}-6-finale"), width, height);
    }

    /// <summary>
    /// The condition is tested before each advance, so the script stops where it first holds and
    /// plays no further. The loop also ends when the script has no steps left.
    /// </summary>
    static IEnumerator Until(Script steps, Func<bool> condition)
    {
        while (!condition() && steps.Advance()) yield return null;
    }

    // The wall's warm colour along the top: the game was drawn, not an empty window.
    static void Check(Playroom.Engine.Rendering.Texture2D shot, int width, int height)
    {
        // Rows count from the bottom, so height - 4 is just under the top edge. Blue has an upper
        // bound, so plain white does not pass as wall; at width 1024 more than 256 pixels must
        // match.
        int wall = Enumerable.Range(0, width).Count(x => shot.GetPixel(x, height - 4) is var c && c.r > 0.9f && c.g > 0.8f && c.b > 0.6f && c.b < 0.9f);
        Assert.True(wall > width / 4, "the wall along the top");
    }
}
