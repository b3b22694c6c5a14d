using Game001_IceCream;
using Playroom.Content.Builders;
using Playroom.Content.Kit;
using Playroom.Engine.Audio;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Scripts.Common;
using Scripts.Core.Common;

namespace Playroom.Content.Games.Game001_IceCream;

/// <summary>
/// The ice-cream parlour. Canvas units of the 2048 × 1536 design, matched on height, so a 16:9
/// window is about 2731 units wide. The cone stands in its holder at the bottom centre; the balls
/// panel sits in the bottom-left corner and the decorations panel in the bottom-right (compact on a
/// 4:3 screen, larger on wider ones); the heroes stand above them; the tubes hang in a row from the
/// top centre and the done button sits in the top-right corner. Mother and the boy wait below the
/// screen until the end.
/// </summary>
public sealed class Game001_IceCreamBuilder : MinigameBuilder<GameController>
{
    public override int Id => 1;
    public override string Name => "Ice cream";
    public override string Slug => "ice-cream";
    public override string IconArt => "ice_cream_icon";

    static readonly Color Wall = new(1f, 0.957f, 0.902f);

    const float ConeTipY = 200f;          // the tip stands in the holder's cup
    const float ConeAnchorY = 400f;       // first ball's centre above the tip: its scallops hang over the rim
    const float HeroX = 230f, HeroFeetY = 490f;
    const float BubbleWidth = 520f, BubbleX = 215f;
    const float TubeRowY = -200f;
    static readonly float[] TubeXs = [-240f, -80f, 80f, 240f];

    static readonly string[] Flavours = ["strawberry", "chocolate", "vanilla", "mint", "blueberry", "lemon"];
    static readonly string[] Toppings = ["cherry", "strawberry", "wafer", "chocolate", "mint", "heart"];

    /// <summary>One panel version: its picture, size, cell centres and how big items show in it.</summary>
    sealed record PanelLayout(string Suffix, float Width, float Height, float[] Xs, float[] Ys, float Plate, float Ball, float Topping);

    static readonly PanelLayout IPad = new("", 760, 460, [140, 380, 620], [330, 130], 190, 170, 150);
    static readonly PanelLayout Wide = new("_wide", 900, 500, [165, 450, 735], [360, 140], 210, 190, 165);

    protected override IEnumerable<Component> BuildStates(BuildContext ctx, GameObject root)
    {
        // Background: the wall colour behind the parlour picture covers the widest screens.
        root.Child("Wall").Fill().Panel(Wall);
        root.Child("Background").At(0, 0, 0, 0).Picture(ctx.Sprite("ice_cream_background"));

        var play = root.Child("GameState").Fill().With<GameState>(out var gameState);
        FinalPopup(ctx, root, out var popupState);

        // Mother and the boy, below the screen until the end.
        var mother = play.Child("Mother").At(-420, -1300, 780, 1170, Anchor.BottomCentre, Anchor.BottomCentre)
            .Picture(ctx.Sprite("mother_happy"), keepSize: true).Sound(ctx.Voice("ice_cream_mother_yummy"));
        var eatPoint = mother.Child("EatPoint").At(26, 806, 0, 0, Anchor.BottomCentre);
        var boy = play.Child("FinalBoy").At(480, -1000, 552, 828, Anchor.BottomCentre, Anchor.BottomCentre)
            .Picture(ctx.Sprite("child1_stand"), keepSize: true).Sound(ctx.Voice("ice_cream_boy_too"));

        // The heroes
        var otto = Hero(ctx, play, "LeftMan", "otto_wave", Side.Left, "ice_cream_otto_hello", "Hi! Let's make an ice cream for Mum!");
        var lumi = Hero(ctx, play, "RightMan", "lumi_wave", Side.Right, "ice_cream_lumi_hello", "Hello! Put the balls on the cone!");

        // The ice cream: the cone, its anchor, the placed balls and, in front, the decorations.
        var iceCream = play.Child("IceCream").At(0, ConeTipY, 260, 380, Anchor.BottomCentre, Anchor.BottomCentre)
            .Sound(ctx.Sound("ice_cream_rise"));
        iceCream.Child("Cone").At(0, 0, 0, 0, Anchor.BottomCentre, Anchor.BottomCentre).Picture(ctx.Sprite("ice_cream_cone"));
        var coneAnchor = iceCream.Child("ConeAnchor").At(0, ConeAnchorY, 0, 0, Anchor.BottomCentre);
        var fixedBalls = iceCream.Child("Balls").At(0, 0, 0, 0, Anchor.BottomCentre);
        var fixedDecorations = iceCream.Child("Decorations").At(0, 0, 0, 0, Anchor.BottomCentre);
        play.Child("Holder").At(0, 110, 0, 0, Anchor.BottomCentre, Anchor.BottomCentre).Picture(ctx.Sprite("ice_cream_holder"));

        // The creator of the ice cream, named by every source
        play.Child("Creator").At(0, 0, 0, 0).With<IceCreamCreatorController>(out var creator);

        // The panels, in a 4:3 version and a wide one; each keeps itself only on its screen shape.
        var balls = play.Child("BallsBlocks").Fill();
        var ballsIPad = Panel(ctx, balls, "BallsBlock", "ice_cream_panel_balls", IPad, Anchor.BottomLeft, creator, IceCreamItemType.Ball, Flavours);
        var ballsWide = Panel(ctx, balls, "BallsBlockIPhone", "ice_cream_panel_balls", Wide, Anchor.BottomLeft, creator, IceCreamItemType.Ball, Flavours);
        var decorations = play.Child("DecorationsBlocks").Fill();
        var decorationsIPad = Panel(ctx, decorations, "DecorationsBlock", "ice_cream_panel_decorations", IPad, Anchor.BottomRight, creator, IceCreamItemType.Decoration, Toppings);
        var decorationsWide = Panel(ctx, decorations, "DecorationsBlockIPhone", "ice_cream_panel_decorations", Wide, Anchor.BottomRight, creator, IceCreamItemType.Decoration, Toppings);

        // The tubes, each in its slot of the row; a tube's place is the slot's centre.
        var tubes = play.Child("Tubes").At(0, 0, 0, 0, Anchor.TopCentre);
        var tubeRects = new List<RectTransform?>
        {
            Tube(ctx, tubes, 0, "rainbow", ["ice_cream_sprinkle_rod"], ["ef476f", "ffd23f", "3a86ff", "06d6a0", "ff70a6", "ff9f1c"]),
            Tube(ctx, tubes, 1, "chocolate", ["ice_cream_sprinkle_chip"], []),
            Tube(ctx, tubes, 2, "stars", ["ice_cream_sprinkle_star"], ["ffd23f", "ff9f1c", "ffffff"]),
            Tube(ctx, tubes, 3, "hearts", ["ice_cream_sprinkle_heart", "ice_cream_sprinkle_dot"], ["ff70a6", "ef476f", "ffffff"]),
        };

        var done = play.Child("ButtonDone").At(-140, -140, 0, 0, Anchor.TopRight).Picture(ctx.Sprite("button_done"))
            .Clicks(gameState, nameof(GameState.OnPressedButtonDone));

        var sounds = play.Child("Sounds").At(0, 0, 0, 0);
        var showHide = sounds.SoundChild("ShowHideSound", ctx.Sound("whoosh_in"));
        var chuv = sounds.SoundChild("ChuvSound", ctx.Sound("ice_cream_chomp"));

        // Dragged items fly above everything but the hint hand.
        var movedItems = play.Child("MovedItems").Fill();
        var tutorial = Tutorial(ctx, play, balls, decorations, tubes);
        var lockPanel = play.Child("LockPanel").Fill().Panel(new Color(1, 1, 1, 0), raycastTarget: true);

        // Templates the creator copies: the dragged item and a sprinkle.
        var itemTemplate = root.Child("MovedItemTemplate").At(0, 0, 0, 0).Inactive()
            .With<Image>(i => i.raycastTarget = false).Sound(ctx.Sound("ice_cream_plop"));
        itemTemplate.With<ItemMovedController>(c => c.Set("myImage", itemTemplate.GetComponent<Image>()));
        var sprinkleTemplate = root.Child("SprinkleTemplate").At(0, 0, 0, 0).Inactive().With<Image>(i => i.raycastTarget = false);
        sprinkleTemplate.With<DecorateParticleController>(c => c.Set("myImage", sprinkleTemplate.GetComponent<Image>()));

        creator.Set("moveNewItemRoot", movedItems.transform)
            .Set("fixedItemsRoot", fixedBalls.transform)
            .Set("fixedItemsDecorateRoot", fixedDecorations.transform)
            .Set("whoCanFixed", new List<Transform?> { coneAnchor.transform })
            .Set("movedItemPrefab", itemTemplate)
            .Set("decorateParticlePrefab", sprinkleTemplate);

        gameState.Set("ballsBlock", ballsIPad.Rect()).Set("ballsBlockIPhone", ballsWide.Rect())
            .Set("decorationsBlock", decorationsIPad.Rect()).Set("decorationsBlockIPhone", decorationsWide.Rect())
            .Set("smallDecorations", tubeRects)
            .Set("leftMan", otto.Rect()).Set("rightMan", lumi.Rect())
            .Set("iceCreamRoot", iceCream.Rect())
            .Set("mother", mother.Rect()).Set("finalBoy", boy.Rect()).Set("motherEatPoint", eatPoint.transform)
            .Set("showHideItemSound", showHide).Set("chuvSound", chuv)
            .Set("buttonDone", done).Set("lockPanel", lockPanel).Set("tutorialBlock", tutorial);
        return [gameState, popupState];
    }

    // ---- the heroes

    static GameObject Hero(BuildContext ctx, GameObject parent, string name, string pose, Side side, string voice, string greeting)
    {
        int inwards = side == Side.Left ? 1 : -1;
        var hero = parent.Child(name).At(HeroX * inwards, HeroFeetY, 460, 690, side == Side.Left ? Anchor.BottomLeft : Anchor.BottomRight, Anchor.BottomCentre)
            .Sound(ctx.Voice(voice));
        // The hero stands on the top edge of the panel below, which is lower on a 4:3 screen.
        var picture = hero.Child("Picture").At(0, 0, 0, 0, Anchor.BottomCentre, Anchor.BottomCentre).Picture(ctx.Sprite(pose), raycastTarget: true)
            .With<AspectRatioLayout>(l => l.iPadOffset = new Vector2(0, IPad.Height - Wide.Height));
        // The bubble's tail points down at the hero's head; it keeps clear of the tubes and the done button.
        var popup = hero.Child("HiPopup").At(BubbleX * inwards, 740, BubbleWidth, 300, Anchor.BottomCentre).Inactive();
        var cloud = popup.SpeechBubble(ctx, "Cloud", side, 0, 0, BubbleWidth, greeting, out _);
        hero.With<ManController>(m => m.Set("hiPopup", popup).Set("cloud", cloud).Set("boy", picture.transform));
        return hero;
    }

    // ---- the panels

    static GameObject Panel(BuildContext ctx, GameObject parent, string name, string picture, PanelLayout layout, Vector2 corner,
        IceCreamCreatorController creator, IceCreamItemType type, string[] items)
    {
        var panel = parent.Child(name).At(0, 0, layout.Width, layout.Height, corner, corner)
            .Picture(ctx.Sprite(picture + layout.Suffix), keepSize: true)
            .With<AspectRatioDeactivator>(d => d.disableIfIPad = layout == Wide);
        bool isBall = type == IceCreamItemType.Ball;
        for (int i = 0; i < items.Length; i++)
        {
            float x = layout.Xs[i % layout.Xs.Length], y = layout.Ys[i / layout.Xs.Length];
            panel.Child("Plate").At(x, y, layout.Plate, layout.Plate, Anchor.BottomLeft).Picture(ctx.Sprite("ice_cream_plate"), keepSize: true);
            var sprite = ctx.Sprite(isBall ? $"ice_cream_ball_{items[i]}" : $"ice_cream_deco_{items[i]}");
            float w = isBall ? layout.Ball : layout.Topping;
            float h = w * sprite.rect.height / sprite.rect.width;
            panel.Child((isBall ? "Ball_" : "Decoration_") + items[i]).At(x, y, w, h, Anchor.BottomLeft)
                .Picture(sprite, keepSize: true, raycastTarget: true)
                .With<ItemMovedSource>(s => s.Set("itemType", (int)type).Set("image", sprite).Set("iceCreamController", creator));
        }
        return panel;
    }

    // ---- the tubes

    static RectTransform Tube(BuildContext ctx, GameObject row, int index, string name, string[] sprinkles, string[] colours)
    {
        var slot = row.Child($"Slot{index}").At(TubeXs[index], TubeRowY, 150, 360);
        var tube = slot.Child($"Tube_{name}").At(0, 0, 150, 360)
            .Sound(ctx.Sound("ice_cream_spray"), loop: true);
        var picture = tube.Child("Picture").At(0, 0, 0, 0).Picture(ctx.Sprite($"ice_cream_tube_{name}"), raycastTarget: true);
        tube.With<TubeController>(t => t
            .Set("decorateSprites", sprinkles.Select(ctx.Sprite).ToArray())
            .Set("colors", colours.Select(Converter.StringToColor).ToArray())
            .Set("myImage", picture.Rect()));
        return tube.Rect();
    }

    // ---- the tutorial

    static GameObject Tutorial(BuildContext ctx, GameObject parent, GameObject balls, GameObject decorations, GameObject tubes)
    {
        var tutorial = parent.Child("Tutorial").Fill();
        var target = tutorial.Child("IceCreamTarget").At(0, ConeTipY + ConeAnchorY + 20, 0, 0, Anchor.BottomCentre);
        // The hand rests above the cone: a tube is dragged from the row down to here.
        var hand = tutorial.Child("Hand").At(0, 900, 0, 0, Anchor.BottomCentre);
        var handSprite = ctx.Sprite("hand_open");
        var picture = hand.Child("Picture").At(0, 0, 0, 0, pivot: handSprite.pivot).Picture(handSprite);
        hand.With<TutorialHandController>(h => h.Set("myImage", picture.transform));
        tutorial.With<TutorialController>(t => t
            .Set("firstPhaseTargetsRoot", balls.transform)
            .Set("secondPhaseTargetsRoot", decorations.transform)
            .Set("thirdPhaseTargetsRoot", tubes.transform)
            .Set("iceCreamTarget", target.transform)
            .Set("handController", hand.GetComponent<TutorialHandController>()));
        return tutorial;
    }

    // ---- the stand-alone praise pop-up (never entered by the minigame flow)

    static GameObject FinalPopup(BuildContext ctx, GameObject root, out FinalPopupState state)
    {
        var popup = root.Child("FinalPopup").Fill().With<FinalPopupState>(out state)
            .Sound(ctx.Sound("fanfare")).Inactive();
        var left = popup.SpeechBubble(ctx, "LeftCloud", Side.Left, -520, 320, 600, "Well done!", out var leftLabel, "LeftCloudText");
        var leftText = leftLabel.gameObject.Sound(ctx.Voice("otto_well_done")).Inactive();
        var right = popup.SpeechBubble(ctx, "RightCloud", Side.Right, 520, 320, 600, "Great job! You are so clever!", out var rightLabel, "RightCloudText");
        var rightText = rightLabel.gameObject.Sound(ctx.Voice("lumi_great_job")).Inactive();
        state.Set("leftCloud", left.Rect()).Set("rightCloud", right.Rect())
            .Set("leftCloudText", leftText.Rect()).Set("rightCloudText", rightText.Rect());
        return popup;
    }

}
