using Game002_PopBalloons;
using Playroom.Content.Builders;
using Playroom.Content.Kit;
using Playroom.Engine.Audio;
using Playroom.Engine.Rendering;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Common;

namespace Playroom.Content.Games.Game002_PopBalloons;

/// <summary>
/// The pop-balloons template: sky and hills behind everything; the play (balloons, spawn points, the
/// time bar, the gauge and the counter balloon) in one full-screen object whose pivot is the screen's
/// bottom-left corner, so the screen shake's world positions (0–100) are small offsets; the intro with
/// the hero under a bunch of balloons; the count-down; the finale with the heroes and the toy shower;
/// and the stand-alone praise pop-up, which the game never enters.
/// Layout is in canvas units (height 1536, width 2048 on 4:3 up to about 2730 on 16:9): the HUD
/// hangs from the screen's corners and edges, the balloons rise across the whole width.
/// </summary>
public sealed class Game002_PopBalloonsBuilder : MinigameBuilder<GameController>
{
    public override int Id => 2;
    public override string Name => "Pop balloons";
    public override string Slug => "pop-balloons";
    public override string IconArt => "pop_balloons_icon";


    static readonly string[] BalloonColours = ["red", "orange", "yellow", "green", "blue", "purple"];
    static readonly string[] Creatures = ["imp", "blob", "spiky", "bat"];
    // A caught hero waves to be freed, and is freed cheering: no pose that a child would take for crying.
    static readonly string[] InsidePoses = ["wave", "cheer"];

    // The hands of the caught heroes sit 91 units above the picture's centre, 139 to each side: the
    // bunch's strings end there.
    const float HandsAboveCentre = 91f;
    // The inside of a balloon sits in the window of its picture, 42 units above the picture's centre.
    const float WindowAboveCentre = 42f;

    protected override IEnumerable<Component> BuildStates(BuildContext ctx, GameObject root)
    {
        var music = root.Child("Music").With<AudioSource>(a =>
        {
            a.clip = ctx.Sound("music_playful");
            a.loop = true;
            a.volume = 0.45f;
        }).GetComponent<AudioSource>()!;
        var sounds = root.SoundChild("Sounds", null);

        Scenery(root, ctx);
        var game = Play(root, ctx, sounds);
        root.Child("Hills").At(0, 0, 0, 0, Anchor.BottomCentre, Anchor.BottomCentre).Picture(ctx.Sprite("pop_balloons_hills"));
        var intro = Intro(root, ctx, sounds);
        var countDown = CountDown(root, ctx, sounds);
        var movie = Finale(root, ctx, sounds, music);
        var popup = Popup(root, ctx);

        return [intro, countDown, game, movie, popup];
    }

    // ---- background

    static void Scenery(GameObject root, BuildContext ctx)
    {
        root.Child("Sky").Fill().Picture(ctx.Sprite("pop_balloons_sky"), keepSize: true);
        // Clear of the home button in the top-left corner on every screen shape.
        root.Child("Sun").At(-700, -380, 0, 0, Anchor.TopCentre).Picture(ctx.Sprite("pop_balloons_sun"));
        root.Child("Cloud1").At(-400, -330, 0, 0, Anchor.TopCentre).Picture(ctx.Sprite("cloud_1"));
        root.Child("Cloud2").At(620, -520, 0, 0, Anchor.TopCentre).Picture(ctx.Sprite("cloud_1"));
        root.Child("Cloud3").At(-60, -760, 0, 0, Anchor.TopCentre).Picture(ctx.Sprite("cloud_1"), new Color(1f, 1f, 1f, 0.8f))
            .transform.localScale = new Vector3(0.7f, 0.7f, 1f);
    }

    // ---- state 2: the play

    static GameState Play(GameObject root, BuildContext ctx, AudioSource sounds)
    {
        var game = root.Child("GameState").Fill().With<GameState>(out var state).Inactive();
        game.Rect().pivot = Vector2.Zero;

        var balloonsRoot = game.Child("BalloonsRoot").Fill();
        var balloon = BalloonTemplate(balloonsRoot, ctx, sounds);
        var spawnLeft = game.Child("SpawnLeft").At(330, -260, 0, 0, Anchor.BottomLeft);
        var spawnRight = game.Child("SpawnRight").At(-330, -260, 0, 0, Anchor.BottomRight);

        // The HUD is shown with the play but is not part of what shakes: a root child of its own.
        var hud = root.Child("Hud").Fill().Inactive();
        var timer = hud.Child("Timer").At(40, -100, 820, 96, Anchor.TopCentre).Picture(ctx.Sprite("timer_frame"), keepSize: true);
        var timerFill = timer.Child("TimerFill").At(20, 0, 780, 56, Anchor.MiddleLeft, Anchor.MiddleLeft).Picture(ctx.Sprite("timer_fill"), keepSize: true);
        Filled(timerFill, Image.FillMethod.Horizontal);
        timer.Child("Clock").At(-16, 6, 0, 0, Anchor.MiddleLeft).Picture(ctx.Sprite("pop_balloons_timer_clock"));

        var gauge = hud.Child("Gauge").At(140, 0, 0, 0, Anchor.MiddleLeft).Picture(ctx.Sprite("pop_balloons_gauge_frame"));
        var gaugeFill = gauge.Child("GaugeFill").At(0, -60, 64, 464).Picture(ctx.Sprite("pop_balloons_gauge_fill"), keepSize: true);
        Filled(gaugeFill, Image.FillMethod.Vertical);

        var counter = hud.Child("Counter").At(-200, -230, 0, 0, Anchor.TopRight).Picture(ctx.Sprite("pop_balloons_counter_balloon"));
        counter.Child("String").At(0, -157, 0, 0, pivot: Anchor.TopCentre).Picture(ctx.Sprite("pop_balloons_counter_string"));
        var count = counter.Child("Count").At(0, 14, 230, 170).Label(ctx.Font, "0", 120, KitColours.Outline);

        state.Set("stateObjects", new GameObject?[] { hud })
            .Set("balloonsRoot", balloonsRoot.transform)
            .Set("balloonPrefab", balloon)
            .Set("createRanges", new Transform?[] { spawnLeft.transform, spawnRight.transform })
            .Set("balloonGenerateInterval", new Vector2(0.4f, 0.85f))
            .Set("timerImage", timerFill.GetComponent<Image>())
            .Set("balloonFillImage", gaugeFill.GetComponent<Image>())
            .Set("popBalloonsCounter", count.GetComponent<Text>())
            .Set("popBalloonsCounterRoot", counter)
            .Set("timeIsOver", ctx.Sound("pop_balloons_time_over"))
            .Set("sounds", sounds)
            .Set("playTime", 40f);
        return state;
    }

    static GameObject BalloonTemplate(GameObject parent, BuildContext ctx, AudioSource sounds)
    {
        var balloon = parent.Child("Balloon").At(0, 0, 320, 440).Picture(ctx.Sprite("pop_balloons_balloon_red"), keepSize: true, raycastTarget: true)
            .With<FlyingBalloon>(out var flying).Inactive();

        var inside = balloon.Child("Inside").At(0, WindowAboveCentre, 0, 0).Picture(ctx.Sprite("otto_surprised"))
            .With<FallingToy>(out var drop).With<BoyAction>(out var freed);
        inside.transform.localScale = new Vector3(0.6f, 0.6f, 1f);
        drop.enabled = false;
        freed.enabled = false;
        var insideImage = inside.GetComponent<Image>()!;
        // A dropped creature tumbles a little sideways and falls out of the screen.
        drop.Set("startSpeedFrom", new Vector2(-160f, 150f))
            .Set("startSpeedTo", new Vector2(160f, 420f))
            .Set("gravitySpeed", new Vector2(0f, -2200f))
            .Set("deadAfterTime", 3f)
            .Set("myImage", insideImage);

        // The star rides on the freed hero, who grows: it starts small and flies out growing with it.
        var star = inside.Child("Star").At(0, 0, 170, 170).Picture(ctx.Sprite("star"), keepSize: true)
            .With<FallingToy>(out var starFlight).Inactive();
        star.GetComponent<Image>()!.preserveAspect = true;
        starFlight.Set("sprites", new List<Sprite> { ctx.Sprite("star"), ctx.Sprite("sparkle"), ctx.Sprite("toy_star") })
            .Set("startSpeedFrom", new Vector2(-520f, -200f))
            .Set("startSpeedTo", new Vector2(520f, 700f))
            .Set("gravitySpeed", new Vector2(0f, -1500f))
            .Set("deadAfterTime", 0.7f)
            .Set("myImage", star.GetComponent<Image>());
        freed.Set("starPrefab", star).Set("img", insideImage).Set("countStars", 20);

        balloon.Child("Shine").Fill().Picture(ctx.Sprite("pop_balloons_balloon_shine"), keepSize: true);

        flying.Set("balloonImages", BalloonColours.Select(c => ctx.Sprite("pop_balloons_balloon_" + c)).ToList())
            .Set("enemyImages", Creatures.Select(c => ctx.Sprite("pop_balloons_enemy_" + c)).ToList())
            .Set("boy1Images", InsidePoses.Select(p => ctx.Sprite("otto_" + p)).ToList())
            .Set("boy2Images", InsidePoses.Select(p => ctx.Sprite("lumi_" + p)).ToList())
            .Set("insideItem", insideImage)
            .Set("myFallingToy", drop)
            .Set("boyAction", freed)
            .Set("speedLimits", new Vector2(120f, 210f))
            .Set("crashSounds", new List<AudioClip> { ctx.Sound("pop_1"), ctx.Sound("pop_2"), ctx.Sound("pop_3") })
            .Set("goodBalloonSounds", new List<AudioClip>
            {
                ctx.Voice("pop_balloons_otto_thank_you"), ctx.Voice("pop_balloons_lumi_thank_you"), ctx.Voice("otto_yay"),
                ctx.Voice("lumi_hooray"), ctx.Voice("pop_balloons_otto_wheee"), ctx.Voice("pop_balloons_lumi_yippee"),
            })
            .Set("goodDinSounds", new List<AudioClip> { ctx.Sound("sparkle") })
            .Set("badBalloon", ctx.Sound("pop_balloons_grumble"))
            .Set("badBalloon2", ctx.Sound("pop_balloons_giggle"))
            .Set("badBalloon3", ctx.Sound("pop_balloons_fall_whistle"))
            .Set("sounds", sounds);
        return balloon;
    }

    static void Filled(GameObject go, Image.FillMethod method)
    {
        var image = go.GetComponent<Image>()!;
        image.type = Image.Type.Filled;
        image.fillMethod = method;
        image.fillOrigin = 0; // left, or bottom
        image.fillAmount = 0f;
    }

    // ---- state 0: the intro

    static PreMovieState Intro(GameObject root, BuildContext ctx, AudioSource sounds)
    {
        var intro = root.Child("PreMovie").Fill().With<PreMovieState>(out var state).With<IntroAnimation>(out var ani).Inactive();
        var rig = intro.Child("Caught").At(0, 440, 0, 0, Anchor.BottomCentre);
        rig.transform.localScale = new Vector3(0.65f, 0.65f, 1f);
        rig.Child("Bunch").At(0, 0, 0, 0, pivot: Anchor.BottomCentre).Picture(ctx.Sprite("pop_balloons_balloon_bunch"));
        var boy = rig.Child("Boy").At(0, -HandsAboveCentre, 0, 0).Picture(ctx.Sprite("pop_balloons_otto_caught"));

        // Stands on the hill, is lifted by a gust, drifts up and right and sails out at the top (6 s).
        ani.Set("rig", rig.Rect())
            .Set("waypoints", new[] { new Vector2(0, 440), new Vector2(0, 440), new Vector2(120, 700), new Vector2(380, 1050), new Vector2(760, 2300) })
            .Set("segmentSeconds", new[] { 1.2f, 1.4f, 1.8f, 1.6f })
            .Set("segmentEases", new[] { Ease.Linear, Ease.InOutSine, Ease.InOutSine, Ease.InQuad })
            .Set("liftSegment", 1)
            .Set("gust", ctx.Sound("whoosh_in"))
            .Set("sounds", sounds);
        state.Set("ani", ani)
            .Set("boy", boy.GetComponent<Image>())
            .Set("boySprites", new Sprite?[] { ctx.Sprite("pop_balloons_otto_caught"), ctx.Sprite("pop_balloons_lumi_caught") })
            .Set("boyScreams", new AudioClip?[] { ctx.Voice("pop_balloons_otto_help"), ctx.Voice("pop_balloons_lumi_help") })
            .Set("sounds", sounds);
        return state;
    }

    // ---- state 1: the count-down

    static CountDownState CountDown(GameObject root, BuildContext ctx, AudioSource sounds)
    {
        var countDown = root.Child("CountDown").Fill().With<CountDownState>(out var state)
            .Sound(ctx.Sound("tick")).Inactive();
        var badge = countDown.Child("Badge").At(0, 80, 0, 0).Picture(ctx.Sprite("pop_balloons_counter_balloon"));
        badge.transform.localScale = new Vector3(1.6f, 1.6f, 1f);
        var digit = badge.Child("Digit").At(0, 14, 230, 230).Label(ctx.Font, "3", 170, KitColours.Outline);
        state.Set("countDownValue", digit.GetComponent<Text>())
            .Set("letsGo", ctx.Sound("lets_go"))
            .Set("sounds", sounds);
        return state;
    }

    // ---- state 3: the finale

    static PostGameMovieState Finale(GameObject root, BuildContext ctx, AudioSource sounds, AudioSource music)
    {
        var finale = root.Child("PostGameMovie").Fill().With<PostGameMovieState>(out var state).Inactive();
        var movie = finale.Child("Movie").Fill();
        var otto = movie.Child("Otto").At(-640, -760, 0, 0, Anchor.BottomCentre, Anchor.BottomCentre).Picture(ctx.Sprite("otto_cheer"));
        var lumi = movie.Child("Lumi").At(640, -760, 0, 0, Anchor.BottomCentre, Anchor.BottomCentre).Picture(ctx.Sprite("lumi_cheer"));

        var toy = movie.Child("Toy").At(0, 140, 170, 170, Anchor.TopCentre).Picture(ctx.Sprite("toy_ball"), keepSize: true)
            .With<FallingToy>(out var falling).Inactive();
        toy.GetComponent<Image>()!.preserveAspect = true;
        // Thrown up and out from above the top edge, the toys rain down over the whole screen.
        falling.Set("sprites", Toys(ctx))
            .Set("startSpeedFrom", new Vector2(-900f, -100f))
            .Set("startSpeedTo", new Vector2(900f, 400f))
            .Set("gravitySpeed", new Vector2(0f, -900f))
            .Set("deadAfterTime", 5f)
            .Set("myImage", toy.GetComponent<Image>());

        state.Set("myRoot", movie)
            .Set("boys", new RectTransform?[] { otto.Rect(), lumi.Rect() })
            .Set("myFalling", falling)
            .Set("blnFly", ctx.Sound("pop_balloons_balloon_fly"))
            .Set("sndMain", music)
            .Set("dins", new AudioClip?[] { ctx.Sound("pop_balloons_din_1"), ctx.Sound("pop_balloons_din_2"), ctx.Sound("pop_balloons_din_3") })
            .Set("mans", new AudioClip?[] { ctx.Voice("pop_balloons_otto_we_did_it"), ctx.Voice("pop_balloons_lumi_thanks_friend") })
            .Set("sounds", sounds);
        return state;
    }

    static List<Sprite> Toys(BuildContext ctx) => Pictures.ArtCatalog.Toys.Select(t => ctx.Sprite("toy_" + t)).ToList();

    // ---- state 4: the stand-alone praise pop-up

    static FinalPopupState Popup(GameObject root, BuildContext ctx)
    {
        var popup = root.Child("FinalPopup").Fill().Panel(new Color(0.1f, 0.15f, 0.3f, 0.45f), raycastTarget: true)
            .With<FinalPopupState>(out var state)
            .Sound(ctx.Sound("fanfare")).Inactive();
        var leftCloud = popup.Child("LeftCloud").At(-420, 300, 0, 0).Picture(ctx.Sprite("title_cloud"));
        var leftText = Spoken(leftCloud.Child("LeftCloudText"), ctx, "Well done!", "otto_well_done");
        var rightCloud = popup.Child("RightCloud").At(420, 20, 0, 0).Picture(ctx.Sprite("title_cloud"));
        var rightText = Spoken(rightCloud.Child("RightCloudText"), ctx, "Great job! You are so clever!", "lumi_great_job");
        popup.Child("Repeat").At(-170, -440, 0, 0).Picture(ctx.Sprite("button_repeat")).Clicks(state, nameof(FinalPopupState.OnPressedButtonRepeat));
        popup.Child("Next").At(170, -440, 0, 0).Picture(ctx.Sprite("button_next")).Clicks(state, nameof(FinalPopupState.OnPressedButtonNextGame));

        state.Set("leftCloud", leftCloud.Rect())
            .Set("rightCloud", rightCloud.Rect())
            .Set("leftCloudText", leftText.Rect())
            .Set("rightCloudText", rightText.Rect());
        return state;
    }

    static GameObject Spoken(GameObject go, BuildContext ctx, string text, string voice) =>
        go.At(0, 0, 760, 240).Label(ctx.Font, text, 64, KitColours.Outline).Sound(ctx.Voice(voice)).Inactive();
}
