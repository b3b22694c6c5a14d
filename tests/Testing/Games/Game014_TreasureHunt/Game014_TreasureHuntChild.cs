using Game014_TreasureHunt;
using Playroom.Content.Games.Game014_TreasureHunt;
using Playroom.Engine.Ui;
using Playroom.Testing.Play;

namespace Playroom.Testing.Games.Game014_TreasureHunt;

/// <summary>
/// The treasure hunt as a child plays it: once the flashlight is on, for each treasure it taps the
/// dark where the treasure hides (the beam swings there), then taps the lit treasure; on the way it
/// taps a treasure still in the dark, taps the lit ground beside one and sweeps the beam with a drag.
/// Knows the pieces a test looks at: the states, the spawner, the beam, the treasures, the box, the
/// clock, the road, the jeep, the bubble and the fade.
/// </summary>
public sealed class Game014_TreasureHuntChild : ScriptedChild<Game014_TreasureHuntBuilder>
{
    const float TapGap = 0.25f;

    public GameController Machine { get; }
    public GameState Search { get; }
    public TreasureSpawner Spawner { get; }
    public LightningController Beam { get; }
    public BackgroundController Road { get; }
    public JeepController Jeep { get; }
    public GameObject Light { get; }
    public GameObject Box { get; }
    public Image Clock { get; }
    public GameObject Cloud { get; }
    public Text Text { get; }
    public Image Fade { get; }

    public Game014_TreasureHuntChild(int width = 2048, int height = 1536, int seed = 1) : base(width, height, seed)
    {
        T One<T>() where T : class => Game.Instance.GetComponentsInChildren<T>(includeInactive: true).Single();
        Machine = One<GameController>();
        Search = One<GameState>();
        Spawner = One<TreasureSpawner>();
        Beam = One<LightningController>();
        Road = One<BackgroundController>();
        Jeep = One<JeepController>();
        Light = Game.Find("Light");
        Box = Game.Find("Box");
        Clock = Game.Find("Clock").transform.Find("Fill")!.GetComponent<Image>()!;
        Cloud = Game.Find("TextCloud");
        Text = Cloud.GetComponentInChildren<Text>(includeInactive: true)!;
        Fade = Game.Find("Fade").GetComponent<Image>()!;
    }

    /// <summary>True while the flashlight is on and treasures may be found.</summary>
    public bool Searching => Machine.State == 1 && Light.activeInHierarchy && Search.Timer > 0f && Search.treasureCount > 0;

    /// <summary>The treasures hidden at the spawn points and not yet found, in the order of the points.</summary>
    public IReadOnlyList<TreasureController> Hidden => SpawnPoints.GetComponentsInChildren<TreasureController>().Where(t => !t.isFound).ToArray();

    public GameObject SpawnPoints => Game.Find("SpawnPoints");

    public static Vector2 Spot(Component c) => MinigameSession.ScreenCentre(c.gameObject);

    /// <summary>A tap on the dark over the treasure: the beam swings to it and lights it.</summary>
    public IEnumerator LightUp(TreasureController treasure)
    {
        yield return Hand.Tap(Spot(treasure));
        yield return Hand.Until(() => treasure.isLit, 1f);
    }

    public override IEnumerator PlayThrough(Tally tally)
    {
        bool Finished() => Game.FinishedCount > 0;
        yield return Hand.Until(() => Searching || Finished(), 30f);
        int turn = 0;
        while (Searching && Hidden.FirstOrDefault() is { } treasure)
        {
            turn++;
            if (turn == 2)
            {
                // A sweep of the beam across the forest with the finger held down.
                yield return Hand.Drag(new Vector2(Screen.width * 0.2f, Screen.height * 0.8f), new Vector2(Screen.width * 0.8f, Screen.height * 0.7f), 0.6f);
                tally.Add("sweeps");
            }
            if (!treasure.isLit && turn % 4 == 3)
            {
                // Tapped while still in the dark: the tap lands on the night and only swings the beam there.
                int before = Search.treasureCount;
                yield return Hand.Tap(Spot(treasure));
                tally.Add(Search.treasureCount == before ? "taps in the dark" : "found in the dark!");
                yield return Hand.Until(() => treasure.isLit, 1f);
            }
            else if (!treasure.isLit) yield return LightUp(treasure);
            if (turn % 5 == 4)
            {
                // The lit ground on the way from the lamp to the treasure.
                yield return Hand.Tap(Vector2.Lerp(MinigameSession.ScreenPoint(Light), Spot(treasure), 0.6f));
                tally.Add("taps beside");
                yield return Hand.Wait(TapGap);
            }
            yield return Hand.Tap(Spot(treasure));
            tally.Add(treasure.isFound ? "found" : "missed");
            yield return Hand.Wait(TapGap);
        }
        tally.Set("left", Search.treasureCount);
        yield return Hand.Until(Finished, 40f);
    }
}
