using Game001_IceCream;
using Playroom.Content.Games.Game001_IceCream;
using Playroom.Engine.Platform;
using Playroom.Engine.Raylib.Hosting;
using Playroom.Engine.Raylib.Rendering;
using Playroom.Engine.UserInput;

namespace Playroom.Content.Tests.Games.Game001_IceCream;

/// <summary>The game drawn in a real window at three moments, on a 4:3 and a 16:9 screen, saved for a person to look at.</summary>
public class IceCreamScreenshots
{
    [DisplayFact]
    public void Four_by_three() => Shoot(960, 720, "icecream-4x3");

    [DisplayFact]
    public void Sixteen_by_nine() => Shoot(1280, 720, "icecream-16x9");

    static void Shoot(int width, int height, string name)
    {
        using var game = MinigameHarness.Start<Game001_IceCreamBuilder>(width, height);
        using var window = RaylibWindowHost.TryOpen(
            new HostOptions { width = width, height = height, vsync = false, targetFps = 0, highDpi = false, audio = false, title = name },
            out var error) ?? throw new InvalidOperationException(error);

        // Both heroes greet (Otto from 2.6 s, Lumi from 3.6 s, each for 2 s).
        game.Run(4f);
        Save(window, name + "-1-greeting");
        game.Run(2.2f);

        // An ice cream of three balls, a topping and sprinkles falling from a tube in the child's hand.
        StoredSettings.SetInt(TutorialController.TUTORIAL_IS_COMPLETED, 1);
        var anchor = game.ScreenPoint(game.Find("ConeAnchor"));
        float k = height / 1536f;
        Drag(game, "Ball_strawberry", anchor);
        Drag(game, "Ball_mint", anchor + new Vector2(-40, 170) * k);
        Drag(game, "Ball_chocolate", anchor + new Vector2(30, 330) * k);
        Drag(game, "Decoration_cherry", anchor + new Vector2(10, 470) * k);
        Drag(game, "Decoration_wafer", anchor + new Vector2(-90, 280) * k);
        var tube = game.ScreenPoint(game.Find("Tube_stars"));
        TestPointer.Press(tube);
        TestPointer.Move(tube + new Vector2(0, -20));
        for (int i = 0; i < 30; i++) TestPointer.Move(anchor + new Vector2(i % 2 == 0 ? 40 : -40, 560) * k);
        Save(window, name + "-2-building");
        TestPointer.Release(anchor + new Vector2(0, 560) * k);

        // Mother comes for the ice cream.
        game.Run(1f);
        // Mother has come up (2.9 s to 4.9 s after the button) and takes the ice cream.
        game.Tap("ButtonDone");
        game.Run(5f);
        Save(window, name + "-3-mother");
    }

    static void Drag(MinigameHarness game, string source, Vector2 to) =>
        game.Drag(game.Instance.GetComponentsInChildren<ItemMovedSource>().Single(s => s.gameObject.name == source).gameObject, to);

    static void Save(RaylibWindowHost window, string name)
    {
        Playroom.Engine.Rendering.Texture2D? shot = null;
        window.RequestScreenshot(t => shot = t);
        // The window's frame steps the game by the real time since its last frame; stopped game time keeps the moment.
        Time.timeScale = 0f;
        window.RunFrame();
        Time.timeScale = 1f;
        Assert.NotNull(shot);
        PngFile.Save(shot!, Path.Combine(ArtifactsFolder(), name + ".png"));
        Check(shot!);
    }

    // The parlour was drawn, not an empty or covered window: the pink awning along the top, the counter along the bottom.
    static void Check(Playroom.Engine.Rendering.Texture2D shot)
    {
        double Share(int y, Func<Color32, bool> test) =>
            Enumerable.Range(0, shot.width).Count(x => test(shot.GetPixel(x, y))) / (double)shot.width;
        Assert.True(Share(shot.height - 4, c => c.r > 230 && c.g < 170 && c.b > 140) > 0.3, "awning along the top");
        Assert.True(Share(4, c => c.r > 200 && c.g is > 140 and < 200 && c.b is > 90 and < 160) > 0.25, "counter along the bottom");
    }

    // Pictures for a person to look at go to the repository's ignored artifacts folder.
    static string ArtifactsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Playroom.slnx"))) return Path.Combine(dir.FullName, "artifacts", "games", "ice-cream");
        return Path.Combine(Path.GetTempPath(), "ice-cream");
    }
}
