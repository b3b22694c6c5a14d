using Playroom.Content.Play;
namespace Playroom.Bench.Games;

/// <summary>The test game: wait for the finish button and tap it, and go on tapping it now and then for half a minute.</summary>
public static class TestGameChild
{
    public static IEnumerator Play(MinigameSession game, Tally tally)
    {
        var button = game.Find("FinishButton");
        float end = Time.unscaledTime + 30f;
        while (Time.unscaledTime < end)
        {
            yield return Hand.Until(() => button.activeInHierarchy, 10f);
            yield return Hand.Tap(MinigameSession.ScreenCentre(button));
            tally.Set("finishes", game.FinishedCount);
            yield return Hand.Wait(3f);
        }
    }
}
