using Game009_ForKids;
using Playroom.Testing.Games.Game009_ForKids;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Content.Tests.Games.Game009_ForKids;

public class LightsScreenshotTests
{
    [DisplayTheory]
    [InlineData(1024, 768, "4x3")]
    [InlineData(1280, 720, "16x9")]
    public void Four_moments_of_a_game_are_drawn_in_a_window(int width, int height, string shape)
    {
        using var game = new Game009_ForKidsChild(width, height, seed: 3);
        using var window = new PictureWindow(width, height, "lights-for-kids");

        // Otto asks for help over the sleeping stars.
        Assert.True(game.Game.RunUntil(() => game.Cloud.activeSelf && game.Text.text == "Can you help me?", 20));
        game.Game.Run(0.5f);
        Check(window.Take($"{shape}-1-stars-asked"), width, height, lit: false);

        // Every star on: they shine and Otto praises.
        Assert.True(game.Game.Do(game.Asked(0)));
        foreach (var light in game.Lights.ToArray()) game.Tap(light);
        Assert.True(game.Game.RunUntil(() => game.Cloud.activeSelf && game.Text.text == "Fantastic!", 10));
        game.Game.Run(0.6f);
        Check(window.Take($"{shape}-2-stars-shining"), width, height, lit: true);

        // The lamps, four of them on.
        Assert.True(game.Game.Do(game.Asked(1)));
        foreach (var light in game.Lights.Take(4).ToArray()) game.Tap(light);
        game.Game.Run(0.3f);
        Check(window.Take($"{shape}-3-lamps-half"), width, height, lit: true);

        // The lanterns, all lit, on their way into the sky.
        foreach (var light in game.Lights.Skip(4).ToArray()) game.Tap(light);
        Assert.True(game.Game.Do(game.Asked(2)));
        foreach (var light in game.Lights.ToArray()) game.Tap(light);
        Assert.True(game.Game.RunUntil(() => game.Cloud.activeSelf && game.Text.text == "Fantastic!", 10));
        game.Game.Run(1.2f);
        Check(window.Take($"{shape}-4-lanterns-flying"), width, height, lit: true);
    }

    // A dark evening fills the window; once lights are on, warm bright yellow shows among it (the moon is paler).
    static void Check(EngineTexture2D shot, int width, int height, bool lit)
    {
        int dark = 0, warm = 0, total = 0;
        // Right of Otto's column, where the lights are (the moon is left of it).
        for (int y = 0; y < height; y += 4)
            for (int x = height * 600 / 1536; x < width; x += 4)
            {
                var c = shot.GetPixel(x, y);
                total++;
                if (c.r + c.g + c.b < 1.2f) dark++;
                if (c.r > 0.9f && c.g > 0.75f && c.b < 0.68f) warm++;
            }
        Assert.True(dark > total / 3, $"an evening behind: {dark} of {total} dark");
        Assert.True(warm > total / 300 == lit, $"{warm} of {total} warm yellow, lights {(lit ? "on" : "off")}");
    }
}
