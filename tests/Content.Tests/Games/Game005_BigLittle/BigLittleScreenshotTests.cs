/*
 * Plays one big-and-little game from start to finish at two window shapes and takes a picture at
 * six moments. A single seeded game runs straight through: each RunUntil waits for a state of the
 * game, a short Run lets the scene move on, and then the window takes the picture and Check looks
 * at it. The moments build on one another, so moving one changes what the later pictures show.
 */
using Playroom.Testing.Games.Game005_BigLittle;

namespace Playroom.Content.Tests.Games.Game005_BigLittle;

public class BigLittleScreenshotTests
{
    [DisplayTheory]
    [InlineData(1024, 768, "4x3")]
    [InlineData(1280, 720, "16x9")]
    public void Six_moments_of_a_game_are_drawn_in_a_window(int width, int height, string shape)
    {
        using var game = new Game005_BigLittleChild(width, height, seed: 3);
        using var window = new PictureWindow(width, height, "big-and-little");

        Assert.True(game.Game.RunUntil(() => game.Said.Contains("Kids, can you help me?"), 20));
        game.Game.Run(0.3f);
        Check(window.Take($"{shape}-1-mother-asks"), width, height);

        Assert.True(game.Game.RunUntil(() => game.PansIn, 20));
        game.Game.Run(0.2f);
        Check(window.Take($"{shape}-2-pans-on-the-shelves"), width, height);

        game.Game.Do(Game005_BigLittleChild.Carry(game.BigPan, game.BigPlace));
        game.Game.Do(Game005_BigLittleChild.Carry(game.LittlePan, game.LittlePlace));
        Assert.True(game.Game.RunUntil(() => game.WaveIn, 20));
        game.Game.Run(0.2f);
        Check(window.Take($"{shape}-3-a-wave-of-food"), width, height);

        var food = game.Portions.Last(f => Game005_BigLittleChild.IsBig(f, game.Spawner));
        game.Game.Do(Game005_BigLittleChild.Carry(food, food.targetPan!));
        game.Game.Run(0.3f);
        Check(window.Take($"{shape}-4-into-the-big-pan"), width, height);

        var play = new Script(game.PlayThrough(new Tally()));
        // The condition also does the playing: each time it is asked, the script moves on one
        // step, and the wait ends when the script runs out or FinalState is reached.
        Assert.True(game.Game.RunUntil(() => !play.Advance() || game.InState("FinalState"), 200));
        game.Game.Run(3.2f);
        Check(window.Take($"{shape}-5-steam"), width, height);
        Assert.True(game.Game.RunUntil(() => game.Said.LastOrDefault() == "Very tasty!!", 10));
        game.Game.Run(3.2f);
        Check(window.Take($"{shape}-6-dance"), width, height);
    }

    // Kitchen wall paper along the top: the game was drawn, not an empty window.
    static void Check(Playroom.Engine.Rendering.Texture2D shot, int width, int height)
    {
        // Counts warm, light pixels in a row near the edge. The last comparison keeps plain white
        // out, because its blue equals its red. At width 1024 more than 341 pixels must pass.
        int wall = Enumerable.Range(0, width).Count(x => shot.GetPixel(x, height - 4) is var c && c.r > 0.9f && c.g > 0.85f && c.b > 0.6f && c.b < c.r - 0.05f);
        Assert.True(wall > width / 3, "kitchen wall along the top");
    }
}
