/*
 * Plays by reading the game's own state instead of looking at the screen, and yields a step at a
 * time so that the caller can run frames between taps. The tap lock object paces the rounds: it
 * must be inactive before tapping starts and active again before a round is counted.
 */
using Playroom.Content.Play;
using Game007_Memory;

namespace Playroom.Bench.Games;

/// <summary>Memory as a child plays it: each round one wrong bush first, then every bush that hides the animal asked for, until the game ends.</summary>
public static class MemoryChild
{
    public static IEnumerator Play(MinigameSession game, Tally tally)
    {
        var state = game.Instance.GetComponentsInChildren<GameState>(includeInactive: true).Single();
        var bushes = game.Instance.GetComponentsInChildren<BushController>(includeInactive: true);
        var lockTap = game.Find("LockTap");
        bool Finished() => game.FinishedCount > 0;
        while (!Finished())
        {
            yield return Hand.Until(() => !lockTap.activeSelf || Finished(), 40f);
            if (Finished()) yield break;
            // A bush with no shown animal yields null, which differs from the wanted type, so it
            // can be picked as the wrong one.
            if (bushes.FirstOrDefault(b => b.enabled && Hides(b) != state.currentType) is { } wrong)
            {
                yield return Hand.Tap(MinigameSession.ScreenCentre(wrong.gameObject));
                tally.Add("wrong taps");
                yield return Hand.Wait(2.6f);
            }
            // The array fixes the targets before the first tap, as bushes can change during the
            // waits.
            foreach (var bush in bushes.Where(b => b.enabled && Hides(b) == state.currentType).ToArray())
            {
                yield return Hand.Tap(MinigameSession.ScreenCentre(bush.gameObject));
                tally.Add("finds");
                yield return Hand.Wait(2.7f);
            }
            // Without this wait the next pass could see the lock still open and replay the same
            // round.
            yield return Hand.Until(() => lockTap.activeSelf || Finished(), 10f);
            tally.Add("rounds");
        }
    }

    static AnimalType? Hides(BushController bush) =>
        bush.GetComponentsInChildren<Animal>().FirstOrDefault(a => a.IsShown)?.animalType;
}
