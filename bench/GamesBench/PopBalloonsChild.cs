using Playroom.Content.Play;
using Game002_PopBalloons;

namespace Playroom.Bench.Games;

/// <summary>Pop balloons as a child plays it: through the intro and the count-down, then a tap on a rising balloon every half second, naughty ones too.</summary>
public static class PopBalloonsChild
{
    public static IEnumerator Play(MinigameSession game, Tally tally)
    {
        var playing = game.Find("GameState");
        var root = game.Find("BalloonsRoot");
        yield return Hand.Until(() => playing.activeSelf, 20f);
        while (game.FinishedCount == 0)
        {
            if (playing.activeSelf && Tappable(root) is { } balloon)
            {
                yield return Hand.Tap(MinigameSession.ScreenCentre(balloon));
                if (balloon.IsDestroyed) tally.Add("pops");
                yield return Hand.Wait(0.4f);
            }
            else yield return null;
        }
    }

    /// <summary>The lowest balloon well inside the screen whose middle no balloon in front of it covers.</summary>
    static GameObject? Tappable(GameObject root)
    {
        var all = root.transform.Cast<Transform>().Select(t => t.gameObject)
            .Where(g => g.activeSelf && !g.IsDestroyed && g.GetComponent<FlyingBalloon>() is not null).ToList();
        foreach (var b in all.OrderBy(b => b.transform.position.Y))
        {
            var p = MinigameSession.ScreenCentre(b);
            if (p.Y < Screen.height * 0.2f || p.Y > Screen.height * 0.75f) continue;
            if (!all.Any(o => o != b && o.transform.GetSiblingIndex() > b.transform.GetSiblingIndex() && Contains(o, p))) return b;
        }
        return null;
    }

    static bool Contains(GameObject balloon, Vector2 screen)
    {
        var c = ((RectTransform)balloon.transform).GetWorldCorners();
        return screen.X >= c[0].X && screen.X <= c[2].X && screen.Y >= c[0].Y && screen.Y <= c[2].Y;
    }
}
