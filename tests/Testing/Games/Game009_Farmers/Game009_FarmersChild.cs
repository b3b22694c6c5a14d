using Game009_Farmers;
using Playroom.Content.Games.Game009_Farmers;
using Playroom.Engine.Ui;
using Playroom.Testing.Play;

namespace Playroom.Testing.Games.Game009_Farmers;

/// <summary>
/// Farmers as a child plays it: once the round is on, it steers the tractor to the lane of the next
/// vegetable coming, and now and then taps a lane with nothing in it. Knows the pieces a test looks
/// at: the states, the spawner, the tractor, the field, the fade, the count-down and the result.
/// </summary>
public sealed class Game009_FarmersChild : ScriptedChild<Game009_FarmersBuilder>
{
    const int WrongLaneEvery = 5;

    public GameController Machine { get; }
    public GameState Round { get; }
    public VegetablesSpawner Spawner { get; }
    public TractorController Tractor { get; }
    public BackgroundController Field { get; }
    public GameObject Fade { get; }
    public GameObject TimerPanel { get; }
    public Text TimerText { get; }
    public GameObject Clock { get; }
    public Text CountText { get; }

    public Game009_FarmersChild(int width = 2048, int height = 1536, int seed = 1) : base(width, height, seed)
    {
        T One<T>() where T : class => Game.Instance.GetComponentsInChildren<T>(includeInactive: true).Single();
        Machine = One<GameController>();
        Round = One<GameState>();
        Spawner = One<VegetablesSpawner>();
        Tractor = One<TractorController>();
        Field = One<BackgroundController>();
        Fade = Game.Find("Fade");
        TimerPanel = Game.Find("TimerPanel");
        TimerText = TimerPanel.GetComponentInChildren<Text>(includeInactive: true)!;
        Clock = Game.Find("Clock");
        CountText = Game.Find("Count").GetComponentInChildren<Text>(includeInactive: true)!;
    }

    /// <summary>The tractor's lane: 0 at the top, 1 in the middle, 2 at the bottom (by its anchored y).</summary>
    public int TractorLane => LaneOf(((RectTransform)Tractor.transform).anchoredPosition.Y);

    /// <summary>The lane a vegetable is on.</summary>
    public int LaneOfVegetable(GameObject vegetable) => LaneOf(MinigameSession.ScreenCentre(vegetable).Y - Screen.height / 2f, Screen.height / 1536f);

    static int LaneOf(float y, float scale = 1f) => y > 200f * scale ? 0 : y < -200f * scale ? 2 : 1;

    /// <summary>Where a finger taps to send the tractor to a lane: the middle of that third of the screen.</summary>
    public static Vector2 LaneTap(int lane) => new(Screen.width * 0.6f, Screen.height * (5 - 2 * lane) / 6f);

    /// <summary>True while the vegetables come: the clock is up.</summary>
    public bool Harvesting => Clock.activeInHierarchy && Spawner.isSpawn;

    /// <summary>The next vegetable to reach the tractor: the nearest one still ahead of it.</summary>
    public GameObject? Next()
    {
        float tractorX = MinigameSession.ScreenCentre(Tractor.gameObject).X;
        return Spawner.Vegetables.Where(v => v && MinigameSession.ScreenCentre(v).X > tractorX)
            .OrderBy(v => MinigameSession.ScreenCentre(v).X).FirstOrDefault();
    }

    public override IEnumerator PlayThrough(Tally tally)
    {
        bool Finished() => Game.FinishedCount > 0;
        yield return Hand.Until(() => Harvesting || Finished(), 40f);
        int decisions = 0;
        int steeredTo = TractorLane;
        while (Harvesting)
        {
            if (Next() is { } next && LaneOfVegetable(next) is var lane && lane != steeredTo)
            {
                decisions++;
                if (decisions % WrongLaneEvery == 0)
                {
                    int empty = Enumerable.Range(0, 3).First(l => l != lane && l != steeredTo);
                    yield return Hand.Tap(LaneTap(empty));
                    tally.Add("wrong lanes");
                    yield return Hand.Wait(0.3f);
                }
                yield return Hand.Tap(LaneTap(lane));
                steeredTo = lane;
                tally.Add("steers");
            }
            yield return null;
        }
        tally.Set("picked", Round.vegetablesCount);
        yield return Hand.Until(Finished, 30f);
    }
}
