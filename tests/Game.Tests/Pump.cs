using System.Diagnostics;

namespace Playroom.Game.Tests;

/// <summary>Runs frames until a condition holds, giving background work (downloads) real time to finish.</summary>
public static class Pump
{
    public static bool Until(Func<bool> condition, float realSeconds = 5f)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > realSeconds) return false;
            EngineLoop.Step(1f / 60f);
            Thread.Sleep(1);
        }
        return true;
    }
}
