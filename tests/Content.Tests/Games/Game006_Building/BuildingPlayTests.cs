using Game006_Building;

namespace Playroom.Content.Tests.Games.Game006_Building;

public class BuildingPlayTests
{
    [Fact]
    public void Probe()
    {
        using var log = Log.Capture();
        using var game = new BuildingGame();
        Assert.True(game.WaitForBricks(), "bricks arrive");
        var loose = game.Loose;
        var sil = game.Silhouettes;
        Console.WriteLine($"loose {loose.Length} silhouettes {sil.Length} count {game.State.brickCount}");
        foreach (var b in loose) Console.WriteLine($"loose {b.brickType} {b.brickColor} at {game.Harness.ScreenCentre(b.gameObject)}");
        foreach (var t in sil) Console.WriteLine($"sil {t.brickType} at {game.Harness.ScreenCentre(t.gameObject)}");
        foreach (var b in loose)
        {
            var target = game.Silhouettes.First(t => t.brickType == b.brickType);
            game.Drop(b, target);
            game.Harness.Run(0.5f);
            Console.WriteLine($"after drop count {game.State.brickCount} missing {game.Silhouettes.Length}");
        }
        foreach (var e in log.Errors) Console.WriteLine("ERR " + e);
    }
}
