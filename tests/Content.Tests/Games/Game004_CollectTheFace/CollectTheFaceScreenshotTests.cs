/*
 * Plays one seeded game at two window sizes and takes numbered pictures from the example face to
 * the closing dance, checking the kitchen's colours in each. The talk and the deals set the pace:
 * a picture follows a given line or a dealt deck, in some cases after a fixed extra run. Every
 * deck has to be filled in order, because the later moments are reached by playing on in the same
 * game.
 */
using Playroom.Testing.Games.Game004_CollectTheFace;
using Playroom.Testing.Play;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Content.Tests.Games.Game004_CollectTheFace;

public class CollectTheFaceScreenshotTests
{
    [DisplayTheory]
    [InlineData(1024, 768, "4x3")]
    [InlineData(1280, 720, "16x9")]
    public void Four_moments_of_a_game_are_drawn_in_a_window(int width, int height, string shape)
    {
        using var game = new Game004_CollectTheFaceChild(width, height, seed: 3);
        using var window = new PictureWindow(width, height, "collect-the-face");

        // The example face lands on its outline while both heroes talk.
        Assert.True(game.Game.RunUntil(() => game.CloudRight.activeSelf && Game004_CollectTheFaceChild.Said(game.CloudRight) == "Let's have fun together!", 30));
        game.Game.Run(4.2f);
        Check(window.Take($"{shape}-1-example"), width, height);

        // The head is on the plate and the eyes' deck is dealt.
        Assert.True(game.WaitForDeck(0));
        Assert.True(game.Game.Do(FaceDecks.DragTo(game.Pieces(0)[3], FaceDecks.ScreenOf(game.Marker!))));
        Assert.True(game.WaitForDeck(1, 10));
        Check(window.Take($"{shape}-2-head-placed"), width, height);

        // Stops after deck 8, so that deck 9 is dealt but still untouched for picture 3. The
        // remainder keeps the index within a deck of any size: with four pieces, deck 6 would take
        // piece 2.
        for (int deck = 1; deck < 9; deck++)
        {
            Assert.True(game.WaitForDeck(deck, 10));
            var pieces = game.Pieces(deck);
            Assert.True(game.Game.Do(FaceDecks.DragTo(pieces[deck % pieces.Length], FaceDecks.ScreenOf(game.Marker!))));
        }
        Assert.True(game.WaitForDeck(9, 10));
        Check(window.Take($"{shape}-3-hair-to-come"), width, height);

        Assert.True(game.Game.Do(FaceDecks.DragTo(game.Pieces(9)[1], FaceDecks.ScreenOf(game.Marker!))));
        Assert.True(game.Game.RunUntil(() => game.CloudRight.activeSelf && Game004_CollectTheFaceChild.Said(game.CloudRight) == "It's so funny!", 20));
        Check(window.Take($"{shape}-4-praise"), width, height);

        game.Game.Run(2.9f);
        Check(window.Take($"{shape}-5-dance"), width, height);
    }

    // The kitchen's wall along the top and its counter along the bottom: the game was drawn, not an empty window.
    static void Check(EngineTexture2D shot, int width, int height)
    {
        // Share of a row's pixels that pass the test, from 0 to 1. The cast matters, as
        // whole-number division would give 0 for anything but a full row. Rows count from the
        // bottom.
        double Share(int y, Func<Color32, bool> test) => Enumerable.Range(0, width).Count(x => test(shot.GetPixel(x, y))) / (double)width;
        Assert.True(Share(height - 10, c => c.r > 220 && c.g > 200 && c.b > 150) > 0.4, "the wall along the top");
        // The green range keeps the pale wall from passing as the counter: (180, 140, 90) passes,
        // while (230, 210, 160) fails on both green and blue.
        Assert.True(Share(4, c => c.r > 150 && c.g is > 100 and < 190 && c.b < 120) > 0.4, "the counter along the bottom");
    }
}
