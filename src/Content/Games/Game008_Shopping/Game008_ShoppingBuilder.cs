using DancingController = Game004_CollectTheFace.DancingController;
using Game008_Shopping;
using Playroom.Content.Builders;
using Playroom.Content.Kit;
using Playroom.Engine.Audio;
using Playroom.Engine.Physics;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Scripts.Common;

namespace Playroom.Content.Games.Game008_Shopping;

/// <summary>
/// The shopping game, laid out in canvas units from the bottom centre of the screen (1536 high; 2048
/// wide on 4:3, about 2730 on 16:9) on a camera canvas, whose scene units (1536 canvas units = 10) the
/// counter's products are placed in. One background picture turns from the kitchen into the shop and
/// back. The heroes stand on a stage that widens with the screen (1020 wide on 4:3, 1400 on 16:9):
/// Otto's place is left of it, Lumi's right of it, and each carries a basket in front;
/// the market counter is in the middle, two rows of three products on it. At home the fridge stands
/// left of the middle, the mother comes in from the left and the heroes from the right.
/// </summary>
public sealed class Game008_ShoppingBuilder : MinigameBuilder<GameController>
{
    public override int Id => 19;
    public override string Name => "Shopping";
    public override string Slug => "shopping";
    public override string IconArt => "shopping_icon";

    static readonly Vector2 Bottom = Anchor.BottomCentre, Centre = Anchor.Centre;
    static readonly string[] Products = ["apple", "banana", "milk", "bread", "cheese", "carrot", "tomato", "eggs", "watermelon", "grapes"];

    // The stage: a part of the screen's width plus a fixed width, so it is 1020 wide on 4:3 and 1400 on 16:9.
    const float StageShare = 0.5572f, StageExtra = -121f;
    /// <summary>The heroes stand a little further back than the mother, so their baskets hide only their legs.</summary>
    const float HeroFeetY = 130f, MomFeetY = 40f, HeroScale = 0.8f, MomScale = 0.75f;
    /// <summary>Where the heroes wait off the screen, from their side of the stage; the mother from the middle.</summary>
    const float HeroOffX = 1200f, MomOffX = -2000f;
    /// <summary>The mother stands this far left of her point, so at -150 she is beside the fridge.</summary>
    const float MomPictureX = -550f;
    const float ShopX = 300f;
    /// <summary>The basket's point, above the ground: where the bought products sit and the hint hand's finger goes.</summary>
    const float BasketPointY = 340f;
    const float ProductSize = 260f, ProductHit = 200f;
    /// <summary>The back row's left product; the front row is 2.6 scene units (400 canvas units) lower.</summary>
    const float FirstProductX = -460f, FirstProductY = 1100f;
    const float CounterTop = 610f, StandTop = 1005f;
    const float FridgeX = 60f, FridgeY = 690f;
    const float BubbleWidth = 700f;
    /// <summary>The tip of the kit's open hand's finger, as a share of the picture (x from the left, y from the bottom).</summary>
    static readonly Vector2 HandFingertip = new(0.385f, 0.9f);

    protected override IEnumerable<Component> BuildStates(BuildContext ctx, GameObject root)
    {
        root.GetComponent<MinigameBaseController>()!.renderMode = RenderMode.ScreenSpaceCamera;

        var sounds = root.Child("Sounds");
        var sndMain = sounds.SoundChild("sndMain", ctx.Sound("music_playful"), loop: true, volume: 0.45f);
        var sndDialog = sounds.SoundChild("sndDialog", null);
        var sndDropToy = sounds.SoundChild("sndDropToy", ctx.Sound("shopping_steps"), volume: 0.7f);
        var snd123 = sounds.SoundChild("snd123", ctx.Sound("shopping_countdown"));
        var sndItem = sounds.SoundChild("sndItem", ctx.Sound("pop_1"), volume: 0.6f);
        var sndClick = sounds.SoundChild("sndClick", ctx.Sound("click"));
        var sndWrong = sounds.SoundChild("sndWrong", ctx.Sound("wrong"));
        var sndRight = sounds.SoundChild("sndRight", ctx.Sound("right"));
        var sndClose = sounds.SoundChild("sndClose", ctx.Sound("shopping_fridge_close"));
        var sndWin = sounds.SoundChild("sndWin", ctx.Sound("fanfare"));

        var background = root.Child("Background").At(0, 0, 0, 0, Bottom, Bottom).Picture(ctx.Sprite("shopping_kitchen")).GetComponent<Image>()!;

        // ---- home: the fridge, closed and open (its middle is the open body's right wall)
        var kitchen = root.Child("Kitchen").Fill();
        var fridge = kitchen.Child("Fridge").At(FridgeX - 250, FridgeY, 0, 0, Bottom).Picture(ctx.Sprite("shopping_fridge"));
        var fridgeOpen = kitchen.Child("FridgeOpen").At(FridgeX, FridgeY, 0, 0, Bottom).Picture(ctx.Sprite("shopping_fridge_open")).Inactive();

        // ---- the shop: the counter with its shelf and awning
        var shell = root.Child("Shell").Fill().Inactive();
        shell.Child("Stand").At(0, StandTop, 0, 0, Bottom, Anchor.TopCentre).Picture(ctx.Sprite("shopping_stand"));
        shell.Child("Counter").At(0, CounterTop, 0, 0, Bottom, Anchor.TopCentre).Picture(ctx.Sprite("shopping_counter"));
        shell.Child("Awning").At(0, 1310, 0, 0, Bottom, Bottom).Picture(ctx.Sprite("shopping_awning"));

        // ---- the people on the stage
        var stage = root.Child("Stage");
        var stageRect = stage.Rect();
        stageRect.anchorMin = new Vector2(0.5f - StageShare / 2, 0f);
        stageRect.anchorMax = new Vector2(0.5f + StageShare / 2, 1f);
        stageRect.sizeDelta = new Vector2(StageExtra, 0f);

        var (mom, momPicture) = Person(stage, ctx, "Mom", "mother_talk", MomOffX, MomFeetY, Bottom, MomPictureX, MomScale, 0.25f);
        var (momCloud, momText) = Bubble(mom, ctx, "TextCloudMom", Side.Left, MomPictureX + 150, 920, 560);
        var (boyLeft, leftPicture) = Person(stage, ctx, "BoyLeft", "otto_stand", -HeroOffX, HeroFeetY, Anchor.BottomLeft, 0, HeroScale, 0f);
        var (boyRight, rightPicture) = Person(stage, ctx, "BoyRight", "lumi_stand", HeroOffX, HeroFeetY, Anchor.BottomRight, 0, HeroScale, 0.5f);
        var basketLeft = Basket(boyLeft, ctx, "BasketBoyLeft");
        var basketRight = Basket(boyRight, ctx, "BasketBoyRight");

        var (leftCloud, leftText, leftWish) = WishBubble(stage, ctx, "BoyLeft", -ShopX, Anchor.BottomLeft, Side.Left);
        var (rightCloud, rightText, rightWish) = WishBubble(stage, ctx, "BoyRight", ShopX, Anchor.BottomRight, Side.Right);
        var (boysCloud, boysText) = Bubble(stage, ctx, "TextCloudBoys", Side.Left, 130, 900, 600, Anchor.BottomRight);

        // ---- the products: the generator marks the first place, the hint hand stays the last child
        var productsLayer = root.Child("Products").Fill();
        productsLayer.Child("ProductsGenerator").At(FirstProductX, FirstProductY, 0, 0, Bottom).With<ProductsGenerator>(out var generator);
        // Its point is the tip of the finger, so the finger touches the product and the basket.
        var hand = productsLayer.Child("Hand").At(0, 0, 0, 0, Centre, HandFingertip).Picture(ctx.Sprite("hand_open")).Inactive();
        var templates = root.Child("Templates").Inactive();
        var product = templates.Child("Product").At(0, 0, ProductSize, ProductSize)
            .Picture(ctx.Sprite("shopping_apple"), keepSize: true, raycastTarget: true, preserveAspect: true)
            .With<BoxCollider2D>(b =>
            {
                b.size = new Vector2(ProductHit, ProductHit);
                b.isTrigger = true;
            })
            .With<ProductController>(out var productController);
        product.transform.localScale = Vector3.Zero;
        productController.Set("sndClick", sndClick).Set("sndWrong", sndWrong).Set("sndRight", sndRight);

        var timerPanel = root.Child("TimerPanel").At(0, 1360, 240, 240, Bottom).Picture(ctx.Sprite("round_badge"), keepSize: true).Inactive();
        var timer = timerPanel.Child("Timer").At(0, 6, 220, 160).Label(ctx.Font, "", 110, KitColours.Outline).GetComponent<Text>()!;

        var final = root.Child("Final").Fill();
        var toy = final.FallingToy(ctx);
        var fireworks = new[] { (-700f, 300f), (700f, 300f), (0f, 900f), (-400f, 1250f), (400f, 1250f) }
            .Select((p, i) => (Transform?)root.Child($"Firework{i}").At(p.Item1, p.Item2, 0, 0, Bottom).transform).ToArray();

        var fadeOut = root.Child("FadeOut").Fill().Panel(new Color(1f, 1f, 1f, 0f)).Inactive().GetComponent<Image>()!;
        var lockTaps = root.Child("LockTaps").Fill().Panel(Color.clear, raycastTarget: true).Inactive();

        root.Child("IntroState").With<IntroState>(out var intro).Inactive();
        root.Child("PurchaseProductsState").With<PurchaseProductsState>(out var shop).Inactive();
        root.Child("FinalState").With<FinalState>(out var home).Inactive();

        generator.Set("purchaseProducts", shop)
            .Set("products", Products.Select(p => (Sprite?)ctx.Sprite($"shopping_{p}")).ToArray())
            .Set("wishesAudio", Products.Select(p => (AudioClip?)ctx.Voice($"shopping_{p}")).ToArray())
            .Set("productPrefab", product).Set("productsParent", productsLayer.transform).Set("sndItem", sndItem);

        intro.Set("boyLeft", boyLeft.Rect()).Set("boyRight", boyRight.Rect()).Set("mom", mom.Rect())
            .Set("fridge", fridge)
            .Set("textCloudBoys", boysCloud.Rect()).Set("textCloudMom", momCloud)
            .Set("textBoys", boysText).Set("textMom", momText)
            .Set("fadeOut", fadeOut)
            .Set("sndMain", sndMain).Set("sndDropToy", sndDropToy).Set("sndDialog", sndDialog)
            .Set("ohNo", ctx.Voice("shopping_oh_no")).Set("help", ctx.Voice("shopping_help")).Set("dontWorry", ctx.Voice("shopping_dont_worry"));

        shop.Set("stateObjects", new GameObject?[] { shell })
            .Set("productsGenerator", generator).Set("lockTaps", lockTaps).Set("shell", shell)
            .Set("backgounds", new Image?[] { background }).Set("backgound", ctx.Sprite("shopping_shop"))
            .Set("fadeOut", fadeOut).Set("timer", timer).Set("timerPanel", timerPanel)
            .Set("hand", hand.transform).Set("waittime", 5f).Set("waittimeWish", 8f)
            .Set("boyLeft", boyLeft.Rect()).Set("boyRight", boyRight.Rect())
            .Set("boyLeftImage", leftPicture.GetComponent<Image>()).Set("boyRightImage", rightPicture.GetComponent<Image>())
            .Set("boyLeftHandsUp", ctx.Sprite("otto_cheer")).Set("boyRightHandsUp", ctx.Sprite("lumi_cheer"))
            .Set("wishBoyLeft", leftWish).Set("wishBoyRight", rightWish)
            .Set("basketBoyLeft", basketLeft).Set("basketBoyRight", basketRight)
            .Set("textCloudBoyLeft", leftCloud.Rect()).Set("textCloudBoyRight", rightCloud.Rect())
            .Set("textBoyLeft", leftText).Set("textBoyRight", rightText)
            .Set("sndDropToy", sndDropToy).Set("snd123", snd123).Set("sndDialog", sndDialog)
            .Set("yahoo1", ctx.Voice("shopping_yahoo_otto")).Set("yahoo2", ctx.Voice("shopping_yahoo_lumi"))
            .Set("ohYeah", ctx.Voice("shopping_oh_yeah")).Set("letsGo", ctx.Voice("lumi_lets_go")).Set("oopsy", ctx.Voice("shopping_oopsy"));

        home.Set("purchaseProductsState", shop).Set("lockTaps", lockTaps)
            .Set("fridgeOpen", fridgeOpen.GetComponent<Image>()).Set("fridge", fridge)
            .Set("backgounds", new Image?[] { background }).Set("backgound", ctx.Sprite("shopping_kitchen"))
            .Set("fadeOut", fadeOut)
            .Set("boyLeft", boyLeft.Rect()).Set("boyRight", boyRight.Rect()).Set("mom", mom.Rect())
            .Set("textCloudBoys", boysCloud.Rect()).Set("textCloudMom", momCloud)
            .Set("textBoys", boysText).Set("textMom", momText)
            .Set("dancingControllers", new DancingController?[] { leftPicture, rightPicture, momPicture })
            .Set("fallingToy", toy).Set("fireworks", fireworks)
            .Set("sndMain", sndMain).Set("sndDropToy", sndDropToy).Set("sndItem", sndItem).Set("sndClose", sndClose)
            .Set("sndWin", sndWin).Set("sndDialog", sndDialog)
            .Set("goodJob", ctx.Voice("shopping_good_job")).Set("ohYeah", ctx.Voice("shopping_oh_yeah")).Set("horay", ctx.Voice("lumi_hooray"));
        return [intro, shop, home];
    }

    /// <summary>
    /// A person: a point on the ground at (<paramref name="x"/>, <paramref name="y"/>) from <paramref name="anchor"/> of the stage,
    /// with the picture standing <paramref name="pictureX"/> beside it; the picture dances in the finale,
    /// <paramref name="asynchrony"/> out of step with the others.
    /// </summary>
    static (GameObject Person, DancingController Dancer) Person(GameObject stage, BuildContext ctx, string name, string art, float x, float y,
        Vector2 anchor, float pictureX, float scale, float asynchrony)
    {
        var person = stage.Child(name).At(x, y, 0, 0, anchor);
        var picture = person.Child("Picture").At(pictureX, 0, 0, 0, Centre, Bottom).Picture(ctx.Sprite(art))
            .With<DancingController>(out var dancer);
        picture.transform.localScale = new Vector3(scale, scale, 1f);
        dancer.R = 30f;
        dancer.dancingSpeed = 6f;
        dancer.slopeSpeed = 5f;
        dancer.slopeAngle = 8f;
        dancer.asynchrony = asynchrony;
        return (person, dancer);
    }

    /// <summary>
    /// A hero's basket, carried in front of the hero: the back picture with the trigger the products touch, then the handle, and the front as its last
    /// child, so a product put in goes between them.
    /// </summary>
    static TargetBasket Basket(GameObject hero, BuildContext ctx, string name)
    {
        var back = ctx.Sprite("shopping_basket");
        var basket = hero.Child(name).At(0, BasketPointY - HeroFeetY, 0, 0, Centre, back.pivot).Picture(back)
            .With<BoxCollider2D>(b =>
            {
                b.size = new Vector2(380f, 420f);
                b.offset = new Vector2(0f, -20f);
                b.isTrigger = true;
            })
            .With<TargetBasket>(out var target).Inactive();
        basket.Child("Handle").At(0, 125, 0, 0).Picture(ctx.Sprite("shopping_basket_handle"));
        basket.Child("Front").At(0, 0, 0, 0).Picture(ctx.Sprite("shopping_basket_front"));
        return target;
    }

    /// <summary>
    /// A hero's bubble in the shop, on a point at the hero's place (the shop moves it over the hero's
    /// head or, on narrower screens, beside the hero): its label, and the wished product's picture,
    /// which grows and shrinks with the bubble.
    /// </summary>
    static (GameObject Cloud, Text Text, Image Wish) WishBubble(GameObject stage, BuildContext ctx, string hero, float x, Vector2 anchor, Side side)
    {
        var place = stage.Child(hero + "Place").At(x, HeroFeetY, 0, 0, anchor);
        var cloud = place.SpeechBubble(ctx, "TextCloud" + hero, side, 0, 850, BubbleWidth, "", out var text, anchor: Centre).Inactive();
        var wish = cloud.Child("Wish").Picture(ctx.Sprite("shopping_apple"), keepSize: true, preserveAspect: true).Inactive();
        var rect = wish.Rect();
        rect.anchorMin = new Vector2(0.25f, 0.22f);
        rect.anchorMax = new Vector2(0.75f, 1f);
        rect.sizeDelta = Vector2.Zero;
        return (cloud, text, wish.GetComponent<Image>()!);
    }

    /// <summary>A hidden speech bubble of the kit at (x, y) of its parent, its tail towards <paramref name="speaker"/>.</summary>
    static (GameObject Cloud, Text Text) Bubble(GameObject parent, BuildContext ctx, string name, Side speaker, float x, float y, float width,
        Vector2? anchor = null)
    {
        var cloud = parent.SpeechBubble(ctx, name, speaker, x, y, width, "", out var text, anchor: anchor ?? Bottom).Inactive();
        return (cloud, text);
    }
}
