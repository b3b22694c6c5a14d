/*
 * Plays one building game at two window shapes and takes a picture at six moments, from the
 * mother's question to the finale. The same seeded game runs through them all, with PlaceAll
 * filling each lot between pictures, so every wait depends on the lots before it being complete.
 */
using Playroom.Testing.Games.Game006_Building;

namespace Playroom.Content.Tests.Games.Game006_Building;

public class BuildingScreenshotTests
{
    [DisplayTheory]
    [InlineData(1024, 768, "4x3")]
    [InlineData(1280, 720, "16x9")]
    public void Six_moments_of_a_game_are_drawn_in_a_window(int width, int height, string shape)
    {
        using var game = new Game006_BuildingChild(width, height, seed: 3);
        using var window = new PictureWindow(width, height, "building");

        Assert.True(game.Game.RunUntil(() => game.Said.Contains("Kids, can you help me?"), 30));
        Check(window.Take($"{shape}-1-mother-asks"), width, height);

        Assert.True(game.Game.RunUntil(() => game.Landed, 60));
        game.Game.Run(0.5f);
        Check(window.Take($"{shape}-2-bricks-on-the-lift"), width, height);

        game.Game.Do(game.PlaceAll());
        Assert.True(game.Game.RunUntil(() => game.LeftCloud.activeSelf && game.LeftText.text == "1 floor, done!", 10));
        game.Game.Run(1.2f);
        Check(window.Take($"{shape}-3-floor-done"), width, height);

        // Two lots are placed here: the four bricks of the second floor and the first five of the
        // top floor. The top floor needs three more, which is why the call for more blocks comes
        // next and another lot is placed after it.
        for (int lot = 0; lot < 2; lot++)
        {
            Assert.True(game.Game.RunUntil(() => game.Landed, 60));
            game.Game.Do(game.PlaceAll());
        }
        Assert.True(game.Game.RunUntil(() => game.RightCloud.activeSelf && game.RightText.text == "We need more blocks!", 20));
        Check(window.Take($"{shape}-4-more-blocks"), width, height);

        Assert.True(game.Game.RunUntil(() => game.Landed, 60));
        game.Game.Do(game.PlaceAll());
        Assert.True(game.Game.RunUntil(() => game.Said.Contains("Thank you, kids!"), 40));
        game.Game.Run(0.6f);
        Check(window.Take($"{shape}-5-people-at-the-door"), width, height);

        Assert.True(game.Game.RunUntil(() => game.Said.Contains("What a view from up here!"), 40));
        game.Game.Run(4.4f);
        Check(window.Take($"{shape}-6-finale"), width, height);
    }

    // Sky along the top: the game was drawn, not an empty window.
    static void Check(Playroom.Engine.Rendering.Texture2D shot, int width, int height)
    {
        // Asks for a bright blue that is clearly stronger than red, so white and grey, where the
        // two are equal, do not count. At width 1280 more than 320 pixels must pass.
        int sky = Enumerable.Range(0, width).Count(x => shot.GetPixel(x, height - 4) is var c && c.b > 0.85f && c.b > c.r + 0.15f);
        Assert.True(sky > width / 4, "sky along the top");
    }
}
