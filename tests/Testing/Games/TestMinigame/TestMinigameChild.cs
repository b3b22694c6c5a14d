using Playroom.Content.Games.TestMinigame;
using Playroom.Testing.Play;

namespace Playroom.Testing.Games.TestMinigame;

/// <summary>The test game: wait for the finish button and tap it, and go on tapping it now and then for half a minute.</summary>
public sealed class TestMinigameChild(int width = 2048, int height = 1536, int seed = 1) : ScriptedChild<TestMinigameBuilder>(width, height, seed)
{
    public GameObject FinishButton => Game.Find("FinishButton");

    public override IEnumerator PlayThrough(Tally tally)
    {
        var button = FinishButton;
        float end = Time.unscaledTime + 30f;
        while (Time.unscaledTime < end)
        {
            yield return Hand.Until(() => button.activeInHierarchy, 10f);
            yield return Hand.Tap(MinigameSession.ScreenCentre(button), hold: 0.1f);
            tally.Set("finishes", Game.FinishedCount);
            yield return Hand.Wait(3f);
        }
    }
}
