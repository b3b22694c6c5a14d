using Game016_BestPizza;
using Playroom.Content.Games.Game016_BestPizza;
using Playroom.Engine.Rendering;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Playroom.Testing.Play;
using GameController = Game016_BestPizza.GameController;
using GameState = Game016_BestPizza.GameState;
using IntroState = Game016_BestPizza.IntroState;

namespace Playroom.Testing.Games.Game016_BestPizza;

/// <summary>
/// The pizza game as a child plays it: through the order, then, once the toppings' tray is in, toppings
/// dragged one after another onto spots all over the pizza, every third one first let go on the table
/// beside it (it glides back), until the finale ends the game. Knows the pieces a test looks at: the
/// states, the customer and the bubbles, the pizza with what lies on it, the tray's toppings and the lock.
/// </summary>
public sealed class Game016_BestPizzaChild : ScriptedChild<Game016_BestPizzaBuilder>
{
    const float DragSeconds = 0.3f;
    /// <summary>Where the child puts toppings, in world units from the pizza's centre, and where it lets one go beside the pizza.</summary>
    static readonly Vector2[] Spots = Enumerable.Range(0, 10)
        .Select(i => new Vector2(MathF.Cos(i * 2.4f), MathF.Sin(i * 2.4f)) * (i % 3 == 0 ? 0.6f : i % 3 == 1 ? 1.4f : 2f)).ToArray();
    public static readonly Vector2 Beside = new(3.4f, 0.6f);

    public GameController Machine { get; }
    public IntroState Intro { get; }
    public GameState State { get; }
    public FinalState Final { get; }
    public GameObject LockTaps { get; }
    public GameObject Deck { get; }
    public FillingController[] Toppings { get; }
    public PizzaController Pizza { get; }
    public RectTransform Mom { get; }
    public Image Fade { get; }
    public GameObject CloudLeft { get; }
    public GameObject CloudRight { get; }
    public GameObject CloudMom { get; }
    public RectTransform BoyLeft { get; }
    public RectTransform BoyRight { get; }

    public Game016_BestPizzaChild(int width = 2048, int height = 1536, int seed = 1) : base(width, height, seed)
    {
        Machine = Game.Instance.GetComponent<GameController>()!;
        Intro = Game.Instance.GetComponentsInChildren<IntroState>(includeInactive: true).Single();
        State = Game.Instance.GetComponentsInChildren<GameState>(includeInactive: true).Single();
        Final = Game.Instance.GetComponentsInChildren<FinalState>(includeInactive: true).Single();
        LockTaps = Game.Find("LockTapsPanel");
        Deck = Game.Find("Toppings");
        Toppings = Deck.GetComponentsInChildren<FillingController>(includeInactive: true);
        Pizza = Game.Find("Pizza").GetComponent<PizzaController>()!;
        Mom = (RectTransform)Game.Find("Mom").transform;
        Fade = Game.Find("Fade").GetComponent<Image>()!;
        CloudLeft = Game.Find("BoyLeft").transform.Find("TextCloud")!.gameObject;
        CloudRight = Game.Find("BoyRight").transform.Find("TextCloud")!.gameObject;
        CloudMom = Mom.transform.Find("TextCloud")!.gameObject;
        BoyLeft = (RectTransform)Game.Find("BoyLeft").transform;
        BoyRight = (RectTransform)Game.Find("BoyRight").transform;
    }

    /// <summary>The tray is in its place and taps are open: a topping can be taken.</summary>
    public bool Ready => Deck.activeInHierarchy && !LockTaps.activeSelf && !Tweens.IsTweening(Deck.transform);

    /// <summary>What lies on the pizza: the copies put there and those still gliding back.</summary>
    public RectTransform[] OnPizza =>
        Enumerable.Range(0, Pizza.transform.childCount).Select(i => (RectTransform)Pizza.transform.GetChild(i)).Where(r => r.gameObject).ToArray();

    public static string Said(GameObject cloud) => cloud.GetComponentInChildren<Text>(includeInactive: true)!.text;

    public bool Says(GameObject cloud, string line, float seconds = 12f) =>
        Game.RunUntil(() => cloud.activeSelf && Said(cloud) == line, seconds);

    public bool WaitForDeck(float seconds = 20f) => Game.RunUntil(() => Ready, seconds);

    /// <summary>Where a point <paramref name="offset"/> world units from the pizza's centre is on the screen.</summary>
    public Vector2 OnScreen(Vector2 offset)
    {
        var at = Pizza.transform.position + new Vector3(offset, 0f);
        var screen = Camera.main is { } camera ? camera.WorldToScreenPoint(at) : at;
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>A topping dragged from the tray to a point on the screen.</summary>
    public static IEnumerator DragTo(FillingController topping, Vector2 screen) =>
        Hand.Drag(MinigameSession.ScreenCentre(topping.gameObject), screen, DragSeconds);

    public override IEnumerator PlayThrough(Tally tally)
    {
        yield return Hand.Until(() => Ready, 20f);
        for (int i = 0; i < Spots.Length && Game.FinishedCount == 0 && Ready; i++)
        {
            var topping = Toppings[i % Toppings.Length];
            if (i % 3 == 2)
            {
                yield return DragTo(topping, OnScreen(Beside));
                tally.Add("misses");
            }
            yield return DragTo(topping, OnScreen(Spots[i]));
            tally.Add("toppings");
            yield return Hand.Wait(0.2f);
        }
        yield return Hand.Until(() => Game.FinishedCount > 0, 30f);
    }
}
