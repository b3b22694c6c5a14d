using System.Reflection;
using Game002_PopBalloons;
using Playroom.Content.Games.Game002_PopBalloons;
using Playroom.Engine.Audio;
using Playroom.Engine.Ui;

namespace Playroom.Content.Tests.Games.Game002_PopBalloons;

/// <summary>
/// A pop-balloons game under the harness, with the moves a child makes: wait for a state, find a
/// balloon on the screen that nothing covers and tap it.
/// </summary>
public sealed class PopBalloonsPlay : IDisposable
{
    public MinigameHarness Game { get; }
    public SoundLog Sounds { get; } = new();

    public PopBalloonsPlay(int width = 2048, int height = 1536, int seed = 1)
    {
        ResetBalloonCounters();
        Game = MinigameHarness.Start<Game002_PopBalloonsBuilder>(width, height, seed);
        AudioDevice.Current = Sounds;
    }

    public GameObject State(string name) => Game.Find(name);
    public bool InState(string name) => State(name).activeSelf;
    public GameState PlayState => State("GameState").GetComponent<GameState>()!;
    public Image Boy => Game.Find("Boy").GetComponent<Image>()!;

    public bool RunUntilState(string name, float maxSeconds) => Game.RunUntil(() => InState(name), maxSeconds);

    public List<GameObject> Balloons() =>
        Game.Find("BalloonsRoot").transform.Cast<Transform>().Select(t => t.gameObject)
            .Where(g => g.activeSelf && !g.IsDestroyed && g.GetComponent<FlyingBalloon>() is not null).ToList();

    public static bool IsEnemy(GameObject balloon) => InsideSprite(balloon).StartsWith("pop_balloons_enemy_", StringComparison.Ordinal);

    public static string InsideSprite(GameObject balloon) => balloon.transform.Find("Inside")!.GetComponent<Image>()!.sprite!.name;

    /// <summary>A balloon well inside the screen whose middle no balloon in front of it covers.</summary>
    public GameObject? Tappable(Func<GameObject, bool> wanted)
    {
        var all = Balloons();
        foreach (var b in all.OrderBy(b => b.transform.position.Y))
        {
            var p = Game.ScreenCentre(b);
            if (p.Y < Screen.height * 0.2f || p.Y > Screen.height * 0.75f || !wanted(b)) continue;
            bool covered = all.Any(o => o != b && o.transform.GetSiblingIndex() > b.transform.GetSiblingIndex() && Contains(o, p));
            if (!covered) return b;
        }
        return null;
    }

    static bool Contains(GameObject balloon, Vector2 screen)
    {
        var c = ((RectTransform)balloon.transform).GetWorldCorners();
        return screen.X >= c[0].X && screen.X <= c[2].X && screen.Y >= c[0].Y && screen.Y <= c[2].Y;
    }

    /// <summary>
    /// Waits (up to <paramref name="maxSeconds"/>) for a wanted balloon, taps it and checks it popped.
    /// Returns the picture that was inside (the inside leaves the balloon when it pops).
    /// </summary>
    public string Pop(Func<GameObject, bool> wanted, float maxSeconds = 20f)
    {
        GameObject? target = null;
        Assert.True(Game.RunUntil(() => (target = Tappable(wanted)) is not null, maxSeconds), "no balloon of the wanted kind came up");
        var inside = InsideSprite(target!);
        Game.Tap(target!);
        Assert.True(target!.IsDestroyed, "the tapped balloon did not pop");
        return inside;
    }

    public string PopGood(float maxSeconds = 20f) => Pop(b => !IsEnemy(b), maxSeconds);
    public string PopEnemy(float maxSeconds = 20f) => Pop(IsEnemy, maxSeconds);

    /// <summary>The balloons' sound counters live for the process; a test that counts pops starts them afresh.</summary>
    public static void ResetBalloonCounters()
    {
        const BindingFlags statics = BindingFlags.NonPublic | BindingFlags.Static;
        foreach (var name in new[] { "goodSoundCounter", "badSoundCounter", "goodSoundCounter2" })
            typeof(FlyingBalloon).GetField(name, statics)!.SetValue(null, 0);
        ((List<int>)typeof(FlyingBalloon).GetField("goodSoundIndexex", statics)!.GetValue(null)!).Clear();
    }

    public void Dispose()
    {
        AudioDevice.Current = null!;
        Game.Dispose();
    }
}
