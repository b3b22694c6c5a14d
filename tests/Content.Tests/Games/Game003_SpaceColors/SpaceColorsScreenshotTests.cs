/*
 * Plays seeded games at two window sizes and takes numbered pictures at chosen moments, each of
 * which must show blue along its top edge. Both tests wait for a state or a spoken line with
 * RunUntil, then run a fixed time more, so the scene has moved on from that instant when the
 * picture is taken. The shape is part of every picture's name and keeps the two sizes apart, and
 * the numbering runs on from the first test (1 to 5) to the second (6 and 7).
 */
using Playroom.Engine.UserInput;
using Playroom.Testing.Games.Game003_SpaceColors;

namespace Playroom.Content.Tests.Games.Game003_SpaceColors;

public class SpaceColorsScreenshotTests
{
    [DisplayTheory]
    [InlineData(1024, 768, "4x3")]
    [InlineData(1280, 720, "16x9")]
    public void Five_moments_of_a_game_are_drawn_in_a_window(int width, int height, string shape)
    {
        using var game = new Game003_SpaceColorsChild(width, height, seed: 3);
        using var window = new PictureWindow(width, height, "space-colors");

        Assert.True(game.Game.RunUntil(() => game.Said.Contains("DON'T WORRY!"), 20));
        game.Game.Run(0.3f);
        Check(window.Take($"{shape}-1-dont-worry"), width, height);

        Assert.True(game.Game.RunUntil(() => game.InState("ShowRoundState"), 10));
        game.Game.Run(1.4f);
        Check(window.Take($"{shape}-2-count"), width, height);

        Assert.True(game.Game.RunUntil(() => game.InState("GameState") && game.Settled, 20));
        game.Game.Run(1.2f);
        Check(window.Take($"{shape}-3-its-the-colour"), width, height);

        // A toy of the colour held in the open teeth.
        var toy = game.Uncovered(game.Right)!;
        var from = MinigameSession.ScreenPoint(toy.gameObject);
        Hand.Down(from);
        // The finger stays down after this move, so picture 4 shows the toy still held; letting go
        // earlier would start what picture 5 is for.
        game.Game.Do(Hand.MoveHeld(from, game.MouthOnScreen + new Vector2(0, -height * 0.08f), 0.4f));
        game.Game.Run(0.6f);
        Check(window.Take($"{shape}-4-teeth-open"), width, height);
        Hand.Up(game.MouthOnScreen);
        game.Game.Run(1.8f);
        Check(window.Take($"{shape}-5-star-flies"), width, height);
    }

    [DisplayTheory]
    [InlineData(1024, 768, "4x3")]
    [InlineData(1280, 720, "16x9")]
    public void The_finale_is_drawn_in_a_window(int width, int height, string shape)
    {
        using var game = new Game003_SpaceColorsChild(width, height, seed: 4);
        using var window = new PictureWindow(width, height, "space-colors");
        var play = new Script(game.PlayThrough(new Tally()));
        // Checking the condition also advances the play script, so the child's moves happen as a
        // side effect of waiting. The wait ends when the script has no more steps or the finale
        // state is reached, whichever comes first.
        Assert.True(game.Game.RunUntil(() => !play.Advance() || game.InState("FinalAniState"), 150));
        game.Game.Run(2.6f);
        Check(window.Take($"{shape}-6-well-done"), width, height);
        game.Game.Run(1.5f);
        Check(window.Take($"{shape}-7-stars"), width, height);
    }

    // Deep space at the top: the game was drawn, not an empty window.
    static void Check(Playroom.Engine.Rendering.Texture2D shot, int width, int height)
    {
        // Rows count from the bottom, so height - 4 is near the top. A pixel of (0.1, 0.1, 0.3)
        // counts, while white does not, because its blue is no stronger than its green. At 1024
        // wide more than 341 such pixels are needed.
        int space = Enumerable.Range(0, width).Count(x => shot.GetPixel(x, height - 4) is var c && c.b > 0.25f && c.b > c.g + 0.1f);
        Assert.True(space > width / 3, "deep blue space along the top");
    }
}
