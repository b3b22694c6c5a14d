using DancingController = Game004_CollectTheFace.DancingController;
using Game005_BigLittle;
using Playroom.Content.Builders;
using Playroom.Content.Kit;
using Playroom.Engine.Animation;
using Playroom.Engine.Audio;
using Playroom.Engine.Physics;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Scripts.Common;

namespace Playroom.Content.Games.Game005_BigLittle;

/// <summary>
/// The big-and-little game, laid out in canvas units from the bottom centre of the screen (1536 high;
/// 2048 wide on 4:3, about 2730 on 16:9) on a camera canvas, whose scene units (1536 canvas units = 10)
/// the paths and drops move in. A kitchen: the worktop runs along the bottom with a gas ring at each
/// side, the big pot's place on the left and the little pot's on the right; a shelf hangs on the wall
/// above each ring, where pots and food arrive from the screen's edges. Otto, the big child, and
/// Lumi, the little one, stand behind the worktop between the rings; the mother comes in from the
/// right. Bubbles are drawn over the food, so nothing a child must read is covered.
/// </summary>
public sealed class Game005_BigLittleBuilder : MinigameBuilder<GameController>
{
    public override int Id => 5;
    public override string Name => "Big and little";
    public override string Slug => "big-and-little";
    public override string IconArt => "big_and_little_icon";

    static readonly Vector2 Bottom = Anchor.BottomCentre, Centre = Anchor.Centre;
    static readonly string[] Foods = ["carrot", "tomato", "potato", "broccoli", "sausage", "mushroom"];
    static readonly string[] Phrases = ["Yummy!", "Mmm, tasty!", "I love it!", "More, please!"];
    static readonly string[] PhraseClips = ["yummy", "tasty", "love_it", "more"];

    /// <summary>The top of the worktop, and the height the gas rings' prongs reach, above the bottom.</summary>
    const float WorktopTop = 436f, RingTop = 490f;
    const float PlaceX = 720f;
    /// <summary>Shelves: the board's top this far below the top of the screen, its middle this far in from the side.</summary>
    const float ShelfDown = 410f, ShelfIn = 330f;
    /// <summary>Where things stop on a shelf and where they pass above it, from the middle of its board.</summary>
    const float OnShelf = 88f, OverShelf = 290f, OverShelfOut = 160f;
    const float SpawnOut = 320f, SpawnY = 1380f;
    const float KidFeetY = 375f, KidOffX = 1700f, MomOffX = 1700f;
    const float OttoScale = 0.85f, LumiScale = 0.7f, MomScale = 0.8f;
    /// <summary>Where a hat sits on a child's picture (its feet at the bottom), in picture pixels.</summary>
    const float HatY = 540f;

    static readonly Vector2 BigPan = new(300, 190), LittlePan = new(250, 160);
    static readonly Vector2 BigPlace = new(480, 305), LittlePlace = new(340, 217);
    static readonly Vector2 LittleFood = new(170, 170), BigFood = new(300, 300);
    /// <summary>How much of a pot, place or portion its collider covers.</summary>
    const float ColliderShare = 0.7f;

    protected override IEnumerable<Component> BuildStates(BuildContext ctx, GameObject root)
    {
        root.GetComponent<MinigameBaseController>()!.renderMode = RenderMode.ScreenSpaceCamera;

        var sounds = root.Child("Sounds");
        var sndMain = sounds.SoundChild("sndMain", ctx.Sound("music_playful"), loop: true, volume: 0.45f);
        var sndMove = sounds.SoundChild("sndMove", ctx.Sound("whoosh_in"), volume: 0.6f);
        var sndDialog = sounds.SoundChild("sndDialog", null);
        var sndMovePack = sounds.SoundChild("sndMovePack", ctx.Sound("big_and_little_pack"));
        var sndAllFoods = sounds.SoundChild("sndAllFoods", ctx.Sound("success"));
        var sndStandPan = sounds.SoundChild("sndStandPan", ctx.Sound("big_and_little_pan"));
        var sndCorrectPan = sounds.SoundChild("sndCorrectPan", ctx.Sound("big_and_little_plop"));
        var sndWrongPan = sounds.SoundChild("sndWrongPan", ctx.Sound("wrong"));
        var sndSteam = sounds.SoundChild("sndSteam", ctx.Sound("big_and_little_steam"), loop: true, volume: 0.6f);
        var sndDance = sounds.SoundChild("sndDance", ctx.Sound("music_dance"), loop: true, volume: 0.5f);
        var sndMom = sounds.SoundChild("sndMom", ctx.Voice("big_and_little_very_tasty"));
        var sndKidOtto = sounds.SoundChild("sndKidOtto", null);
        var sndKidLumi = sounds.SoundChild("sndKidLumi", null);

        root.Child("Background").At(0, 0, 0, 0, Bottom, Bottom).Picture(ctx.Sprite("big_and_little_background"));
        var (shelfLeft, middleLeft, endLeft) = Shelf(root, ctx, "ShelfLeft", -1);
        var (shelfRight, middleRight, endRight) = Shelf(root, ctx, "ShelfRight", 1);

        // The people: behind the worktop, the children off the screen to the left, the mother to the right.
        var (mom, momDancer) = Person(root, ctx, "Mom", "mother_talk", MomOffX, MomScale, 0.6f);
        var (boyLeft, ottoDancer) = Person(root, ctx, "BoyLeft", "otto_stand", -KidOffX, OttoScale, 0f);
        var (boyRight, lumiDancer) = Person(root, ctx, "BoyRight", "lumi_stand", -KidOffX, LumiScale, 0.3f);

        root.Child("Worktop").At(0, 0, 0, 0, Bottom, Bottom).Picture(ctx.Sprite("big_and_little_worktop"));
        var hob = root.Child("Hob").At(0, 0, 0, 0, Bottom);
        var bigPlace = Place(hob, ctx, "BigPlace", "big", -PlaceX, BigPlace);
        var littlePlace = Place(hob, ctx, "LittlePlace", "little", PlaceX, LittlePlace);

        // Pots and portions share a parent, so a portion put first is drawn behind the pots.
        var pots = root.Child("Pots").At(0, 0, 0, 0, Bottom);
        var bigPan = Pan(pots, ctx, "BigPan", "big", BigPan, bigPlace, sndStandPan);
        var littlePan = Pan(pots, ctx, "LittlePan", "little", LittlePan, littlePlace, sndStandPan);

        // The flames lick up over the pots' bottoms.
        var flames = root.Child("Flames").At(0, 0, 0, 0, Bottom);
        var gasLeft = Gas(flames, ctx, "GasLeft", -PlaceX, BigPlace);
        var gasRight = Gas(flames, ctx, "GasRight", PlaceX, LittlePlace);
        var steamLeft = Steam(root, ctx, "SteamLeft", -PlaceX, BigPlace);
        var steamRight = Steam(root, ctx, "SteamRight", PlaceX, LittlePlace);

        var bubbles = root.Child("Bubbles").At(0, 0, 0, 0, Bottom);
        var (boysCloud, boysText) = Bubble(bubbles, ctx, "TextCloudBoys", Side.Left, -230, 1290, 520);
        var (momCloud, momText) = Bubble(bubbles, ctx, "TextCloudMom", Side.Left, 330, 1300, 560);
        var otto = Kid(bubbles, ctx, boyLeft, "otto", Side.Left, -200, 1215, sndKidOtto);
        var lumi = Kid(bubbles, ctx, boyRight, "lumi", Side.Right, 260, 1085, sndKidLumi);

        var hand = root.Child("Hand").At(0, 0, 0, 0).Picture(ctx.Sprite("hand_open")).Inactive();
        var lockTapPanel = root.Child("LockTapPanel").Fill().Panel(Color.clear, raycastTarget: true);

        var final = root.Child("Final").Fill();
        var toy = final.FallingToy(ctx);
        var fireworks = new[] { (-720f, 900f), (720f, 900f), (0f, 1250f), (-400f, 1300f), (400f, 1300f) }
            .Select((p, i) => (Transform?)root.Child($"Firework{i}").At(p.Item1, p.Item2, 0, 0, Bottom).transform).ToArray();

        // The portion template, kept inactive: the spawner gives each copy its food, size, pan and child.
        var templates = root.Child("Templates").Inactive();
        var foodObject = templates.Child("Food").At(0, 0, LittleFood.X, LittleFood.Y)
            .Picture(ctx.Sprite("big_and_little_food_carrot"), keepSize: true, raycastTarget: true, preserveAspect: true)
            .With<BoxCollider2D>(b =>
            {
                b.isTrigger = true;
                b.size = LittleFood * ColliderShare;
            })
            .With<FoodController>(out var foodController);
        foodController.Set("sndCorrectPan", sndCorrectPan).Set("sndWrongPan", sndWrongPan);

        var spawnLeft = root.Child("SpawnLeft").At(-SpawnOut, SpawnY, 0, 0, Anchor.BottomLeft).transform;
        var spawnRight = root.Child("SpawnRight").At(SpawnOut, SpawnY, 0, 0, Anchor.BottomRight).transform;
        root.Child("ObjectSpawner").With<ObjectSpawner>(out var spawner);
        spawner.pans = [bigPan.Rect(), littlePan.Rect()];
        spawner.targetPans = [bigPlace, littlePlace];
        spawner.Set("boys", new BoyController?[] { otto, lumi })
            .Set("spawnPoints", new Transform?[] { spawnLeft, spawnRight })
            .Set("middlePoints", new Transform?[] { middleLeft, middleRight })
            .Set("endPoints", new Transform?[] { endLeft, endRight })
            .Set("parent", pots.transform)
            .Set("foods", Foods.Select(f => (Sprite?)ctx.Sprite($"big_and_little_food_{f}")).ToArray())
            .Set("foodObject", foodObject)
            .Set("littleSize", LittleFood).Set("bigSize", BigFood)
            .Set("sndMove", sndMove);

        root.Child("IntroState").With<IntroState>(out var intro).Inactive();
        root.Child("GameState").With<GameState>(out var game).Inactive();
        root.Child("FinalState").With<FinalState>(out var finalState).Inactive();

        intro.Set("shelfLeft", shelfLeft).Set("shelfRight", shelfRight)
            .Set("boyLeft", boyLeft.Rect()).Set("boyRight", boyRight.Rect()).Set("mom", mom.Rect())
            .Set("textCloudBoys", boysCloud).Set("textCloudMom", momCloud).Set("textBoys", boysText).Set("textMom", momText)
            .Set("sndMain", sndMain).Set("sndMove", sndMove).Set("sndDialog", sndDialog)
            .Set("hungry", ctx.Voice("big_and_little_hungry")).Set("help", ctx.Voice("big_and_little_help")).Set("yes", ctx.Voice("big_and_little_yes"));

        game.Set("objectSpawner", spawner).Set("lockTapPanel", lockTapPanel).Set("hand", hand.transform).Set("waittime", 5f)
            .Set("music", sndMain).Set("sndMovePack", sndMovePack).Set("sndAllFoods", sndAllFoods);

        finalState.Set("introState", intro)
            .Set("gasLeft", gasLeft).Set("gasRight", gasRight).Set("steamLeft", steamLeft).Set("steamRight", steamRight)
            .Set("gasController", GasAnimation()).Set("steamController", SteamAnimation())
            .Set("boyLeft", boyLeft.Rect()).Set("boyRight", boyRight.Rect()).Set("mom", mom.Rect())
            .Set("textCloudMom", momCloud).Set("textMom", momText)
            .Set("fallingToy", toy).Set("fireworks", fireworks)
            .Set("dancingControllers", new DancingController?[] { ottoDancer, lumiDancer, momDancer })
            .Set("sndMain", sndMain).Set("sndDance", sndDance).Set("sndMove", sndMove).Set("sndSteam", sndSteam).Set("sndMom", sndMom)
            .Set("lockTapPanel", lockTapPanel);
        return [intro, game, finalState];
    }

    /// <summary>
    /// A wall shelf hung from the top of the screen, <see cref="ShelfIn"/> in from its side; its end point
    /// is where things come to rest on it, its middle point where they pass on the way in from the edge.
    /// </summary>
    static (RectTransform Shelf, Transform Middle, Transform End) Shelf(GameObject root, BuildContext ctx, string name, int side)
    {
        var board = ctx.Sprite("big_and_little_shelf");
        var corner = side < 0 ? Anchor.TopLeft : Anchor.TopRight;
        var shelf = root.Child(name).At(-side * ShelfIn, -ShelfDown, 0, 0, corner, board.pivot).Picture(board);
        var middle = shelf.Child("MiddlePoint").At(side * OverShelfOut, OverShelf, 0, 0, board.pivot).transform;
        var end = shelf.Child("EndPoint").At(0, OnShelf, 0, 0, board.pivot).transform;
        return (shelf.Rect(), middle, end);
    }

    /// <summary>A person standing behind the worktop: a point at the feet, the picture on it, dancing in the finale.</summary>
    static (GameObject Person, DancingController Dancer) Person(GameObject root, BuildContext ctx, string name, string art, float x, float scale,
        float asynchrony)
    {
        var person = root.Child(name).At(x, KidFeetY, 0, 0, Bottom);
        var picture = person.Child("Picture").At(0, 0, 0, 0, Centre, Bottom).Picture(ctx.Sprite(art)).With<DancingController>(out var dancer);
        picture.transform.localScale = new Vector3(scale, scale, 1f);
        dancer.R = 30f;
        dancer.dancingSpeed = 6f;
        dancer.slopeSpeed = 5f;
        dancer.slopeAngle = 8f;
        dancer.asynchrony = asynchrony;
        return (person, dancer);
    }

    /// <summary>
    /// A child's part: its chef's hat and the funny pot-hat on its picture, its own bubble over the
    /// food, and what it says when food comes into its pan.
    /// </summary>
    static BoyController Kid(GameObject bubbles, BuildContext ctx, GameObject kid, string hero, Side side, float x, float y, AudioSource voice)
    {
        var picture = kid.transform.Find("Picture")!.gameObject;
        var hatArt = ctx.Sprite("big_and_little_hat");
        var hat = picture.Child("Hat").At(0, HatY, 0, 0, Bottom, Bottom).Picture(hatArt);
        var funnyHat = picture.Child("FunnyHat").At(0, HatY - 20, 0, 0, Bottom, Bottom).Picture(ctx.Sprite("big_and_little_funny_hat")).Inactive();
        var (cloud, text) = Bubble(bubbles, ctx, $"TextCloud_{hero}", side, x, y, 460);
        kid.With<BoyController>(out var boy);
        boy.Set("boy", picture.GetComponent<Image>()).Set("funnyEmotion", ctx.Sprite($"big_and_little_{hero}_funny"))
            .Set("hat", hat).Set("funnyHat", funnyHat).Set("textCloud", cloud).Set("text", text)
            .Set("boyPhrases", Phrases)
            .Set("boyPhrasesAudio", PhraseClips.Select(p => (AudioClip?)ctx.Voice($"big_and_little_{p}_{hero}")).ToArray())
            .Set("sndKid", voice).Set("wrong", ctx.Voice($"big_and_little_oopsy_{hero}"));
        return boy;
    }

    /// <summary>A pot's place on the worktop: the pot's dashed shape standing on a gas ring.</summary>
    static TargetPan Place(GameObject hob, BuildContext ctx, string name, string size, float x, Vector2 rect)
    {
        var place = hob.Child(name).At(x, RingTop + rect.Y / 2, rect.X, rect.Y, Bottom)
            .Picture(ctx.Sprite($"big_and_little_place_{size}"), keepSize: true, preserveAspect: true)
            .With<BoxCollider2D>(b =>
            {
                b.isTrigger = true;
                b.size = rect * ColliderShare;
            })
            .With<TargetPan>(out var target);
        target.targetRadius = rect.X / 2;
        var ring = ctx.Sprite($"big_and_little_burner_{size}");
        hob.Child(name + "Ring").At(x, RingTop - ring.rect.height / 2 + 4, 0, 0, Bottom).Picture(ring);
        return target;
    }

    /// <summary>The flames of a ring, not lit (shrunk to nothing) until the finale gives them their animation.</summary>
    static Animator Gas(GameObject flames, BuildContext ctx, string name, float x, Vector2 place)
    {
        var art = ctx.Sprite("big_and_little_flame");
        float width = place.X * 0.7f;
        var gas = flames.Child(name).At(x, RingTop - 40, width, width * art.rect.height / art.rect.width, Bottom, Bottom)
            .Picture(art, keepSize: true).With<Animator>(out var animator);
        gas.transform.localScale = Vector3.Zero;
        return animator;
    }

    /// <summary>A pot arriving on a shelf at <paramref name="size"/>, grown to its place's size while carried.</summary>
    static GameObject Pan(GameObject pots, BuildContext ctx, string name, string art, Vector2 size, TargetPan place, AudioSource sndStandPan)
    {
        var pan = pots.Child(name).At(0, -600, size.X, size.Y, Bottom)
            .Picture(ctx.Sprite($"big_and_little_pan_{art}"), keepSize: true, raycastTarget: true, preserveAspect: true)
            .With<BoxCollider2D>(b =>
            {
                b.isTrigger = true;
                b.size = size * ColliderShare;
            })
            .With<ObjectController>(out var controller);
        controller.targetPan = place;
        controller.Set("sndStandPan", sndStandPan);
        return pan;
    }

    /// <summary>Three puffs over a pot's place, not seen until the finale gives them their animation.</summary>
    static Animator Steam(GameObject root, BuildContext ctx, string name, float x, Vector2 place)
    {
        var steam = root.Child(name).At(x, RingTop + place.Y, 0, 0, Bottom).With<Animator>(out var animator);
        for (int k = 0; k < SteamPuffs; k++)
            steam.Child($"Puff{k}").At((k - 1) * 70f, 0, 0, 0).Picture(ctx.Sprite("big_and_little_steam"), new Color(1f, 1f, 1f, 0f));
        return animator;
    }

    /// <summary>A speech bubble of the kit, hidden, centred at (x, y) above the bottom.</summary>
    static (GameObject Cloud, Text Text) Bubble(GameObject parent, BuildContext ctx, string name, Side speaker, float x, float y, float width)
    {
        var cloud = parent.SpeechBubble(ctx, name, speaker, x, y, width, "", out var text, anchor: Bottom).Inactive();
        return (cloud, text);
    }

    // ---------------------------------------------------------------- the finale's animations

    /// <summary>The gas lit: flames at full size at once, flickering.</summary>
    static AnimatorController GasAnimation()
    {
        var clip = new AnimationClip { name = "big_and_little_gas", loop = true };
        clip.SetCurve("", "localScale.x", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.15f, 1.06f), new Keyframe(0.3f, 0.97f), new Keyframe(0.45f, 1f)));
        clip.SetCurve("", "localScale.y", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.15f, 0.8f), new Keyframe(0.3f, 1.12f), new Keyframe(0.45f, 1f)));
        var set = new AnimatorController { name = "big_and_little_gas" };
        set.AddState("Burn", clip);
        return set;
    }

    const int SteamPuffs = 3;
    const float SteamCycle = 2.4f, SteamRise = 320f;

    /// <summary>Steam rising: each puff in turn grows, rises and fades, a third of a cycle after the one before.</summary>
    static AnimatorController SteamAnimation()
    {
        var clip = new AnimationClip { name = "big_and_little_steam", loop = true };
        for (int k = 0; k < SteamPuffs; k++)
        {
            float phase = k * SteamCycle / SteamPuffs;
            clip.SetCurve($"Puff{k}", "anchoredPosition.y", PuffCurve(phase, u => u * SteamRise));
            clip.SetCurve($"Puff{k}", "localScale.x", PuffCurve(phase, u => 0.5f + 0.6f * u));
            clip.SetCurve($"Puff{k}", "localScale.y", PuffCurve(phase, u => 0.5f + 0.6f * u));
            clip.SetCurve($"Puff{k}", "color.a", PuffCurve(phase, u => u < 0.25f ? u / 0.25f * 0.9f : 0.9f * (1f - u) / 0.75f));
        }
        var set = new AnimatorController { name = "big_and_little_steam" };
        set.AddState("Steam", clip);
        return set;
    }

    /// <summary>A value over one cycle for a puff that starts its rise at <paramref name="phase"/>: sampled, with the wrap kept sharp.</summary>
    static AnimationCurve PuffCurve(float phase, Func<float, float> at)
    {
        const int Steps = 12;
        var keys = new List<Keyframe>();
        for (int s = 0; s <= Steps; s++)
        {
            float t = s * SteamCycle / Steps;
            keys.Add(new Keyframe(t, at(Progress(t, phase))));
        }
        if (phase > 0f)
        {
            keys.Add(new Keyframe(phase - 0.001f, at(1f)));
            keys.Add(new Keyframe(phase, at(0f)));
        }
        return new AnimationCurve(keys.DistinctBy(k => k.time).ToArray());
    }

    static float Progress(float t, float phase) => ((t - phase) % SteamCycle + SteamCycle) % SteamCycle / SteamCycle;
}
