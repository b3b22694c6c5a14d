/*
 * Plays the first board of a bubble game in a real window and takes four pictures: the colour
 * named, half popped, turning over, and praised. Each picture follows a wait on the game's own
 * state plus a short run, so that it catches the moment in full view. Check then looks for the
 * wall's colour near the top edge.
 */
using Playroom.Testing.Games.Game008_PopIt;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Content.Tests.Games.Game008_PopIt;

public class PopItScreenshotTests
{
    [DisplayTheory]
    [InlineData(1024, 768, "4x3")]
    [InlineData(1280, 720, "16x9")]
    public void Four_moments_of_a_game_are_drawn_in_a_window(int width, int height, string shape)
    {
        using var game = new Game008_PopItChild(width, height, seed: 3);
        using var window = new PictureWindow(width, height, "pop-it");

        Assert.True(game.Game.RunUntil(() => game.Cloud.activeSelf && game.Text.text.StartsWith("Pop only"), 20));
        game.Game.Run(0.5f);
        Check(window.Take($"{shape}-1-pop-only"), width, height);

        var board = game.Board!;
        var toPop = Game008_PopItChild.ToPop(board);
        game.Game.Run(2f);
        foreach (var bubble in toPop.Take(toPop.Length / 2)) game.Tap(bubble);
        // Comes right before the picture, so the wrong bubble is caught before it springs back.
        game.Tap(Game008_PopItChild.Bubbles(board).First(p => !p.isCurrent));
        Check(window.Take($"{shape}-2-popping"), width, height);

        // Asked for afresh, because half of the earlier list is popped already and another tap
        // would raise those again.
        foreach (var bubble in Game008_PopItChild.ToPop(board)) game.Tap(bubble);
        Assert.True(game.Game.RunUntil(() => game.LockTaps.activeSelf, 5));
        game.Game.Run(1.5f);
        Check(window.Take($"{shape}-3-flipping"), width, height);

        Assert.True(game.Game.RunUntil(() => !game.LockTaps.activeSelf, 5));
        foreach (var bubble in Game008_PopItChild.ToPop(board)) game.Tap(bubble);
        // The colour named after the flip also passes here, so the next wait asks for the praise
        // itself.
        Assert.True(game.Game.RunUntil(() => game.Cloud.activeSelf && game.Text.text.EndsWith('!') && !game.Text.text.StartsWith("Pop"), 10));
        Assert.True(game.Game.RunUntil(() => game.Cloud.activeSelf && new[] { "Great job!", "Super!", "Well done!", "You did it!" }.Contains(game.Text.text), 10));
        game.Game.Run(1f);
        Check(window.Take($"{shape}-4-praise"), width, height);
    }

    // The wall's warm cream along the top: the game was drawn, not an empty window.
    static void Check(EngineTexture2D shot, int width, int height)
    {
        // Rows count upward, so height - 4 lies just below the top edge; channels here run from 0
        // to 1.
        int warm = Enumerable.Range(0, width).Count(x => shot.GetPixel(x, height - 4) is var c && c.r > 0.86f && c.g > 0.78f && c.b > 0.7f);
        Assert.True(warm > width / 3, "the wall along the top");
    }
}
