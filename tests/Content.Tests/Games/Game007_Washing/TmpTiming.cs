/*
 * Prints the real milliseconds that each stage of a washing game takes, with the game's own time
 * beside some of them. It asserts nothing about speed. The stages must stay in order, as each
 * starts from the state the one before has reached.
 */
using System.Diagnostics;
using Playroom.Testing.Games.Game007_Washing;
using Xunit.Abstractions;

namespace Playroom.Content.Tests.Games.Game007_Washing;

public class TmpTiming(ITestOutputHelper output)
{
    [Fact]
    public void Timing()
    {
        var sw = Stopwatch.StartNew();
        using var game = new Game007_WashingChild(1280, 720, 1);
        // The watch restarts after the line is written, so printing is not charged to the next
        // stage.
        output.WriteLine($"start {sw.ElapsedMilliseconds}"); sw.Restart();
        game.Game.RunUntil(() => game.State.isActiveAndEnabled, 60);
        output.WriteLine($"intro {sw.ElapsedMilliseconds} t={Time.time}"); sw.Restart();
        game.Game.RunUntil(() => game.Washing != null, 60);
        output.WriteLine($"to first wash {sw.ElapsedMilliseconds} t={Time.time}"); sw.Restart();
        game.Game.Run(2f);
        output.WriteLine($"2 s of washing idle {sw.ElapsedMilliseconds}"); sw.Restart();
        game.Game.Do(game.Rub());
        output.WriteLine($"one rub {sw.ElapsedMilliseconds} t={Time.time} dirt {game.State.dirtLeft}"); sw.Restart();
    }
}
