/*
 * Starts the memory game in a harness and offers tests its state, its pieces and a child's moves.
 * The constructor looks the pieces up once, and the properties below read them afresh at each
 * call, so their answers follow the running game. Waiting goes through the harness, which also
 * owns the game: disposing this object disposes the harness.
 */
using Game007_Memory;
using Playroom.Content.Games.Game007_Memory;
using Playroom.Engine.Ui;

namespace Playroom.Content.Tests.Games.Game007_Memory;

/// <summary>The memory game under the harness, with the pieces a test looks at and the moves a child makes.</summary>
sealed class MemoryGame : IDisposable
{
    public MinigameHarness Harness { get; }
    public GameState State { get; }
    public AnimalGenerator Generator { get; }
    public GameObject LockTap { get; }
    public GameObject Cloud { get; }
    public Text Text { get; }
    public Image[] Slots { get; }
    public BushController[] Bushes { get; }

    public MemoryGame(int seed = 1, int width = 2048, int height = 1536)
    {
        Harness = MinigameHarness.Start<Game007_MemoryBuilder>(width, height, seed);
        // Single throws unless exactly one is found, and inactive objects are searched too, so a
        // piece that is still switched off is not missed.
        State = Harness.Instance.GetComponentsInChildren<GameState>(includeInactive: true).Single();
        Generator = Harness.Instance.GetComponentsInChildren<AnimalGenerator>(includeInactive: true).Single();
        LockTap = Harness.Find("LockTap");
        Cloud = Harness.Find("TextCloud");
        Text = Cloud.GetComponentInChildren<Text>(includeInactive: true)!;
        Slots = Enumerable.Range(0, 3).Select(i => Harness.Find($"Slot{i}").GetComponent<Image>()!).ToArray();
        Bushes = Harness.Instance.GetComponentsInChildren<BushController>(includeInactive: true);
    }

    /// <summary>
    /// Reads the private list animalTypes by reflection and takes its length as the round number. A
    /// missing field or a null list gives 0, the same as before the first round, so renaming the
    /// field shows up as a round that never comes.
    /// </summary>
    public int Round => State.GetType().GetField("animalTypes", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)
        is { } f && f.GetValue(State) is List<int> list ? list.Count : 0;

    public int Placed(AnimalType kind) => Generator.animalsCount[(int)kind];

    public IEnumerable<AnimalType> Chosen => Generator.currentAnimals.Select(k => (AnimalType)k);

    /// <summary>The bushes that hide an animal of the kind asked now (found ones included).</summary>
    public BushController[] HidingAsked => Bushes.Where(b => Hides(b) == State.currentType).ToArray();

    /// <summary>
    /// Gives null when no active animal is shown; null equals no kind, so an empty bush is never
    /// among HidingAsked.
    /// </summary>
    public AnimalType? Hides(BushController bush) =>
        bush.GetComponentsInChildren<Animal>().FirstOrDefault(a => a.IsShown)?.animalType;

    public float LeafTurn(BushController bush) =>
        bush.transform.Find("Leaf2")!.localEulerAngles.Z;

    /// <summary>
    /// The cloud must be active as well, so a line left in a hidden cloud does not count as said.
    /// </summary>
    public bool Say(string line, float seconds) => Harness.RunUntil(() => Cloud.activeSelf && Text.text == line, seconds);

    public bool WaitForSearch(float seconds = 20f) => Harness.RunUntil(() => !LockTap.activeSelf, seconds);

    public void Tap(BushController bush) => Harness.Tap(bush.gameObject);

    /// <summary>Waits for the search of the current round, finds every animal one by one and waits for the round's end.</summary>
    public void FindAll()
    {
        Assert.True(WaitForSearch());
        // HidingAsked is an array taken before the first tap, but enabled is tested as the loop
        // reaches each bush, so one found earlier is skipped. The three seconds let a find play
        // out before the next tap.
        foreach (var bush in HidingAsked.Where(b => b.enabled))
        {
            Tap(bush);
            Harness.Run(3f);
        }
        Assert.True(Harness.RunUntil(() => LockTap.activeSelf, 10));
    }

    public void Dispose() => Harness.Dispose();
}
