using Game001_IceCream;
using Playroom.Engine.Platform;
using Playroom.Engine.UserInput;
using Playroom.Testing.Games.Game001_IceCream;

namespace Playroom.Content.Tests.Games.Game001_IceCream;

/// <summary>The game drawn in a real window at three moments, on a 4:3 and a 16:9 screen, saved for a person to look at.</summary>
public class IceCreamScreenshots
{
    [DisplayFact]
    public void Four_by_three() => Shoot(960, 720, "4x3");

    [DisplayFact]
    public void Sixteen_by_nine() => Shoot(1280, 720, "16x9");

    static void Shoot(int width, int height, string shape)
    {
        using var child = new Game001_IceCreamChild(width, height);
        using var window = new PictureWindow(width, height, "ice-cream");
        var game = child.Game;

        // Both heroes greet (Otto from 2.6 s, Lumi from 3.6 s, each for 2 s).
        game.Run(4f);
        Check(window.Take(shape + "-1-greeting"));
        game.Run(2.2f);

        // An ice cream of three balls, a topping and sprinkles falling from a tube in the child's hand.
        StoredSettings.SetInt(TutorialController.TUTORIAL_IS_COMPLETED, 1);
        var anchor = child.ConeAnchor;
        float k = child.DesignScale;
        child.DragTo("Ball_strawberry", anchor);
        child.DragTo("Ball_mint", anchor + new Vector2(-40, 170) * k);
        child.DragTo("Ball_chocolate", anchor + new Vector2(30, 330) * k);
        child.DragTo("Decoration_cherry", anchor + new Vector2(10, 470) * k);
        child.DragTo("Decoration_wafer", anchor + new Vector2(-90, 280) * k);
        var tube = MinigameSession.ScreenPoint(game.Find("Tube_stars"));
        TestPointer.Press(tube);
        TestPointer.Move(tube + new Vector2(0, -20));
        // Held above the ice cream, the tube's sprinkles fall and land on the balls.
        for (int i = 0; i < 60; i++) TestPointer.Move(anchor + new Vector2((i % 9 - 4) * 25, 720) * k);
        Check(window.Take(shape + "-2-building"));
        TestPointer.Release(anchor + new Vector2(0, 720) * k);

        // Mother comes for the ice cream.
        game.Run(1f);
        // Mother has come up (2.9 s to 4.9 s after the button) and takes the ice cream.
        game.Tap("ButtonDone");
        game.Run(5f);
        Check(window.Take(shape + "-3-mother"));
    }

    // The parlour was drawn, not an empty or covered window: the pink awning along the top, the counter along the bottom.
    static void Check(Playroom.Engine.Rendering.Texture2D shot)
    {
        double Share(int y, Func<Color32, bool> test) =>
            Enumerable.Range(0, shot.width).Count(x => test(shot.GetPixel(x, y))) / (double)shot.width;
        Assert.True(Share(shot.height - 4, c => c.r > 230 && c.g < 170 && c.b > 140) > 0.3, "awning along the top");
        Assert.True(Share(4, c => c.r > 200 && c.g is > 140 and < 200 && c.b is > 90 and < 160) > 0.25, "counter along the bottom");
    }
}
