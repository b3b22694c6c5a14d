using Playroom.Testing.Games.Game002_PopBalloons;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Content.Tests.Games.Game002_PopBalloons;

/// <summary>
/// The game drawn in a real window at four moments on a 4:3 and a 16:9 screen, saved under artifacts/
/// for a person to look at and checked for the sky above and the hills below. The game runs headless
/// between the moments; only the pictured frames go to the window.
/// </summary>
public class PopBalloonsScreenshotTests
{
    [DisplayFact]
    public void Four_by_three() => Shoot(960, 720, "4x3");

    [DisplayFact]
    public void Sixteen_by_nine() => Shoot(1280, 720, "16x9");

    static void Shoot(int width, int height, string shape)
    {
        using var window = new PictureWindow(width, height, "pop-balloons");
        using var play = new Game002_PopBalloonsChild(width, height, seed: 2);
        var game = play.Game;

        // The hero in the air under the bunch, a little before the cry.
        game.Run(3.6f);
        Check(window.Take(shape + "-1-intro"));

        Assert.True(play.RunUntilState("CountDown", 5f));
        game.Run(0.5f);
        Check(window.Take(shape + "-2-count-down"));

        // Balloons in flight, a creature dropping and a freed hero in a burst of stars.
        Assert.True(play.RunUntilState("GameState", 4f));
        game.Run(10f);
        for (int i = 0; i < 3; i++)
        {
            play.PopGood();
            game.Run(2f);
        }
        play.PopEnemy();
        game.Run(0.55f); // past the shake, which moves the whole play, its bars included
        play.PopGood();
        game.Run(0.25f);
        Check(window.Take(shape + "-3-play"));

        // The counter balloon in the middle, both heroes up and the toys raining down.
        Assert.True(play.RunUntilState("PostGameMovie", 40f));
        game.Run(5.2f);
        Check(window.Take(shape + "-4-finale"));
    }

    // Sky blue along the top, hill green along most of the bottom (heroes and toys stand on it).
    static void Check(EngineTexture2D shot)
    {
        double Share(int y, Func<Color32, bool> test) =>
            Enumerable.Range(0, shot.width).Count(x => test(shot.GetPixel(x, y))) / (double)shot.width;
        Assert.True(Share(shot.height - 4, c => c.b > 200 && c.r < 160) > 0.4, "sky along the top");
        Assert.True(Share(6, c => c.g > 150 && c.r < 130 && c.b < 120) > 0.6, "grass along the bottom");
    }
}
