using System.Reflection;
using Game007_Memory;
using Playroom.Content.Games.Game007_Memory;
using Playroom.Engine.Ui;
using Playroom.Testing.Play;

namespace Playroom.Testing.Games.Game007_Memory;

/// <summary>
/// Memory as a child plays it: each round one wrong bush first, then every bush that hides the animal
/// asked for, until the game ends. Knows the pieces a test looks at: the state, the animals placed,
/// the bushes, the cloud Otto speaks in and the row of wanted animals.
/// </summary>
public sealed class Game007_MemoryChild : ScriptedChild<Game007_MemoryBuilder>
{
    public GameState State { get; }
    public AnimalGenerator Generator { get; }
    public GameObject LockTap { get; }
    public GameObject Cloud { get; }
    public Text Text { get; }
    public Image[] Slots { get; }
    public BushController[] Bushes { get; }

    public Game007_MemoryChild(int width = 2048, int height = 1536, int seed = 1) : base(width, height, seed)
    {
        State = Game.Instance.GetComponentsInChildren<GameState>(includeInactive: true).Single();
        Generator = Game.Instance.GetComponentsInChildren<AnimalGenerator>(includeInactive: true).Single();
        LockTap = Game.Find("LockTap");
        Cloud = Game.Find("TextCloud");
        Text = Cloud.GetComponentInChildren<Text>(includeInactive: true)!;
        Slots = Enumerable.Range(0, 3).Select(i => Game.Find($"Slot{i}").GetComponent<Image>()!).ToArray();
        Bushes = Game.Instance.GetComponentsInChildren<BushController>(includeInactive: true);
    }

    /// <summary>How many rounds have begun.</summary>
    public int Round => typeof(GameState).GetField("animalTypes", BindingFlags.NonPublic | BindingFlags.Instance)
        is { } f && f.GetValue(State) is List<int> list ? list.Count : 0;

    public int Placed(AnimalType kind) => Generator.animalsCount[(int)kind];

    public IEnumerable<AnimalType> Chosen => Generator.currentAnimals.Select(k => (AnimalType)k);

    /// <summary>The bushes that hide an animal of the kind asked now (found ones included).</summary>
    public BushController[] HidingAsked => Bushes.Where(b => Hides(b) == State.currentType).ToArray();

    public AnimalType? Hides(BushController bush) =>
        bush.GetComponentsInChildren<Animal>().FirstOrDefault(a => a.IsShown)?.animalType;

    public float LeafTurn(BushController bush) => bush.transform.Find("Leaf2")!.localEulerAngles.Z;

    public bool Say(string line, float seconds) => Game.RunUntil(() => Cloud.activeSelf && Text.text == line, seconds);

    public bool WaitForSearch(float seconds = 20f) => Game.RunUntil(() => !LockTap.activeSelf, seconds);

    public void Tap(BushController bush) => Game.Tap(bush.gameObject);

    /// <summary>Waits for the search of the current round, finds every animal one by one and waits for the round's end.</summary>
    public void FindAll()
    {
        if (!WaitForSearch()) throw new InvalidOperationException("the search did not begin");
        foreach (var bush in HidingAsked.Where(b => b.enabled))
        {
            Tap(bush);
            Game.Run(3f);
        }
        if (!Game.RunUntil(() => LockTap.activeSelf, 10)) throw new InvalidOperationException("the round did not end");
    }

    public override IEnumerator PlayThrough(Tally tally)
    {
        bool Finished() => Game.FinishedCount > 0;
        while (!Finished())
        {
            yield return Hand.Until(() => !LockTap.activeSelf || Finished(), 40f);
            if (Finished()) yield break;
            if (Bushes.FirstOrDefault(b => b.enabled && Hides(b) != State.currentType) is { } wrong)
            {
                yield return Hand.Tap(MinigameSession.ScreenCentre(wrong.gameObject), hold: 0.1f);
                tally.Add("wrong taps");
                yield return Hand.Wait(2.6f);
            }
            foreach (var bush in Bushes.Where(b => b.enabled && Hides(b) == State.currentType).ToArray())
            {
                yield return Hand.Tap(MinigameSession.ScreenCentre(bush.gameObject), hold: 0.1f);
                tally.Add("finds");
                yield return Hand.Wait(2.7f);
            }
            yield return Hand.Until(() => LockTap.activeSelf || Finished(), 10f);
            tally.Add("rounds");
        }
    }
}
