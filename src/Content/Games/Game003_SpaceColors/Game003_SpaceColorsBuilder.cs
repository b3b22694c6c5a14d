using Game003_SpaceColors;
using Playroom.Content.Builders;
using Playroom.Content.Kit;
using Playroom.Engine.Audio;
using Playroom.Engine.Physics;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Scripts.Common;
using Scripts.Core.Common;

namespace Playroom.Content.Games.Game003_SpaceColors;

/// <summary>
/// The space colours game, laid out in canvas units from the centre of the screen (1536 high; 2048
/// wide on 4:3, about 2730 on 16:9) on a camera canvas, whose scene units (1536 canvas units = 10) the
/// toys fall and roll in. The moon's ground runs along the bottom with its top at scene Y -3, where a
/// floor holds the toys; they drop out of a chute at the top left; the teleport waits off the right
/// edge between stages and stands right of the middle during one; the TV hangs in the top right with its
/// bubble to its left, the stars of a stage at the top. The mother, and in the finale the parents and
/// the child, come up from the bottom edge.
/// </summary>
public sealed class Game003_SpaceColorsBuilder : MinigameBuilder<GameController>
{
    public override int Id => 3;
    public override string Name => "Space colors";
    public override string Slug => "space-colors";
    public override string IconArt => "space_colors_icon";

    static readonly Vector2 Bottom = Anchor.BottomCentre, Top = Anchor.TopCentre, Centre = Anchor.Centre;
    static readonly Vector2 TopLeft = Anchor.TopLeft, TopRight = Anchor.TopRight;
    /// <summary>In the order of the game's colour numbers.</summary>
    static readonly string[] Colours = ["yellow", "red", "blue", "green"];
    static readonly string[] ToyKinds = ["ball", "duck", "car", "teddy", "block"];
    /// <summary>The TV figures, one set each: their pictures for the states First, Bad, Good and Wow.</summary>
    static readonly string[] Heroes = ["otto", "lumi"];
    static readonly string[] FigurePoses = ["talk", "sad", "cheer", "surprised"];

    /// <summary>Scene Y -3 (the floor) is this far above the bottom of the screen.</summary>
    const float FloorAboveBottom = 307.2f;
    const float ToyRadius = 78f;
    /// <summary>The teleport's teeth stand this far from its centre (the rim's pictures are drawn round it).</summary>
    const float TeethRadius = 190f;
    const float ChuteX = 480f;
    const float TvX = -330f, TvY = -290f;
    /// <summary>
    /// Right of the middle and a little up, so the teleport stands clear of the toys on the floor and
    /// its place between stages (1412 to the right) is off the screen on every shape.
    /// </summary>
    static readonly Vector2 TeleportAnchor = new(0.61f, 0.565f);
    const float FigureScale = 0.58f, FigureHidden = -300f;

    protected override IEnumerable<Component> BuildStates(BuildContext ctx, GameObject root)
    {
        root.GetComponent<MinigameBaseController>()!.renderMode = RenderMode.ScreenSpaceCamera;

        var sounds = root.Child("Sounds");
        var sndMain = sounds.SoundChild("sndMain", ctx.Sound("space_colors_music_loop"), volume: 0.5f, loop: true);
        sndMain.playOnAwake = true;
        var sndDance = sounds.SoundChild("sndDance", ctx.Sound("music_dance"), volume: 0.6f, loop: true);
        var moveItemSound = sounds.SoundChild("moveItemSound", ctx.Sound("whoosh_in"));
        var startSound = sounds.SoundChild("startSound", ctx.Sound("space_colors_count"));
        var winStage = sounds.SoundChild("winStage", ctx.Sound("fanfare"));
        var colorSound = sounds.SoundChild("color", null);
        var momSound = sounds.SoundChild("momSound", ctx.Voice("space_colors_oh_no"));
        var dontWorryMommy = sounds.SoundChild("dontWorryMommy", null);
        var momFinal = sounds.SoundChild("momFinal", ctx.Voice("space_colors_so_tidy"));
        var dadSound = sounds.SoundChild("dadSound", ctx.Voice("space_colors_well_done"));
        var boySound = sounds.SoundChild("boySound", null);
        var takeStarSound = sounds.SoundChild("takeStarSound", ctx.Sound("space_colors_star"));

        root.Child("Background").At(0, 0, 0, 0).Picture(ctx.Sprite("space_colors_background"));
        var ground = ctx.Sprite("space_colors_ground");
        root.Child("Ground").At(0, FloorAboveBottom, 0, 0, Bottom, ground.pivot).Picture(ground);
        // Solid, its top at scene Y -3 and far wider than any screen: toys rest on it and roll off its ends only beyond the edges.
        root.Child("Floor").At(0, FloorAboveBottom - 100f, 0, 0, Bottom).With<BoxCollider2D>(b => b.size = new Vector2(9000f, 200f));
        var chute = ctx.Sprite("space_colors_chute");
        root.Child("Chute").At(ChuteX, 40f, 0, 0, TopLeft, chute.pivot).Picture(chute);
        var genTop = root.Child("GenPosTop").At(ChuteX, -420f, 0, 0, TopLeft).transform;
        var genBottom = root.Child("GenPosBottom").At(ChuteX, -470f, 0, 0, TopLeft).transform;
        var dropReturnPoint = root.Child("DropReturnPoint").At(ChuteX, -440f, 0, 0, TopLeft).transform;

        var (tv, tvMan) = Tv(root, ctx);
        var (teleportObject, teleport) = Teleport(root, ctx, dropReturnPoint);

        var toysRoot = root.Child("Toys").Fill();
        var commonSpace = root.Child("CommonSpace").Fill();
        teleport.Set("commonSpace", commonSpace.transform);
        var starsPanel = StarsPanel(root, ctx, takeStarSound);

        var mother = root.Child("Mother").At(700f, -950f, 0, 0, Bottom, Bottom);
        mother.Child("Picture").At(0, 0, 0, 0, Bottom, Bottom).Picture(ctx.Sprite("mother_talk")).transform.localScale = new Vector3(0.85f, 0.85f, 1f);

        var targetPos = root.Child("TitleTarget").At(0, 430f, 0, 0);
        var cloud = root.Child("TitleCloud").At(0, -1150f, 768, 304).Picture(ctx.Sprite("title_cloud"), keepSize: true);
        var title = cloud.Child("Title").At(0, 10, 600, 220).Label(ctx.Font, "1", 170, KitColours.Title).GetComponent<Text>()!;

        var templates = root.Child("Templates").Inactive();
        var toyPrefab = Toy(templates, ctx, dropReturnPoint);
        root.Child("ToysGenerator").With<ToysGenerator>(out var generator);
        generator.Set("toysRoot", toysRoot.transform).Set("toyPrefab", toyPrefab).Set("genPosLimits", new Transform?[] { genTop, genBottom });

        var (final, parents, popup, boyMain, boyImgs, finalStar) = Finale(root, ctx);
        var finalPopup = FinalPopup(root, ctx);

        root.Child("IntroState").With<IntroState>(out var intro).Inactive();
        root.Child("ShowRoundState").With<ShowRoundState>(out var showRound).Inactive();
        root.Child("GameState").With<GameState>(out var game).Inactive();
        root.Child("FinalAniState").With<FinalAniState>(out var finalAni).Inactive();

        AudioClip?[] ByFigure(string line) => Heroes.Select(h => (AudioClip?)ctx.Voice($"space_colors_{line}_{h}")).ToArray();

        intro.Set("teleport", teleport).Set("mother", mother.Rect()).Set("tvMan", tvMan)
            .Set("momSound", momSound).Set("dontWorryMommy", dontWorryMommy)
            .Set("dontWorryMommyVoices", ByFigure("dont_worry"));
        showRound.Set("teleport", teleport).Set("targetPos", targetPos.Rect()).Set("cloud", cloud.Rect()).Set("title", title)
            .Set("startSound", startSound).Set("moveItemSound", moveItemSound);
        game.Set("toysGenerator", generator).Set("teleport", teleportObject.Rect()).Set("starsPanel", starsPanel)
            .Set("boyWithMonitor", tv).Set("tvMan", tvMan)
            .Set("moveItemSound", moveItemSound).Set("winStage", winStage).Set("color", colorSound)
            .Set("red", ByFigure("red")).Set("blue", ByFigure("blue")).Set("green", ByFigure("green")).Set("yellow", ByFigure("yellow"));
        finalAni.Set("stateObjects", new GameObject?[] { final })
            .Set("parents", parents).Set("parentsPopup", popup).Set("boyMain", boyMain).Set("boyImgs", boyImgs)
            .Set("momSound", momFinal).Set("dadSound", dadSound).Set("boySound", boySound).Set("sndDance", sndDance).Set("sndMain", sndMain)
            .Set("boyVoices", ByFigure("we_did_it"))
            .Set("starPrefab", finalStar);
        return [intro, showRound, game, finalAni, finalPopup];
    }

    /// <summary>
    /// The TV in the top right: its screen in the colour of the state, with the two sets of figures in
    /// it (each first one below the screen's bottom, from where it comes up), the frame over it, and
    /// the speech bubble to its left.
    /// </summary>
    static (GameObject Tv, TVManController Controller) Tv(GameObject root, BuildContext ctx)
    {
        var tv = root.Child("TV").At(TvX, TvY, 600, 500, TopRight).With<TVManController>(out var controller);
        var screen = tv.Child("Screen").At(-30f, -30f, 0, 0).Picture(ctx.Sprite("space_colors_tv_screen")).With<RectMask2D>();
        RectTransform?[] Figures(string hero) => FigurePoses.Select((pose, i) =>
        {
            var figure = screen.Child($"{hero}_{pose}").At(0, i == 0 ? FigureHidden : 0f, 0, 0, Bottom, new Vector2(0.5f, 0.3f))
                .Picture(ctx.Sprite($"{hero}_{pose}"));
            figure.transform.localScale = new Vector3(FigureScale, FigureScale, 1f);
            if (i > 0) figure.SetActive(false);
            return (RectTransform?)figure.Rect();
        }).ToArray();
        var mans = Figures(Heroes[0]);
        var mans2 = Figures(Heroes[1]);
        tv.Child("Frame").At(0, 0, 0, 0).Picture(ctx.Sprite("space_colors_tv"));
        var cloud = tv.SpeechBubble(ctx, "Cloud", Side.Right, -550f, 0f, 480f, "", out var text).Inactive();

        controller.Set("back", screen.GetComponent<Image>()).Set("mans", mans).Set("mans2", mans2)
            .Set("colors", new[] { Color.FromHex("#bfe6ff"), Color.FromHex("#ffc2c2"), Color.FromHex("#c2f2b8"), Color.FromHex("#fff0a0") })
            .Set("rndColors", new[] { "#f0504f", "#ffd23f", "#5cc45a", "#4a90e2", "#ff8fb8", "#ff9f1c" }.Select(Color.FromHex).ToArray())
            .Set("cloud", cloud).Set("cloudText", text);
        return (tv, controller);
    }

    /// <summary>
    /// The teleport, off the right edge until its first stage: the body (scaled for the screen) holds
    /// the swirl of space, the teeth's parent with the tooth template and the mouth's centre, and the
    /// coloured rim drawn over the teeth, under which they turn when they open.
    /// </summary>
    static (GameObject Teleport, TeleportController Controller) Teleport(GameObject root, BuildContext ctx, Transform dropReturnPoint)
    {
        var teleport = root.Child("Teleport").At(1412f, 0f, 0, 0, TeleportAnchor).With<TeleportController>(out var controller);
        var body = teleport.Child("Body").At(0, 0, 0, 0);
        body.Child("Portal").At(0, 0, 0, 0).Picture(ctx.Sprite("space_colors_portal")).With<Rotator>(r => r.rotateSpeed = -40f);
        var mouth = body.Child("Teeth").At(0, 0, 0, 0);
        var tooth = mouth.Child("Tooth").At(0, 0, 0, 0).Inactive();
        var blade = ctx.Sprite("space_colors_tooth_red");
        tooth.Child("Blade").At(0, 0, 0, 0, Centre, blade.pivot).Picture(blade);
        var centre = mouth.Child("TeleportCenter").At(0, 0, 0, 0);
        var rim = body.Child("Rim").At(0, 0, 0, 0).Picture(ctx.Sprite("space_colors_teleport_red"));

        var sounds = teleport.Child("Sounds");
        controller.radius = TeethRadius;
        controller.Set("myRoot", body.transform)
            .Set("coloredTeleportSprites", Colours.Select(c => (Sprite?)ctx.Sprite($"space_colors_teleport_{c}")).ToArray())
            .Set("coloredZubSprites", Colours.Select(c => (Sprite?)ctx.Sprite($"space_colors_tooth_{c}")).ToArray())
            .Set("myView", rim.GetComponent<Image>())
            .Set("teleportCenter", centre.transform)
            .Set("dropReturnPoint", dropReturnPoint)
            .Set("zubPrefab", tooth)
            .Set("openSound", sounds.SoundChild("openSound", ctx.Sound("space_colors_open"), volume: 0.7f))
            .Set("closeSound", sounds.SoundChild("closeSound", ctx.Sound("space_colors_close"), volume: 0.7f))
            .Set("wrongSounds", new AudioSource?[] { sounds.SoundChild("wrong", ctx.Sound("wrong")), sounds.SoundChild("buzz", ctx.Sound("space_colors_buzz"), volume: 0.6f) })
            .Set("rightSounds", new AudioSource?[] { sounds.SoundChild("right", ctx.Sound("right")), sounds.SoundChild("sparkle", ctx.Sound("sparkle"), volume: 0.7f) })
            .Set("flyToyToSpace", sounds.SoundChild("flyToyToSpace", ctx.Sound("space_colors_zap"), volume: 0.8f));
        return (teleport, controller);
    }

    /// <summary>
    /// The toy template: a body with a round collider of the template's radius (which a toy scales for
    /// the screen when it first wakes), its picture on a child, a drop sound and the spin it flies away with.
    /// </summary>
    static GameObject Toy(GameObject templates, BuildContext ctx, Transform dropReturnPoint)
    {
        var toy = templates.Child("Toy").At(0, 0, 2 * ToyRadius, 2 * ToyRadius)
            .With<CircleCollider2D>(c => c.radius = ToyRadius)
            .With<Rigidbody2D>(b =>
            {
                b.drag = 0.6f;
                b.angularDrag = 2.5f;
            })
            .With<Rotator>(r =>
            {
                r.rotateSpeed = 360f;
                r.enabled = false;
            })
            .Sound(ctx.Sound("space_colors_drop"), volume: 0.6f)
            .With<ToyController>(out var controller);
        var image = toy.Child("Image").At(0, 0, 0, 0).Picture(ctx.Sprite("space_colors_toy_ball_red"), raycastTarget: true);
        Sprite?[] Of(string colour) => ToyKinds.Select(k => (Sprite?)ctx.Sprite($"space_colors_toy_{k}_{colour}")).ToArray();
        controller.Set("dropToy", toy.GetComponent<AudioSource>()).Set("dir", new Vector2(160f, 40f))
            .Set("yellowSprites", Of("yellow")).Set("redSprites", Of("red")).Set("blueSprites", Of("blue")).Set("greenSprites", Of("green"))
            .Set("dropReturnPoint", dropReturnPoint).Set("myImage", image.GetComponent<Image>());
        return toy;
    }

    /// <summary>Three places at the top for the stage's stars, the stars that fill them, and the star that flies in.</summary>
    static StarsPanel StarsPanel(GameObject root, BuildContext ctx, AudioSource takeStarSound)
    {
        var panel = root.Child("StarsPanel").At(0f, -80f, 480, 160, Top).With<StarsPanel>(out var stars).Inactive();
        var active = new GameObject?[3];
        for (int i = 0; i < active.Length; i++)
        {
            var slot = panel.Child($"Slot{i}").At((i - 1) * 160f, 0, 0, 0).Picture(ctx.Sprite("space_colors_star_slot"));
            slot.transform.localScale = new Vector3(0.8f, 0.8f, 1f);
            active[i] = panel.Child($"Star{i}").At((i - 1) * 160f, 0, 150, 150).Picture(ctx.Sprite("star"), keepSize: true).Inactive();
        }
        var flying = panel.Child("FlyingStar").At(0, 0, 130, 130).Picture(ctx.Sprite("star"), keepSize: true).Inactive();
        stars.Set("activeStars", active).Set("starPrefab", flying).Set("takeStarSound", takeStarSound);
        return stars;
    }

    /// <summary>
    /// The final picture, shown by the final state: the parents off the left edge, the child of each TV
    /// figure below the bottom edge, the father's bubble, and the star the showers are made of.
    /// </summary>
    static (GameObject Final, RectTransform Parents, RectTransform Popup, RectTransform BoyMain, GameObject?[] BoyImgs, GameObject Star)
        Finale(GameObject root, BuildContext ctx)
    {
        var final = root.Child("FinalAni").Fill().Inactive();
        var parents = final.Child("Parents").At(-2300f, 0, 960, 720, Bottom, Bottom);
        foreach (var (name, art, x) in new[] { ("Mother", "mother_happy", -250f), ("Father", "father_stand", 230f) })
            parents.Child(name).At(x, 0, 0, 0, Bottom, Bottom).Picture(ctx.Sprite(art)).transform.localScale = new Vector3(0.8f, 0.8f, 1f);
        var boyMain = final.Child("BoyMain").At(720f, -800f, 460, 690, Bottom, Bottom);
        var boyImgs = Heroes.Select(h =>
        {
            var boy = boyMain.Child(h).At(0, 0, 0, 0, Bottom, Bottom).Picture(ctx.Sprite($"{h}_cheer"));
            boy.transform.localScale = new Vector3(0.9f, 0.9f, 1f);
            return (GameObject?)boy;
        }).ToArray();
        var popup = final.SpeechBubble(ctx, "ParentsPopup", Side.Right, -60f, 230f, 620f, "Well done, little astronaut!", out _).Inactive();
        var star = final.FallingToy(ctx, "Star", 110);
        star.GetComponent<CelebrationToy>()!.Set("sprites", new Sprite?[] { ctx.Sprite("star") });
        return (final, parents.Rect(), popup.Rect(), boyMain.Rect(), boyImgs, star);
    }

    /// <summary>The praise pop-up of a stand-alone scene build, which the minigame flow never enters.</summary>
    static FinalPopupState FinalPopup(GameObject root, BuildContext ctx)
    {
        var popup = root.Child("FinalPopup").Fill().With<FinalPopupState>(out var state).Sound(ctx.Sound("fanfare")).Inactive();
        var left = popup.SpeechBubble(ctx, "LeftCloud", Side.Left, -520, 320, 600, "Well done!", out var leftText, "LeftCloudText");
        var right = popup.SpeechBubble(ctx, "RightCloud", Side.Right, 520, 320, 600, "Great job! You are so clever!", out var rightText, "RightCloudText");
        leftText.gameObject.Sound(ctx.Voice("otto_well_done")).SetActive(false);
        rightText.gameObject.Sound(ctx.Voice("lumi_great_job")).SetActive(false);
        state.Set("leftCloud", left.Rect()).Set("rightCloud", right.Rect())
            .Set("leftCloudText", leftText.rectTransform).Set("rightCloudText", rightText.rectTransform)
            .Set("nextGameSceneName", "004-collect-the-face");
        return state;
    }
}
