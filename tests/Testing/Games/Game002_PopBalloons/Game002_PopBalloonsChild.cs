using System.Reflection;
using Game002_PopBalloons;
using Playroom.Content.Games.Game002_PopBalloons;
using Playroom.Engine.Ui;
using Playroom.Testing.Play;

namespace Playroom.Testing.Games.Game002_PopBalloons;

/// <summary>
/// Pop balloons as a child plays it: through the intro and the count-down, then a tap on a rising
/// balloon that nothing covers, naughty ones too.
/// </summary>
public sealed class Game002_PopBalloonsChild : ScriptedChild<Game002_PopBalloonsBuilder>
{
    public Game002_PopBalloonsChild(int width = 2048, int height = 1536, int seed = 1) : base(width, height, seed) => ResetBalloonCounters();

    public GameObject State(string name) => Game.Find(name);
    public bool InState(string name) => State(name).activeSelf;
    public GameState PlayState => State("GameState").GetComponent<GameState>()!;
    public Image Boy => Game.Find("Boy").GetComponent<Image>()!;

    public bool RunUntilState(string name, float maxSeconds) => Game.RunUntil(() => InState(name), maxSeconds);

    /// <summary>The balloons in the air, in the order they are drawn.</summary>
    public List<GameObject> Balloons() =>
        Game.Find("BalloonsRoot").transform.Cast<Transform>().Select(t => t.gameObject)
            .Where(g => g.activeSelf && !g.IsDestroyed && g.GetComponent<FlyingBalloon>() is not null).ToList();

    public static bool IsEnemy(GameObject balloon) => InsideSprite(balloon).StartsWith("pop_balloons_enemy_", StringComparison.Ordinal);

    public static string InsideSprite(GameObject balloon) => balloon.transform.Find("Inside")!.GetComponent<Image>()!.sprite!.name;

    /// <summary>The lowest wanted balloon well inside the screen whose middle no balloon in front of it covers.</summary>
    public GameObject? Tappable(Func<GameObject, bool> wanted) =>
        Hand.Uncovered(Balloons().OrderBy(b => b.transform.position.Y).ToList(), wanted, 0.2f, 0.75f);

    /// <summary>
    /// Waits (up to <paramref name="maxSeconds"/>) for a wanted balloon, taps it and checks it popped.
    /// Returns the picture that was inside (the inside leaves the balloon when it pops).
    /// </summary>
    public string Pop(Func<GameObject, bool> wanted, float maxSeconds = 20f)
    {
        GameObject? target = null;
        if (!Game.RunUntil(() => (target = Tappable(wanted)) is not null, maxSeconds))
            throw new InvalidOperationException("no balloon of the wanted kind came up");
        var inside = InsideSprite(target!);
        Game.Tap(target!);
        if (!target!.IsDestroyed) throw new InvalidOperationException("the tapped balloon did not pop");
        return inside;
    }

    public string PopGood(float maxSeconds = 20f) => Pop(b => !IsEnemy(b), maxSeconds);
    public string PopEnemy(float maxSeconds = 20f) => Pop(IsEnemy, maxSeconds);

    public override IEnumerator PlayThrough(Tally tally)
    {
        var playing = State("GameState");
        yield return Hand.Until(() => playing.activeSelf, 20f);
        while (Game.FinishedCount == 0)
        {
            if (playing.activeSelf && Tappable(_ => true) is { } balloon)
            {
                yield return Hand.Tap(MinigameSession.ScreenCentre(balloon), hold: 0.1f);
                if (balloon.IsDestroyed) tally.Add("pops");
                yield return Hand.Wait(0.4f);
            }
            else yield return null;
        }
    }

    /// <summary>The balloons' sound counters live for the process; each game starts them afresh.</summary>
    static void ResetBalloonCounters()
    {
        const BindingFlags statics = BindingFlags.NonPublic | BindingFlags.Static;
        foreach (var name in new[] { "goodSoundCounter", "badSoundCounter", "goodSoundCounter2" })
            typeof(FlyingBalloon).GetField(name, statics)!.SetValue(null, 0);
        ((List<int>)typeof(FlyingBalloon).GetField("goodSoundIndexex", statics)!.GetValue(null)!).Clear();
    }
}
