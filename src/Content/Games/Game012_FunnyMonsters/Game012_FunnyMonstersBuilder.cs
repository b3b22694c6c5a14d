using Game012_FunnyMonsters;
using Playroom.Content.Builders;
using Playroom.Content.Kit;
using Playroom.Engine.Audio;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Scripts.Common;
using DancingController = Game004_CollectTheFace.DancingController;

namespace Playroom.Content.Games.Game012_FunnyMonsters;

/// <summary>
/// The funny monsters on a meadow: the monster stands in the middle of the room the side panel leaves
/// (166 units left of the screen's middle on every window), the colour panel and then the panel of
/// decorations slide in along the right edge, the buttons sit in the top-right corner, Lumi stands in
/// the bottom-left corner and Otto comes in from the right for the photo and the finale. Three
/// monsters, one per body, each with the same parts in the same order: two hands, two feet, a left, a
/// right and a middle eye, and a mouth; a right-hand part is the left one turned over. The canvas is a
/// camera canvas, so the game's world distances (the hint hand's pinch, the panel's reach) are the
/// camera's units, 10 to the screen's height, and the photo is what the camera sees.
/// </summary>
public sealed class Game012_FunnyMonstersBuilder : MinigameBuilder<GameController>
{
    public override int Id => 12;
    public override string Name => "Funny monsters";
    public override string Slug => "funny-monsters";
    public override string IconArt => "funny_monsters_icon";

    static readonly Vector2 MonsterAt = new(-166, 60);
    /// <summary>The overlay that takes the monster's gestures: the body, the hands and the feet at their first size.</summary>
    static readonly Vector2 OverlayAt = new(0, -40), OverlaySize = new(1300, 1150);
    const float PanelOutX = 200f, PanelY = -40f, PanelWidth = 320f, PanelHeight = 1080f;
    const float ButtonX = -140f, PhotoX = -360f, ButtonOutY = 260f, ButtonInY = -40f, ButtonSize = 170f;
    const float HeroScale = 0.8f, HeroInX = 300f, BubbleWidth = 600f, BubbleInset = 630f, BubbleY = 680f;

    static readonly string[] Hands = ["claw", "tentacle", "paw"], Feet = ["toes", "flipper", "boot"], Eyes = ["round", "sleepy", "lashes"];
    static readonly string[] Mouths = ["smile", "open", "fangs", "silly"];
    /// <summary>A left hand's tilt per shape: the claw raised, the tentacle drooping a little.</summary>
    static readonly float[] HandTilt = [-15f, 8f, 0f];

    static readonly Vector2 HandSize = new(300, 300), FootSize = new(300, 300), EyeSize = new(200, 200), MouthSize = new(600, 200);
    static readonly (Vector2 Min, Vector2 Max) HandLimits = (new(160, 160), new(540, 420)), FootLimits = (new(200, 160), new(420, 480));
    static readonly (Vector2 Min, Vector2 Max) EyeLimits = (new(120, 120), new(260, 260)), MouthLimits = (new(240, 100), new(720, 360));
    // The shoulder is at the arm's inner end, the hip at the leg's top: a stretch grows away from the body.
    static readonly Vector2 Shoulder = new(1f, 0.5f), Hip = new(0.5f, 1f), Middle = new(0.5f, 0.5f);

    static readonly string[] HandColours = ["#ffb74d", "#4dd0e1", "#f06292", "#aed581", "#9575cd"];
    static readonly string[] FootColours = ["#4dd0e1", "#f06292", "#aed581", "#9575cd", "#ffb74d"];
    static readonly string[] EyeColours = ["#ffffff", "#fff59d", "#b9f6ca", "#b3e5fc", "#f8bbd0"];
    static readonly string[] BodyColours = ["#ff6f61", "#ffca28", "#66bb6a", "#29b6f6", "#ab7df0", "#ff77b7"];

    /// <summary>
    /// A body and where its parts join it, from the monster's centre: the body's middle, the left
    /// shoulder and hip, the left eye (the right ones mirror them), the middle eye and the mouth.
    /// </summary>
    sealed record Body(string Art, Vector2 Size, Vector2 At, Vector2 Shoulder, Vector2 Hip, Vector2 Eye, Vector2 MiddleEye, Vector2 Mouth);

    static readonly Body[] Bodies =
    [
        new("round", new(720, 700), new(0, 40), new(-300, 10), new(-150, -250), new(-150, 150), new(0, 260), new(0, -90)),
        new("egg", new(600, 820), new(0, 60), new(-250, 20), new(-130, -280), new(-130, 170), new(0, 310), new(0, -80)),
        new("pear", new(780, 660), new(0, 20), new(-290, -70), new(-180, -260), new(-120, 130), new(0, 240), new(0, -120)),
    ];

    /// <summary>The decorations in the panel's order, with their size on the monster.</summary>
    static readonly (string Art, Vector2 Size)[] Decorations =
    [
        ("party_hat", new(220, 260)), ("crown", new(280, 205)), ("top_hat", new(250, 230)), ("cap", new(290, 190)),
        ("bow", new(240, 150)), ("flower", new(170, 170)), ("glasses", new(380, 165)), ("sunglasses", new(380, 165)),
        ("moustache", new(300, 107)), ("bow_tie", new(240, 130)), ("star", new(180, 180)), ("heart", new(170, 153)),
    ];
    const float DecorationStep = 210f, Thumbnail = 180f;

    /// <summary>One monster's pieces, in the order the states and the body hold them.</summary>
    sealed record Monster(GameObject Root, BodyController Body, ObjectController LeftHand, ObjectController RightHand,
        ObjectController LeftFoot, ObjectController RightFoot, ObjectController LeftEye, ObjectController RightEye,
        ObjectController MiddleEye, ObjectController Mouth, ModificationController Overlay)
    {
        public ObjectController[] Parts => [LeftHand, RightHand, LeftFoot, RightFoot, LeftEye, RightEye, MiddleEye, Mouth];
    }

    protected override IEnumerable<Component> BuildStates(BuildContext ctx, GameObject root)
    {
        root.GetComponent<MinigameBaseController>()!.renderMode = RenderMode.ScreenSpaceCamera;

        // Sounds.
        var sounds = root.Child("Sounds");
        var sndMain = sounds.SoundChild("sndMain", ctx.Sound("music_playful"), 0.45f, loop: true);
        var sndDialog = sounds.SoundChild("sndDialog", null);
        var sndDrop = sounds.SoundChild("sndDrop", ctx.Sound("funny_monsters_boing"), 0.7f);
        var sndStretch = sounds.SoundChild("sndStretch", ctx.Sound("funny_monsters_stretch"), 0.7f);
        var sndColor = sounds.SoundChild("sndColor", ctx.Sound("funny_monsters_splat"), 0.7f);
        var sndDecorate = sounds.SoundChild("sndDecorate", ctx.Sound("funny_monsters_stick"), 0.7f);
        var sndShutter = sounds.SoundChild("sndShutter", ctx.Sound("shutter"));
        var sndPhoto = sounds.SoundChild("sndPhoto", ctx.Sound("sparkle"), 0.7f);
        var sndEnd = sounds.SoundChild("sndEnd", ctx.Sound("funny_monsters_tune"), 0.6f);
        var sndWin = sounds.SoundChild("sndWin", ctx.Sound("fanfare"), 0.6f);

        // The stage: the meadow, carried on at the sides of windows wider than the picture, the
        // monsters and the heroes. Placed decorations join it last, over everything on it.
        var stage = root.Child("Stage").Fill();
        var side = ctx.Sprite("funny_monsters_side");
        stage.Child("MeadowLeft").At(-1366, 0, 1200, 1536, Anchor.Centre, Anchor.MiddleRight).Picture(side, keepSize: true);
        stage.Child("MeadowRight").At(1366, 0, 1200, 1536, Anchor.Centre, Anchor.MiddleLeft).Picture(side, keepSize: true);
        stage.Child("Meadow").At(0, 0, 0, 0).Picture(ctx.Sprite("funny_monsters_background"));

        var monsters = Bodies.Select((b, i) => BuildMonster(ctx, stage, i, b, sndDrop, sndStretch)).ToArray();
        for (int i = 0; i < monsters.Length; i++)
        {
            monsters[i].Body.nextMonster = monsters[(i + 1) % monsters.Length].Body;
            // The heroes meet the first monster; the others wait hidden.
            if (i > 0) monsters[i].Root.SetActive(false);
        }
        monsters[0].MiddleEye.gameObject.SetActive(false);

        var (boyLeft, cloudLeft, textLeft) = stage.Hero(ctx, "BoyLeft", "lumi_talk", Side.Left, BubbleWidth, BubbleInset, BubbleY, HeroScale);
        boyLeft.Rect().anchoredPosition = new Vector2(-HeroInX, 0);
        var (boyRight, cloudRight, textRight) = stage.Hero(ctx, "BoyRight", "otto_talk", Side.Right, BubbleWidth, BubbleInset, BubbleY, HeroScale);

        // The intro's own pieces: Otto beside the monster, and the hint hand.
        var introScene = root.Child("IntroScene").Fill().Inactive();
        var (introOtto, introCloud, introText) = introScene.Hero(ctx, "IntroBoyRight", "otto_talk", Side.Right, BubbleWidth, BubbleInset, BubbleY, HeroScale);
        introOtto.Rect().anchoredPosition = new Vector2(HeroInX, 0);
        var handSprite = ctx.Sprite("hand_open");
        var hand = introScene.Child("Hand").At(450, -420, 0, 0, pivot: handSprite.pivot).Picture(handSprite).Inactive();

        // The colour panel, waiting past the right edge.
        var colorPanel = root.Child("ColorPanel").At(PanelOutX, PanelY, PanelWidth, PanelHeight, Anchor.MiddleRight)
            .Picture(ctx.Sprite("funny_monsters_panel"), keepSize: true);
        var paint = ctx.Sprite("funny_monsters_paint");
        var colorButtons = BodyColours.Select((c, i) => colorPanel.Child($"Color{i}").At(0, 412.5f - i * 165f, 150, 150)
            .Picture(paint, Color.FromHex(c), keepSize: true, raycastTarget: true)
            .With<ColorController>(b => b.Set("sndColor", sndColor)).GetComponent<ColorController>()!).ToArray();

        // The panel of decorations, its list clipped to it and scrolled by the finger.
        var decorationPanel = root.Child("DecorationPanel").At(PanelOutX, PanelY, PanelWidth, PanelHeight, Anchor.MiddleRight)
            .Picture(ctx.Sprite("funny_monsters_panel"), keepSize: true).With<RectMask2D>().Inactive();
        var list = decorationPanel.Child("Content").At(0, -20, PanelWidth, Decorations.Length * DecorationStep + 40, Anchor.TopCentre, Anchor.TopCentre);
        var decorations = Decorations.Select((d, i) => Decoration(ctx, list, stage, d.Art, d.Size, i, sndDecorate)).ToArray();

        // The buttons in the top-right corner: on to decorating, then the photo and the end dropping in.
        var toDecorate = root.Child("ToDecorate").At(ButtonX, ButtonInY, ButtonSize, ButtonSize, Anchor.TopRight, Anchor.TopCentre)
            .Picture(ctx.Sprite("button_next"), keepSize: true).Inactive();
        var end = root.Child("End").At(ButtonX, ButtonOutY, ButtonSize, ButtonSize, Anchor.TopRight, Anchor.TopCentre)
            .Picture(ctx.Sprite("button_done"), keepSize: true).Inactive();
        var photo = root.Child("Photo").At(PhotoX, ButtonOutY, ButtonSize, ButtonSize, Anchor.TopRight, Anchor.TopCentre)
            .Picture(ctx.Sprite("button_photo"), keepSize: true).Inactive();

        // The finale's toys fly over everything but the fade.
        var final = root.Child("Final").Fill().Inactive();
        var toy = final.FallingToy(ctx);
        var fireworks = new[] { (-820f, 250f), (-166f, 560f), (480f, 250f), (-166f, -250f) }
            .Select((p, i) => (Transform?)root.Child($"Firework{i}").At(p.Item1, p.Item2, 0, 0).transform).ToArray();

        // The fade of the intro and the photo's flash; while it shows it takes the taps.
        var fade = root.Child("Fade").Fill().Panel(Color.white with { a = 0f }, raycastTarget: true).Inactive();

        // The states.
        root.Child("IntroState").Fill().With<IntroState>(out var intro);
        intro.Set("stateObjects", new GameObject?[] { introScene })
            .Set("hand", hand.transform).Set("fade", fade.GetComponent<Image>())
            .Set("textCloudLeft", cloudLeft).Set("textCloudRight", introCloud).Set("textLeft", textLeft).Set("textRight", introText)
            .Set("eyes", new ObjectController?[] { monsters[0].LeftEye, monsters[0].RightEye }).Set("mouth", monsters[0].Mouth)
            .Set("sndMain", sndMain).Set("sndDialog", sndDialog)
            .Set("ohOtto", ctx.Voice("funny_monsters_oh_otto")).Set("look", ctx.Voice("funny_monsters_look"))
            .Set("cute", ctx.Voice("funny_monsters_cute")).Set("fun", ctx.Voice("funny_monsters_fun"));

        root.Child("ModificationState").Fill().With<ModificationState>(out var modification);
        ObjectController?[] Each(Func<Monster, ObjectController> part) => monsters.Select(m => (ObjectController?)part(m)).ToArray();
        modification.Set("stateObjects", new GameObject?[] { toDecorate })
            .Set("fade", fade.GetComponent<Image>()).Set("toDecorate", toDecorate).Set("end", end).Set("colorPanel", colorPanel.Rect())
            .Set("monsters", monsters.Select(m => (GameObject?)m.Root).ToArray())
            .Set("monsterLeftHands", Each(m => m.LeftHand)).Set("monsterRightHands", Each(m => m.RightHand)).Set("monsterHandsCount", Hands.Length)
            .Set("monsterLeftFoots", Each(m => m.LeftFoot)).Set("monsterRightFoots", Each(m => m.RightFoot)).Set("monsterFootsCount", Feet.Length)
            .Set("monsterLeftEyes", Each(m => m.LeftEye)).Set("monsterRightEyes", Each(m => m.RightEye))
            .Set("monsterCenterEyes", Each(m => m.MiddleEye)).Set("monsterEyesCount", Eyes.Length)
            .Set("monsterMouth", Each(m => m.Mouth)).Set("monsterMouthCount", Mouths.Length)
            .Set("colorControllers", colorButtons.Select(c => (ColorController?)c).ToArray())
            .Set("monsterBodies", monsters.Select(m => (BodyController?)m.Body).ToArray())
            .Set("monstersMod", monsters.Select(m => (ModificationController?)m.Overlay).ToArray());
        foreach (var button in colorButtons) button.modificationState = modification;
        toDecorate.Clicks(modification, nameof(ModificationState.ToNextStateButton));

        root.Child("DecorationState").Fill().With<DecorationState>(out var decoration);
        decoration.Set("stateObjects", new GameObject?[] { end, photo, decorationPanel })
            .Set("fade", fade.GetComponent<Image>()).Set("photoButton", photo.Rect()).Set("endButton", end.Rect())
            .Set("decorationPanel", decorationPanel.Rect()).Set("boyRight", boyRight.Rect())
            .Set("sndShutter", sndShutter).Set("sndPhoto", sndPhoto);
        end.Clicks(decoration, nameof(DecorationState.ToNextStateButton));
        photo.Clicks(decoration, nameof(DecorationState.DoPhotoButton));

        root.Child("FinalState").Fill().With<FinalState>(out var finalState);
        var dancers = new[] { boyLeft, boyRight }.Concat(monsters.Select(m => m.Root)).Concat(decorations)
            .Select(o => o.GetComponent<DancingController>()).ToArray();
        finalState.Set("stateObjects", new GameObject?[] { final })
            .Set("dancingControllers", dancers).Set("boyLeft", boyLeft.Rect()).Set("boyRight", boyRight.Rect())
            .Set("textCloudLeft", cloudLeft).Set("textCloudRight", cloudRight).Set("textLeft", textLeft).Set("textRight", textRight)
            .Set("boyRPhrases", new[] { "What a funny monster!", "Our monster is the best!", "Look how happy he is!" })
            .Set("boyRPhrasesClip", new[] { "otto_funny", "otto_best", "otto_happy" }.Select(c => (AudioClip?)ctx.Voice("funny_monsters_" + c)).ToArray())
            .Set("boyLPhrases", new[] { "I love our new friend!", "Hooray! We made a monster!", "He is ready for a party!" })
            .Set("boyLPhrasesClip", new[] { "lumi_friend", "lumi_hooray", "lumi_party" }.Select(c => (AudioClip?)ctx.Voice("funny_monsters_" + c)).ToArray())
            .Set("fallingToy", toy).Set("fireworks", fireworks)
            .Set("sndMain", sndMain).Set("sndEnd", sndEnd).Set("sndWin", sndWin).Set("sndDialog", sndDialog);

        return [intro, modification, decoration, finalState];
    }

    /// <summary>
    /// A monster: its hands and feet behind the body, the eyes and the mouth on it, and over all of it
    /// the overlay that takes its gestures. It dances as one with the decorations put on it.
    /// </summary>
    static Monster BuildMonster(BuildContext ctx, GameObject stage, int index, Body body, AudioSource drop, AudioSource stretch)
    {
        var root = stage.Child($"Monster{index}").At(MonsterAt.X, MonsterAt.Y, 0, 0).With<DancingController>(Dances);

        ObjectController Part(string name, string kind, string[] shapes, Vector2 at, Vector2 pivot, Vector2 size, (Vector2 Min, Vector2 Max) limits,
            string[] colours, bool mirrored, float[]? tilt = null)
        {
            var go = root.Child(name).At(at.X, at.Y, size.X, size.Y, pivot: pivot)
                .Picture(ctx.Sprite($"funny_monsters_{kind}_{shapes[0]}"), Color.FromHex(colours[0]), keepSize: true, raycastTarget: true);
            if (mirrored) go.transform.localScale = new Vector3(-1f, 1f, 1f);
            go.With<ObjectController>(out var part);
            part.Set("sprites", shapes.Select(s => (Sprite?)ctx.Sprite($"funny_monsters_{kind}_{s}")).ToArray())
                .Set("spritesRotation", tilt is null ? Array.Empty<float>() : tilt.Select(t => mirrored ? -t : t).ToArray())
                .Set("fixedColor", colours.Length < 2).Set("colors", colours.Select(Color.FromHex).ToArray())
                .Set("position", new[] { at }).Set("pivot", new[] { pivot })
                .Set("minSize", new[] { limits.Min }).Set("maxSize", new[] { limits.Max })
                .Set("sndDrop", drop).Set("sndStretch", stretch);
            if (tilt is not null) go.transform.localEulerAngles = new Vector3(0f, 0f, mirrored ? -tilt[0] : tilt[0]);
            return part;
        }

        static Vector2 Mirror(Vector2 v) => new(-v.X, v.Y);

        var leftHand = Part("LeftHand", "hand", Hands, body.Shoulder, Shoulder, HandSize, HandLimits, HandColours, false, HandTilt);
        var rightHand = Part("RightHand", "hand", Hands, Mirror(body.Shoulder), Shoulder, HandSize, HandLimits, HandColours, true, HandTilt);
        var leftFoot = Part("LeftFoot", "foot", Feet, body.Hip, Hip, FootSize, FootLimits, FootColours, false);
        var rightFoot = Part("RightFoot", "foot", Feet, Mirror(body.Hip), Hip, FootSize, FootLimits, FootColours, true);

        root.Child("Body").At(body.At.X, body.At.Y, body.Size.X, body.Size.Y)
            .Picture(ctx.Sprite($"funny_monsters_body_{body.Art}"), Color.FromHex(BodyColours[index]), keepSize: true, raycastTarget: true)
            .With<BodyController>(out var bodyController);
        bodyController.Set("fixedSprite", true).Set("fixedColor", true).Set("fixedX", true).Set("fixedY", true).Set("sndDrop", drop)
            .Set("sprites", new[] { (Sprite?)ctx.Sprite($"funny_monsters_body_{body.Art}") });

        var leftEye = Part("LeftEye", "eye", Eyes, body.Eye, Middle, EyeSize, EyeLimits, EyeColours, false);
        var rightEye = Part("RightEye", "eye", Eyes, Mirror(body.Eye), Middle, EyeSize, EyeLimits, EyeColours, true);
        var middleEye = Part("MiddleEye", "eye", Eyes, body.MiddleEye, Middle, EyeSize, EyeLimits, EyeColours, false);
        var mouth = Part("Mouth", "mouth", Mouths, body.Mouth, Middle, MouthSize, MouthLimits, ["#ffffff"], false);

        root.Child("Overlay").At(OverlayAt.X, OverlayAt.Y, OverlaySize.X, OverlaySize.Y).Panel(Color.clear, raycastTarget: true)
            .With<ModificationController>(out var mod);
        var monster = new Monster(root, bodyController, leftHand, rightHand, leftFoot, rightFoot, leftEye, rightEye, middleEye, mouth, mod);
        bodyController.objectControllers = monster.Parts;
        mod.bodyController = bodyController;
        mod.objectControllers = monster.Parts;
        return monster;
    }

    /// <summary>The monster and its decorations circle together, upright, so the decorations stay on it.</summary>
    static void Dances(DancingController d)
    {
        d.R = 25f;
        d.dancingSpeed = 6f;
    }

    /// <summary>A decoration in the panel's list, at its place, fitted into a thumbnail; it keeps its own proportions at any size.</summary>
    static GameObject Decoration(BuildContext ctx, GameObject list, GameObject stage, string art, Vector2 size, int index, AudioSource stick)
    {
        var sprite = ctx.Sprite($"funny_monsters_decoration_{art}");
        float fit = Thumbnail / MathF.Max(sprite.rect.width, sprite.rect.height);
        var go = list.Child(art).At(0, -(DecorationStep / 2 + 20 + index * DecorationStep), sprite.rect.width * fit, sprite.rect.height * fit, Anchor.TopCentre)
            .Picture(sprite, keepSize: true, raycastTarget: true, preserveAspect: true)
            .With<DancingController>(Dances)
            .With<DecorationController>(out var decoration);
        decoration.gameState = stage;
        decoration.Set("size", size).Set("sndDecorate", stick);
        return go;
    }
}
