using Game016_BestPizza;
using Playroom.Content.Builders;
using Playroom.Content.Kit;
using Playroom.Engine.Audio;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Scripts.Common;
using Scripts.Core.Common.UI.Effects;
using GameController = Game016_BestPizza.GameController;
using GameState = Game016_BestPizza.GameState;
using IntroState = Game016_BestPizza.IntroState;

namespace Playroom.Content.Games.Game016_BestPizza;

/// <summary>
/// The pizza game in two rooms. The pizzeria, where the customer walks up to the counter and orders,
/// lies over the kitchen table until the intro fades away; on the table the pizza sits in the middle
/// and the toppings' tray along the bottom, between Otto on the left and Lumi on the right, who stand
/// at the screen's edges and step forward in the finale. Everything that must be seen keeps to the 4:3
/// middle; wider windows show more of the rooms. The canvas is a camera canvas, so the pizza's radius
/// is in the camera's units, 10 to the screen's height.
/// </summary>
public sealed class Game016_BestPizzaBuilder : MinigameBuilder<GameController>
{
    public override int Id => 16;
    public override string Name => "Best pizza";
    public override string Slug => "best-pizza";
    public override string IconArt => "best_pizza_icon";

    static readonly Vector2 PizzaPlace = new(0, 170);
    const float PizzaSize = 960f;
    /// <summary>The sauce's edge, in world units (the sauce is 370 of the picture's 960 across, and 153.6 design units make one).</summary>
    const float PizzaRadius = 2.4f;
    static readonly Vector2 TrayPlace = new(0, -540), TraySize = new(840, 440);
    const float ToppingSize = 160f, ToppingStepX = 190f, TopRowY = 101f, BottomRowY = -89f;
    static readonly string[] Toppings = ["tomato", "salami", "mushroom", "olive", "pepper", "basil", "pineapple", "ham"];

    // The heroes stand 240 units in from the screen's edges, so that a dancing hero's arms are seen, and
    // step forward to 340 (left) and 370 (right), still clear of the pizza and the tray on a 4:3 screen:
    // their squares start at −420 / 420 and the finale moves them to −320 / 290.
    const float HeroInset = 660f, BoyLeftX = -420f, BoyRightX = 420f;
    const float BubbleWidth = 600f, BubbleInset = 820f;
    /// <summary>The customer: out of sight right of the widest window, walking in to 130.</summary>
    const float MomOutX = 1750f, MomBubbleWidth = 760f;

    protected override IEnumerable<Component> BuildStates(BuildContext ctx, GameObject root)
    {
        root.GetComponent<MinigameBaseController>()!.renderMode = RenderMode.ScreenSpaceCamera;

        // Sounds: the kitchen's tune starts with the game.
        var sounds = root.Child("Sounds");
        var sndMain = sounds.SoundChild("sndMain", ctx.Sound("best_pizza_music_loop"), 0.45f, loop: true);
        sndMain.playOnAwake = true;
        var sndFinal = sounds.SoundChild("sndFinal", ctx.Sound("best_pizza_final"), 0.7f);
        var sndDialog = sounds.SoundChild("sndDialog", null);
        var sndPut = sounds.SoundChild("sndPut", ctx.Sound("best_pizza_put"));
        var sndBack = sounds.SoundChild("sndBack", ctx.Sound("whoosh_out"), 0.4f);
        var sndDeck = sounds.SoundChild("sndDeck", ctx.Sound("whoosh_in"), 0.5f);

        // The kitchen table, carried on at the sides of windows wider than the picture.
        Room(ctx, root, "Kitchen", "best_pizza_kitchen");

        // The toppings' deck: its one entry is the tray with the eight toppings, which slides up from
        // below the screen when shown. The pizza comes after it, so a topping taken from the tray is drawn over it.
        var deck = root.Child("PartOfFaceDeck").At(TrayPlace.X, TrayPlace.Y, TraySize.X, TraySize.Y);
        var toppings = deck.Child("Toppings").Fill().Inactive()
            .With<SlideIn>(s => s.Set("from", new Vector2(0, -700)).Set("seconds", 0.5f).Set("sound", sndDeck));
        toppings.Child("Tray").Fill().Picture(ctx.Sprite("best_pizza_tray"), keepSize: true);
        var pizza = root.Child("Pizza").At(PizzaPlace.X, PizzaPlace.Y, PizzaSize, PizzaSize)
            .Picture(ctx.Sprite("best_pizza_pizza"), keepSize: true)
            .With<PizzaController>(p => p.targetRadius = PizzaRadius);
        for (int i = 0; i < Toppings.Length; i++)
        {
            float x = (i % 4 - 1.5f) * ToppingStepX, y = i < 4 ? TopRowY : BottomRowY;
            toppings.Child(Toppings[i]).At(x, y, ToppingSize, ToppingSize)
                .Picture(ctx.Sprite("best_pizza_" + Toppings[i]), keepSize: true, raycastTarget: true)
                .With<FillingController>(out var filling);
            filling.Set("pizza", pizza.GetComponent<PizzaController>()).Set("sndPut", sndPut).Set("sndBack", sndBack);
        }

        // The pizzeria over the kitchen, with the customer, who waits out of sight on the right. She
        // points to the left, at Otto, and speaks from a bubble above her head, its tail towards her.
        var pizzeria = Room(ctx, root, "Pizzeria", "best_pizza_pizzeria").Inactive();
        var mom = pizzeria.Child("Mom").At(MomOutX, 0, 600, 900, Anchor.BottomCentre, Anchor.BottomCentre);
        var momPicture = mom.Child("Picture").Fill().Picture(ctx.Sprite("mother_talk"), keepSize: true);
        momPicture.transform.localScale = new Vector3(-1f, 1f, 1f);
        var cloudMom = mom.SpeechBubble(ctx, "TextCloud", Side.Left, 200, 1060, MomBubbleWidth, "", out var textMom, anchor: Anchor.BottomCentre).Inactive();

        // Otto on the left and Lumi on the right, talking until the finale and dancing in it.
        var (boyLeft, cloudLeft, textLeft) = Hero(ctx, root, "BoyLeft", "otto", Side.Left, BoyLeftX, out var talkLeft, out var danceLeft);
        var (boyRight, cloudRight, textRight) = Hero(ctx, root, "BoyRight", "lumi", Side.Right, BoyRightX, out var talkRight, out var danceRight);

        // The fade the intro opens with and ends in, and the lock that keeps taps off until the deck is in.
        var fade = root.Child("Fade").Fill().Panel(Color.FromHex("#fff4d6"), raycastTarget: false);
        var lockTaps = root.Child("LockTapsPanel").Fill().Panel(Color.clear, raycastTarget: true);

        // The states.
        root.Child("IntroState").Fill().With<IntroState>(out var intro);
        intro.Set("stateObjects", new GameObject?[] { pizzeria, fade, talkLeft, talkRight })
            .Set("fade", fade.GetComponent<Image>()).Set("mom", mom.Rect())
            .Set("textCloudLeft", cloudLeft).Set("textCloudRight", cloudRight).Set("textCloudMom", cloudMom)
            .Set("textLeft", textLeft).Set("textRight", textRight).Set("textMom", textMom)
            .Set("sndDialog", sndDialog)
            .Set("hello", ctx.Voice("best_pizza_hello")).Set("willDo", ctx.Voice("best_pizza_will_do")).Set("iHope", ctx.Voice("best_pizza_i_hope"));

        root.Child("GameState").Fill().With<GameState>(out var game);
        game.face = pizza.Rect();
        game.Set("stateObjects", new GameObject?[] { talkLeft, talkRight })
            .Set("partOfFaceDeck", deck.Rect()).Set("partOfFaceControllers", new GameObject?[] { toppings })
            .Set("lockTapsPanel", lockTaps);

        // The toppings stay in play through the finale: their deck is its first state object, which it hides at the end.
        root.Child("FinalState").Fill().With<FinalState>(out var final);
        final.Set("stateObjects", new GameObject?[] { toppings, danceLeft, danceRight })
            .Set("boyLeft", boyLeft.Rect()).Set("boyRight", boyRight.Rect())
            .Set("sndMain", sndMain).Set("sndFinal", sndFinal);

        return [intro, game, final];
    }

    /// <summary>A room's picture in the middle and its colours stretched out beside it, under one parent.</summary>
    static GameObject Room(BuildContext ctx, GameObject root, string name, string art)
    {
        var room = root.Child(name).Fill();
        var side = ctx.Sprite(art + "_side");
        room.Child("Left").At(-1366, 0, 1200, 1536, Anchor.Centre, Anchor.MiddleRight).Picture(side, keepSize: true);
        room.Child("Right").At(1366, 0, 1200, 1536, Anchor.Centre, Anchor.MiddleLeft).Picture(side, keepSize: true);
        room.Child("Picture").At(0, 0, 0, 0).Picture(ctx.Sprite(art));
        return room;
    }

    /// <summary>
    /// A hero at the screen's edge with a bubble above the head: the talking pose (the intro's and the
    /// game's) and a dancing pose that bounces (the finale's), each shown by the states that list it.
    /// </summary>
    static (GameObject Hero, GameObject Cloud, Text Text) Hero(BuildContext ctx, GameObject root, string name, string hero, Side side, float x,
        out GameObject talk, out GameObject dance)
    {
        var made = root.Hero(ctx, name, hero + "_talk", side, BubbleWidth, BubbleInset, heroInset: HeroInset);
        made.Hero.Rect().anchoredPosition = new Vector2(x, 0);
        talk = made.Hero.transform.Find("Picture")!.gameObject;
        var at = talk.Rect().anchoredPosition;
        dance = made.Hero.Child("Dance").At(at.X, at.Y, 0, 0, Anchor.BottomLeft, Anchor.BottomCentre).Inactive()
            .With<ScaleAnimator>(a => { a.randomInitTime = false; a.toScale = 1.05f; a.speed = 9f; });
        var picture = dance.Child("Picture").At(0, 0, 0, 0, Anchor.BottomCentre, Anchor.BottomCentre).Picture(ctx.Sprite(hero + "_dance1"));
        if (side == Side.Right) picture.transform.localScale = new Vector3(-1f, 1f, 1f);
        // The bubble comes after the pictures, so it is drawn over them.
        made.Cloud.transform.SetAsLastSibling();
        return made;
    }
}
