using DancingController = Game004_CollectTheFace.DancingController;
using Game006_StudyingTheClock;
using Playroom.Content.Builders;
using Playroom.Content.Kit;
using Playroom.Engine.Audio;
using Playroom.Engine.Physics;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Scripts.Common;

namespace Playroom.Content.Games.Game006_StudyingTheClock;

/// <summary>
/// The clock game, laid out in canvas units from the centre of the screen (1536 high; 2048 wide on 4:3,
/// about 2730 on 16:9) on a camera canvas, whose scene units (1536 canvas units = 10) the tumbling
/// numbers fall in. The wall clock hangs in the upper middle, the table runs along the bottom across the
/// whole width, and Otto and Lumi stand behind it at both sides, their bubbles beside the clock. A
/// window and a shelf on the wall are sprites drawn over the canvas, which is why the intro's fade
/// turns them the other way.
/// </summary>
public sealed class Game006_StudyingTheClockBuilder : MinigameBuilder<GameController>
{
    public override int Id => 17;
    public override string Name => "Studying the clock";
    public override string Slug => "studying-the-clock";
    public override string IconArt => "studying_the_clock_icon";

    static readonly Vector2 Bottom = Anchor.BottomCentre, Centre = Anchor.Centre;

    const float ClockY = 200f;
    const float NumberRadius = 350f;
    const float NumberWidth = 150f, NumberHeight = 130f;
    const float TableTop = 338f;
    const float KidOffX = 1700f, KidPictureX = 400f, KidFeetY = 150f, KidScale = 0.8f;
    /// <summary>Sprite pixels a canvas unit: sprites under the canvas are scaled by this to keep their pixel size.</summary>
    const float SpriteScale = 100f;

    protected override IEnumerable<Component> BuildStates(BuildContext ctx, GameObject root)
    {
        root.GetComponent<MinigameBaseController>()!.renderMode = RenderMode.ScreenSpaceCamera;

        var sounds = root.Child("Sounds");
        var sndMain = sounds.SoundChild("sndMain", ctx.Sound("music_calm"), loop: true, volume: 0.45f);
        var sndWin = sounds.SoundChild("sndWin", ctx.Sound("fanfare"));
        var snd123 = sounds.SoundChild("snd123", ctx.Sound("studying_the_clock_countdown"));
        var sndKid1 = sounds.SoundChild("sndKid1", null);
        var sndKid2 = sounds.SoundChild("sndKid2", null);
        var sndDialog = sounds.SoundChild("sndDialog", null);
        var sndDropToy = sounds.SoundChild("sndDropToy", ctx.Sound("studying_the_clock_hop"));
        var sndWatchTick = sounds.SoundChild("sndWatchTick", ctx.Sound("studying_the_clock_ticking"), loop: true, volume: 0.7f);
        var sndDropNum = sounds.SoundChild("sndDropNum", ctx.Sound("studying_the_clock_drop"), volume: 0.7f);
        var sndEndTick = sounds.SoundChild("sndEndTick", ctx.Sound("studying_the_clock_chime"));
        var sndClick = sounds.SoundChild("sndClick", ctx.Sound("click"));
        var sndWrongNum = sounds.SoundChild("sndWrongNum", ctx.Sound("wrong"));
        var sndRightNum = sounds.SoundChild("sndRightNum", ctx.Sound("right"));

        root.Child("Wall").Fill().Panel(new Color(1f, 0.91f, 0.78f));
        root.Child("WallStripe").Fill().Panel(new Color(0.98f, 0.8f, 0.62f)).Rect().anchorMax = new Vector2(1f, 0.42f);

        var (boyLeft, leftPicture, leftCloud, leftText) = Kid(root, ctx, "BoyLeft", "otto", -1);
        var (boyRight, rightPicture, rightCloud, rightText) = Kid(root, ctx, "BoyRight", "lumi", 1);

        var table = root.Child("Table").At(0, 0, 0, TableTop, Bottom, Bottom).Picture(ctx.Sprite("studying_the_clock_table"), keepSize: true);
        var tableRect = table.Rect();
        tableRect.anchorMin = Vector2.Zero;
        tableRect.anchorMax = new Vector2(1f, 0f);
        tableRect.sizeDelta = new Vector2(0f, TableTop);
        // 1536 wide: stretched by the camera's aspect it spans the screen.
        root.Child("TableCollider").At(0, TableTop - 30, 0, 0, Bottom).With<TableColliderController>()
            .With<BoxCollider2D>(b => b.size = new Vector2(1536f, 60f));

        var (clock, clockController) = Clock(root, ctx, sndWatchTick, sndDropNum, sndEndTick, sndClick, sndWrongNum, sndRightNum);
        // In front of the numbers, so that while it is shown none can be taken.
        var lockTaps = root.Child("LockTaps").Fill().Panel(Color.clear, raycastTarget: true).Inactive();
        clockController.Set("lockTaps", lockTaps);

        var timerPanel = root.Child("TimerPanel").At(0, ClockY, 0, 0).Picture(ctx.Sprite("studying_the_clock_badge")).Inactive();
        var timer = timerPanel.Child("Timer").At(0, 0, 300, 260).Label(ctx.Font, "", 190, KitColours.Outline).GetComponent<Text>()!;

        var fadeOut = root.Child("FadeOut").Fill().Panel(new Color(1f, 1f, 1f, 0f)).Inactive();
        var decorations = new[] { Decoration(root, ctx, "Window", "studying_the_clock_window", -770, 500), Decoration(root, ctx, "Shelf", "studying_the_clock_shelf", 780, 480) };

        var final = root.Child("FinalState").Fill();
        var toy = final.FallingToy(ctx);
        var fireworks = new[] { (-600f, 100f), (600f, 150f), (0f, 500f), (-300f, -300f), (300f, -300f) }
            .Select((p, i) => (Transform?)root.Child($"Firework{i}").At(p.Item1, p.Item2, 0, 0).transform).ToArray();

        root.Child("IntroState").With<IntroState>(out var intro).Inactive();
        root.Child("GameState").With<GameState>(out var game).Inactive();
        clockController.Set("gameState", game);
        foreach (var number in clock.GetComponentsInChildren<NumberController>(includeInactive: true)) number.Set("gameState", game);

        intro.Set("boyLeft", boyLeft.Rect()).Set("boyRight", boyRight.Rect()).Set("clockController", clockController)
            .Set("textCloudLeft", leftCloud).Set("textCloudRight", rightCloud).Set("textLeft", leftText).Set("textRight", rightText)
            .Set("fadeOut", fadeOut.GetComponent<Image>())
            .Set("fadeOutSprites", decorations)
            .Set("lockTaps", lockTaps)
            .Set("sndMain", sndMain).Set("sndDropToy", sndDropToy).Set("sndDialog", sndDialog)
            .Set("time", ctx.Voice("studying_the_clock_time_now")).Set("dontKnow", ctx.Voice("studying_the_clock_dont_know"))
            .Set("letsTry", ctx.Voice("studying_the_clock_lets_try")).Set("oclock_3", ctx.Voice("studying_the_clock_oclock_3"))
            .Set("cool", ctx.Voice("studying_the_clock_cool"));

        string[] praise = ["good_job", "well_done", "great", "super"];
        game.lockTaps = lockTaps;
        game.Set("timer", timer).Set("timerPanel", timerPanel)
            .Set("boyLeft", boyLeft.Rect()).Set("boyRight", boyRight.Rect()).Set("clockController", clockController)
            .Set("textCloudLeft", leftCloud).Set("textCloudRight", rightCloud).Set("textLeft", leftText).Set("textRight", rightText)
            .Set("fallingToy", toy).Set("fireworks", fireworks)
            .Set("dancingControllers", new DancingController?[] { leftPicture, rightPicture })
            .Set("sndMain", sndMain).Set("sndWin", sndWin).Set("snd123", snd123).Set("sndKid1", sndKid1).Set("sndKid2", sndKid2)
            .Set("letsTry", ctx.Voice("studying_the_clock_lets_try")).Set("time", ctx.Voice("studying_the_clock_time"))
            .Set("urCool", ctx.Voice("studying_the_clock_you_are_cool")).Set("tryAgain", ctx.Voice("studying_the_clock_try_again"))
            .Set("oops", ctx.Voice("studying_the_clock_oops"))
            .Set("goodJob", praise.Select(p => (AudioClip?)ctx.Voice($"studying_the_clock_{p}")).ToArray())
            .Set("goodJobText", new[] { "Good job!", "Well done!", "Great!", "Super!" })
            .Set("oclocks", Enumerable.Range(1, 12).Select(h => (AudioClip?)ctx.Voice($"studying_the_clock_oclock_{h}")).ToArray());
        return [intro, game];
    }

    /// <summary>
    /// A child behind the table, off the screen to its side until the intro brings it to ±300: the
    /// picture stands 400 further out than that point, and dances in the finale; the bubble is above it.
    /// </summary>
    static (GameObject Kid, DancingController Dancer, GameObject Cloud, Text Text) Kid(GameObject root, BuildContext ctx, string name, string hero, int side)
    {
        var kid = root.Child(name).At(side * KidOffX, KidFeetY, 0, 0, Bottom);
        var picture = kid.Child("Picture").At(side * KidPictureX, 0, 0, 0, Centre, Bottom).Picture(ctx.Sprite(hero + "_talk"))
            .With<DancingController>(out var dancer);
        picture.transform.localScale = new Vector3(KidScale, KidScale, 1f);
        dancer.R = 30f;
        dancer.dancingSpeed = 6f;
        dancer.slopeSpeed = 5f;
        dancer.slopeAngle = 8f;
        dancer.asynchrony = side > 0 ? 0.5f : 0f;
        var cloud = kid.SpeechBubble(ctx, "TextCloud", side < 0 ? Side.Left : Side.Right, side * KidPictureX, 680, 540, "", out var text,
            anchor: Centre).Inactive();
        return (kid, dancer, cloud, text);
    }

    /// <summary>
    /// The wall clock: its face, a hole for every number, the twelve numbers (physics bodies that rest
    /// as triggers until they fall), and the two hands over them; a star on the long hand stays upright.
    /// </summary>
    static (GameObject Clock, ClockController Controller) Clock(GameObject root, BuildContext ctx,
        AudioSource sndWatchTick, AudioSource sndDropNum, AudioSource sndEndTick, AudioSource sndClick, AudioSource sndWrongNum, AudioSource sndRightNum)
    {
        var clock = root.Child("Clock").At(0, ClockY, 0, 0).With<ClockController>(out var controller);
        clock.Child("Face").At(0, 0, 0, 0).Picture(ctx.Sprite("studying_the_clock_face"));
        var holes = new GameObject[12];
        for (int hour = 1; hour <= 12; hour++)
            holes[hour - 1] = clock.Child($"Hole{hour}").At(Place(hour).X, Place(hour).Y, 0, 0).Picture(ctx.Sprite("studying_the_clock_hole")).Inactive();

        var numbers = new NumberController?[12];
        for (int hour = 1; hour <= 12; hour++)
        {
            var number = clock.Child($"Number{hour}").At(Place(hour).X, Place(hour).Y, NumberWidth, NumberHeight)
                .Picture(ctx.Sprite($"studying_the_clock_number_{hour}"), keepSize: true)
                .With<Rigidbody2D>(b => b.bodyType = RigidbodyType2D.Static)
                .With<BoxCollider2D>(b =>
                {
                    b.size = new Vector2(NumberWidth - 30f, NumberHeight - 20f);
                    b.isTrigger = true;
                })
                .With<NumberController>(out var controllerOfNumber);
            number.GetComponent<Image>()!.preserveAspect = true;
            controllerOfNumber.targetHour = hour;
            controllerOfNumber.Set("hole", holes[hour - 1]).Set("sndClick", sndClick).Set("sndWrongNum", sndWrongNum).Set("sndRightNum", sndRightNum);
            numbers[hour - 1] = controllerOfNumber;
        }

        var hourHand = clock.Child("HourHand").At(0, 0, 0, 0, Centre, Pivot(ctx, "studying_the_clock_hour_hand")).Picture(ctx.Sprite("studying_the_clock_hour_hand"));
        var longHand = clock.Child("LongHand").At(0, 0, 0, 0, Centre, Pivot(ctx, "studying_the_clock_minute_hand")).Picture(ctx.Sprite("studying_the_clock_minute_hand"));
        longHand.Child("Star").At(0, 130, 0, 0, Centre).Picture(ctx.Sprite("studying_the_clock_tip_star")).With<FixedRotation>();
        clock.Child("Cap").At(0, 0, 0, 0).Picture(ctx.Sprite("studying_the_clock_cap"));

        controller.Set("hourArrow", hourHand.Rect()).Set("secondArrow", longHand.Rect()).Set("numbers", numbers)
            .Set("sndWatchTick", sndWatchTick).Set("sndDropNum", sndDropNum).Set("sndEndTick", sndEndTick);
        return (clock, controller);
    }

    /// <summary>Where an hour sits on the face: clockwise from 12 at the top.</summary>
    static Vector2 Place(int hour)
    {
        float a = hour * MathF.PI / 6f;
        return new Vector2(NumberRadius * MathF.Sin(a), NumberRadius * MathF.Cos(a));
    }

    static Vector2 Pivot(BuildContext ctx, string art) => ctx.Sprite(art).pivot;

    /// <summary>A picture on the wall drawn as a sprite over the canvas, at (x, y) from the centre.</summary>
    static SpriteRenderer? Decoration(GameObject root, BuildContext ctx, string name, string art, float x, float y)
    {
        var go = root.WorldChild(name, new Vector3(x, y, 0f));
        go.transform.localScale = new Vector3(SpriteScale, SpriteScale, 1f);
        go.With<SpriteRenderer>(out var sprite);
        sprite.sprite = ctx.Sprite(art);
        sprite.sortingOrder = 1;
        return sprite;
    }
}
