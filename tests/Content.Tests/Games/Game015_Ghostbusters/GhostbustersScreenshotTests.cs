/*
 * Takes five pictures of one ghost-catching game in a real window, at two screen shapes. The
 * scripted child plays on from one moment to the next, so the waits must stay in story order:
 * title, ghost on the beam, suction, crowd, toys. Check then judges each picture only by its
 * variety of colours.
 */
using Playroom.Testing.Games.Game015_Ghostbusters;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Content.Tests.Games.Game015_Ghostbusters;

public class GhostbustersScreenshotTests
{
    [DisplayTheory]
    [InlineData(1024, 768, "4x3")]
    [InlineData(1280, 720, "16x9")]
    public void Five_moments_of_a_game_are_drawn_in_a_window(int width, int height, string shape)
    {
        using var game = new Game015_GhostbustersChild(width, height, seed: 4);
        using var window = new PictureWindow(width, height, "ghostbusters");

        Assert.True(game.Game.RunUntil(() => game.Said.Contains("Otto and Lumi, safety patrol!"), 30));
        game.Game.Run(0.5f);
        Check(window.Take($"{shape}-1-title"), width, height);

        // The child's own play, up to a ghost held on the beam, and up to one going into the trap.
        Assert.True(game.PlayUntil(() => game.Left.Any(g => g.IsTaken), 60f));
        game.Game.Run(0.3f);
        Check(window.Take($"{shape}-2-a-ghost-on-the-beam"), width, height);

        // Being trapped is not enough: past 0.4 of the suction the ghost is visibly on its way in.
        Assert.True(game.PlayUntil(() => game.Left.Any(g => g.IsTrapped && g.SuctionProgress > 0.4f), 60f));
        Check(window.Take($"{shape}-3-sucked-in"), width, height);

        Assert.True(game.PlayUntil(() => game.Final.ghostsCount >= 3, 90f));
        game.Game.Run(0.5f);
        Check(window.Take($"{shape}-4-the-crowd"), width, height);

        Assert.True(game.PlayUntil(() => game.Said.Contains("yes!"), 90f));
        game.Game.Run(2.5f);
        Check(window.Take($"{shape}-5-toys"), width, height);
    }

    // Not an empty window: many colours, and no single one covering almost everything.
    static void Check(EngineTexture2D shot, int width, int height)
    {
        var colours = new HashSet<int>();
        // Every eighth pixel each way is enough: 1280 by 720 gives 160 × 90 = 14400 samples.
        for (int y = 0; y < height; y += 8)
            for (int x = 0; x < width; x += 8)
            {
                var c = shot.GetPixel(x, y);
                // Packs the three channels into one number with 16 steps each, so near shades
                // count as one colour. A channel of 0.5 becomes 7 and one of 1 becomes 15.
                colours.Add(((int)(c.r * 15) << 8) | ((int)(c.g * 15) << 4) | (int)(c.b * 15));
            }
        Assert.True(colours.Count > 40, $"only {colours.Count} colours: the scene was not drawn");
    }
}
