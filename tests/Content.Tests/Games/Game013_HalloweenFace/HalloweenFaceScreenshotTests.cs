/*
 * Plays one whole Halloween face game at two screen shapes and takes six pictures on the way, from
 * the intro to the end of the finale. Between pictures the child waits for lines and decks and
 * drags pieces to the marker, as in the play tests, and a short run lets the movement get to the
 * wanted moment. Check then looks at two rows of pixels in the picture, enough to tell a drawn
 * scene from an empty window.
 */
using Playroom.Engine.Platform;
using Playroom.Testing.Games.Game004_CollectTheFace;
using Playroom.Testing.Games.Game013_HalloweenFace;
using Playroom.Testing.Play;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;
using IntroState = Game013_HalloweenFace.IntroState;

namespace Playroom.Content.Tests.Games.Game013_HalloweenFace;

public class HalloweenFaceScreenshotTests
{
    [DisplayTheory]
    [InlineData(1024, 768, "4x3")]
    [InlineData(1280, 720, "16x9")]
    public void Six_moments_of_a_game_are_drawn_in_a_window(int width, int height, string shape)
    {
        IntroState.isTutorial = true;
        using var game = new Game013_HalloweenFaceChild(width, height, seed: 4);
        // November, so the intro says the jack-o'-lantern line that is waited for below; in
        // October that wait would fail.
        Device.clock = () => new DateTime(2024, 11, 2);
        using var window = new PictureWindow(width, height, "halloween-face");

        Assert.True(game.Says(game.CloudRight, "I hope it is something interesting!"));
        game.Game.Run(0.5f);
        Check(window.Take($"{shape}-1-wondering"), width, height);

        Assert.True(game.Says(game.CloudLeft, "Yes! We will make a jack-o'-lantern!"));
        game.Game.Run(1f);
        Check(window.Take($"{shape}-2-the-task"), width, height);

        Assert.True(game.WaitForDeck(0));
        game.Game.Run(0.3f);
        Check(window.Take($"{shape}-3-eyes-deck"), width, height);

        // Places the first four parts and leaves the hat, so that its deck can be photographed
        // before the last drop starts the finale.
        for (int deck = 0; deck < 4; deck++)
        {
            Assert.True(game.WaitForDeck(deck, 10));
            Assert.True(game.Game.Do(FaceDecks.DragTo(game.Pieces(deck)[deck % 3], FaceDecks.ScreenOf(game.Marker!))));
        }
        Assert.True(game.WaitForDeck(4, 10));
        game.Game.Run(1.2f);
        Check(window.Take($"{shape}-4-hat-deck"), width, height);

        Assert.True(game.Game.Do(FaceDecks.DragTo(game.Pieces(4)[0], FaceDecks.ScreenOf(game.Marker!))));
        Assert.True(game.Game.RunUntil(() => game.Final.isActiveAndEnabled, 5));
        game.Game.Run(6f);
        Check(window.Take($"{shape}-5-ghosts-and-bats"), width, height);

        // Adds to the 6 seconds above, so this picture is taken about 11.5 seconds into the
        // finale.
        game.Game.Run(5.5f);
        Check(window.Take($"{shape}-6-heroes"), width, height);
    }

    // The night sky along the top and the grass along the bottom: the game was drawn, not an empty window.
    static void Check(EngineTexture2D shot, int width, int height)
    {
        // The part of one row that passes the test, from 0 to 1. Row 0 is at the bottom, so for a
        // height of 720 the night is read at row 714 and the grass at row 4.
        double Share(int y, Func<Color32, bool> test) => Enumerable.Range(0, width).Count(x => test(shot.GetPixel(x, y))) / (double)width;
        Assert.True(Share(height - 6, c => c.b > c.g + 20 && c.r < 120) > 0.4, "the night along the top");
        Assert.True(Share(4, c => c.g > c.r + 30 && c.g > c.b) > 0.4, "the grass along the bottom");
    }
}
