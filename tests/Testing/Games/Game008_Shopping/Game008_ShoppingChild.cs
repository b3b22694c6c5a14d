using Game008_Shopping;
using Playroom.Content.Games.Game008_Shopping;
using Playroom.Engine.Rendering;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Playroom.Testing.Play;

namespace Playroom.Testing.Games.Game008_Shopping;

/// <summary>
/// Shopping as a child plays it: in every turn the wished product is carried into the hero's basket;
/// before that, in the first turn it is let go over nothing, in every other right hero's turn a product
/// nobody wished for is put into the basket, and in the second round the right hero's product is offered
/// before the left hero is served. Knows the pieces a test looks at: the states, the generator, the
/// products, the baskets, the fridge and every line the bubbles say.
/// </summary>
public sealed class Game008_ShoppingChild : ScriptedChild<Game008_ShoppingBuilder>
{
    const float CarrySeconds = 0.3f;
    /// <summary>A product is held still over a basket a moment, so the game sees it there before the finger lifts.</summary>
    const float HoldSeconds = 0.05f;

    public PurchaseProductsState Shop { get; }
    public ProductsGenerator Generator { get; }
    public GameObject ProductsLayer { get; }
    public TargetBasket LeftBasket { get; }
    public TargetBasket RightBasket { get; }
    public GameObject LockTaps { get; }
    public GameObject Hint { get; }
    public GameObject FridgeOpen { get; }
    public GameObject LeftCloud { get; }
    public GameObject RightCloud { get; }
    public Image LeftWish { get; }
    public Image RightWish { get; }
    /// <summary>Every line a bubble said, in order.</summary>
    public List<string> Said => speech.Lines;
    /// <summary>The picture of every product the child carried to the hero who wished for it, in order.</summary>
    public List<Sprite?> Delivered { get; } = new();

    readonly SpeechLog speech;

    public Game008_ShoppingChild(int width = 2048, int height = 1536, int seed = 1) : base(width, height, seed)
    {
        Shop = Game.Instance.GetComponentsInChildren<PurchaseProductsState>(includeInactive: true).Single();
        Generator = Game.Instance.GetComponentsInChildren<ProductsGenerator>(includeInactive: true).Single();
        ProductsLayer = Game.Find("Products");
        LeftBasket = Game.Find("BasketBoyLeft").GetComponent<TargetBasket>()!;
        RightBasket = Game.Find("BasketBoyRight").GetComponent<TargetBasket>()!;
        LockTaps = Game.Find("LockTaps");
        Hint = Game.Find("Hand");
        FridgeOpen = Game.Find("FridgeOpen");
        LeftCloud = Game.Find("TextCloudBoyLeft");
        RightCloud = Game.Find("TextCloudBoyRight");
        LeftWish = LeftCloud.transform.Find("Wish")!.GetComponent<Image>()!;
        RightWish = RightCloud.transform.Find("Wish")!.GetComponent<Image>()!;
        speech = SpeechLog.Listen(Game, LeftCloud, RightCloud, Game.Find("TextCloudBoys"), Game.Find("TextCloudMom"));
    }

    /// <summary>The products standing on the counter, fully grown and not moving.</summary>
    public ProductController[] OnCounter => ProductsLayer.GetComponentsInChildren<ProductController>()
        .Where(p => p.transform.localScale.X > 0.999f && !Tweens.IsTweening(p.transform)).ToArray();

    /// <summary>The counter is laid out: six products stand on it, or five once the left hero is served.</summary>
    public bool CounterReady
    {
        get
        {
            var all = ProductsLayer.GetComponentsInChildren<ProductController>();
            return all.Length >= ProductsGenerator.Slots - 1 && all.Length == OnCounter.Length && Generator.CounterProducts.Count == ProductsGenerator.Slots - 2;
        }
    }

    /// <summary>The child may move products: nothing blocks the taps.</summary>
    public bool Free => !LockTaps.activeInHierarchy;

    /// <summary>The product on the counter wished for by the hero of <paramref name="basket"/>.</summary>
    public ProductController? WishedBy(TargetBasket basket) => OnCounter.FirstOrDefault(p => p.targetBasket == basket);

    /// <summary>The product the hero whose turn it is waits for: the left one's while it is on the counter, then the right one's.</summary>
    public ProductController? Wanted => WishedBy(LeftBasket) ?? (WishedBy(RightBasket) is { isTargetProduct: true } right ? right : null);

    /// <summary>A product on the counter nobody wished for.</summary>
    public ProductController? Unwished => OnCounter.FirstOrDefault(p => p.targetBasket is null);

    /// <summary>Over the middle of the counter's front, away from both baskets.</summary>
    public static Vector2 OverNothing => new(Screen.width * 0.5f, Screen.height * 0.2f);

    public static Vector2 Over(TargetBasket basket) => MinigameSession.ScreenCentre(basket.gameObject);

    /// <summary>A finger takes the product where it stands, carries it to a point, holds it a moment and lets go.</summary>
    public static IEnumerator Carry(ProductController product, Vector2 to, float seconds = CarrySeconds)
    {
        var from = MinigameSession.ScreenCentre(product.gameObject);
        Hand.Down(from);
        yield return null;
        yield return Hand.MoveHeld(from, to, seconds);
        yield return Hand.Wait(HoldSeconds);
        Hand.Up(to);
        yield return null;
    }

    /// <summary>Carries the wished product of the current turn to its hero's basket.</summary>
    public IEnumerator Deliver(ProductController product, Tally? tally = null)
    {
        var image = product.GetComponent<Image>()!;
        yield return Carry(product, Over(product.targetBasket!));
        if (product.transform.parent == product.targetBasket!.transform)
        {
            Delivered.Add(image.sprite);
            tally?.Add("products bought");
        }
    }

    public override IEnumerator PlayThrough(Tally tally)
    {
        bool Finished() => Game.FinishedCount > 0;
        int turn = 0;
        while (!Finished())
        {
            yield return Hand.Until(() => (Free && CounterReady && Wanted is not null) || Finished(), 60f);
            if (Finished()) yield break;
            var wanted = Wanted!;
            bool left = wanted.targetBasket == LeftBasket;
            if (turn == 0)
            {
                yield return Carry(wanted, OverNothing);
                tally.Add("drops over nothing");
                yield return Hand.Wait(0.6f);
            }
            else if (!left && turn % 4 == 1 && Unwished is { } other)
            {
                yield return Carry(other, Over(RightBasket));
                tally.Add("wrong products");
                yield return Hand.Wait(0.6f);
            }
            else if (left && turn == 2 && WishedBy(RightBasket) is { } early)
            {
                yield return Carry(early, Over(RightBasket));
                tally.Add("too early");
                yield return Hand.Wait(0.6f);
            }
            yield return Deliver(wanted, tally);
            turn++;
            yield return Hand.Until(() => Wanted != wanted || Finished(), 5f);
        }
    }
}
