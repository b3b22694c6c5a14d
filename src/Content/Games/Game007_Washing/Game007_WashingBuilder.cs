using DancingController = Game004_CollectTheFace.DancingController;
using Game007_Washing;
using Playroom.Content.Builders;
using Playroom.Content.Kit;
using Playroom.Engine.Animation;
using Playroom.Engine.Audio;
using Playroom.Engine.Physics;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Scripts.Common;
using BaseStateMachine = Scripts.Core.MinigameStateMachine.BaseStateMachine;
using GameState = Game007_Washing.GameState;

namespace Playroom.Content.Games.Game007_Washing;

/// <summary>
/// The washing game on a camera canvas, laid out from the middle of the screen (1536 high; 2048 wide
/// on 4:3, about 2730 on 16:9); everything that must be seen keeps to the 4:3 middle. The rainy street
/// and the bathroom are one background picture that changes. The laundry (the basket, the three
/// things, the clothes line and the dirt layer) sits in a container scaled to 0.7, so a thing washed
/// at 1500 × 2000 fits the screen's height. The dirt layer is a render texture kept by a camera that
/// looks at exactly the washed thing; only that camera draws the dirt and the brush, on the "Brush" layer.
/// </summary>
public sealed class Game007_WashingBuilder : MinigameBuilder<BaseStateMachine>
{
    public override int Id => 18;
    public override string Name => "Washing";
    public override string Slug => "washing";
    public override string IconArt => "washing_icon";

    static readonly Vector2 Bottom = Anchor.BottomCentre, Centre = Anchor.Centre;

    const float LaundryScale = 0.7f;
    static readonly Vector2 WashSize = new(1500f, 2000f);
    static readonly Vector2 RestSize = new(360f, 480f);
    static readonly Vector2 PlaceSize = new(390f, 520f);
    /// <summary>The line's height in the laundry: a thing hanging at the first place has its middle at the screen's.</summary>
    const float LineY = 260f;
    /// <summary>The dirt layer's pixels: a quarter of the washed thing's units, a little finer than the dirt pictures.</summary>
    const int LayerWidth = 192, LayerHeight = 256;
    /// <summary>Sprite pixels a laundry unit for the dirt pictures, drawn at a quarter size.</summary>
    const float DirtSpriteScale = 400f;
    /// <summary>The brush's radius in canvas units, and its steps along the finger's way.</summary>
    const float BrushRadius = 95f, BrushSpacing = 30f;

    /// <summary>The things in washing and hanging order: art, where each lies dirty, where its place on the line is.</summary>
    static readonly (string Name, string Art, Vector2 At, float PlaceX)[] Things =
    [
        ("Shirt", "shirt", new(520f, -560f), 0f),
        ("Trousers", "trousers", new(850f, -430f), 430f),
        ("Dress", "dress", new(1100f, -620f), -430f),
    ];

    protected override IEnumerable<Component> BuildStates(BuildContext ctx, GameObject root)
    {
        root.GetComponent<MinigameBaseController>()!.renderMode = RenderMode.ScreenSpaceCamera;
        root.With<GameController>();
        int brushLayer = LayerMask.NameToLayer("Brush");

        // Sounds.
        var sounds = root.Child("Sounds");
        var sndMain = sounds.SoundChild("sndMain", ctx.Sound("music_playful"), 0.5f, loop: true);
        var sndRain = sounds.SoundChild("sndRain", ctx.Sound("washing_rain_loop"), 0.6f, loop: true);
        var sndJump = new[] { 1, 2 }.Select(i => (AudioSource?)sounds.SoundChild($"sndJump{i}", ctx.Sound($"washing_hop_{i}"))).ToArray();
        var sndPuddle = new[] { 1, 2, 3 }.Select(i => (AudioSource?)sounds.SoundChild($"sndPuddle{i}", ctx.Sound($"washing_puddle_{i}"))).ToArray();
        var sndOhNo = sounds.SoundChild("sndOh_no", ctx.Voice("washing_oh_no"));
        var sndOopsy = sounds.SoundChild("sndOopsy", ctx.Voice("washing_help_me"));
        var sndClick = sounds.SoundChild("sndClick", ctx.Sound("click"));
        var sndCought = sounds.SoundChild("sndCought", ctx.Sound("whoosh_in"), 0.7f);
        var sndBright = sounds.SoundChild("sndBright", ctx.Sound("sparkle"));
        var sndDropToy = sounds.SoundChild("sndDropToy", ctx.Sound("washing_peg"));
        var sndTeeth = new[] { 1, 2, 3 }.Select(i => (AudioSource?)sounds.SoundChild($"sndTeeth{i}", ctx.Sound($"washing_scrub_{i}"), 0.5f)).ToArray();
        var sndWin = sounds.SoundChild("sndWin", ctx.Sound("fanfare"));
        var sndShowPath = sounds.SoundChild("sndShowPath", ctx.Sound("whoosh_out"), 0.7f);
        var sndMom = sounds.SoundChild("sndMom", ctx.Voice("washing_good_job"));
        var sndYes1 = sounds.SoundChild("sndYes_1", ctx.Voice("washing_yes_otto"));
        var sndYes2 = sounds.SoundChild("sndYes_2", ctx.Voice("washing_yes_lumi"));

        // The background: the rainy street, later the bathroom.
        var back = root.Child("BackLayer").At(0, 0, 0, 0).Picture(ctx.Sprite("washing_street")).GetComponent<Image>()!;

        var intro = Intro(ctx, root, out var introParts);
        var (laundry, things, rope, ropeThings, frameFromRT, dirtyImage, clearMask, layerSoFar) = Laundry(ctx, root, brushLayer,
            sndClick, sndCought, sndBright, sndDropToy, sndTeeth);

        // The brush follows the finger over the whole screen, a sponge under it while it rubs.
        var brush = root.Child("Brush").At(0, 0, 0, 0).With<ClearingMaskController>(out var clearing);
        var sponge = brush.Child("Sponge").At(0, 0, 230, 190).Picture(ctx.Sprite("washing_sponge"), keepSize: true).Inactive();
        clearing.Set("rtCamera", clearMask.GetComponent<Camera>()).Set("layerQuad", LayerQuad(ctx)).Set("layerSoFar", layerSoFar)
            .Set("stamp", Stamp(ctx)).Set("eraser", Eraser(ctx)).Set("spacing", BrushSpacing).Set("sponge", sponge);

        var handArt = ctx.Sprite("hand_open");
        var hand = root.Child("Hand").At(0, 0, 0, 0, Centre, handArt.pivot).Picture(handArt).Inactive();

        // Over the laundry while a clean thing sparkles.
        var lockTaps = root.Child("LockTapsPanel").Fill().Panel(Color.clear, raycastTarget: true).Inactive();
        foreach (var thing in things) thing.Set("lockTapsPanel", lockTaps);

        var finale = Finale(ctx, root, out var finalParts);
        var fadeOut = root.Child("FadeOut").Fill().Panel(new Color(1f, 1f, 1f, 0f)).Inactive().GetComponent<Image>()!;
        var final = root.Child("Final").Fill();
        var toy = final.FallingToy(ctx);

        // The states.
        root.Child("IntroState").With<IntroState>(out var introState).Inactive();
        introState.Set("stateObjects", new GameObject?[] { intro })
            .Set("boyLeft", introParts.BoyLeft).Set("boyRight", introParts.BoyRight)
            .Set("boySpotLeft", introParts.SpotLeft).Set("boySpotRight", introParts.SpotRight)
            .Set("sprayLeft", introParts.SprayLeft).Set("sprayRight", introParts.SprayRight).Set("sprayController", SprayAnimation())
            .Set("textCloudLeft", introParts.CloudLeft).Set("textCloudRight", introParts.CloudRight)
            .Set("textLeft", introParts.TextLeft).Set("textRight", introParts.TextRight)
            .Set("fadeOut", fadeOut).Set("backLayer", new Image?[] { back }).Set("bathRoom", ctx.Sprite("washing_bathroom"))
            .Set("sndMain", sndMain).Set("sndRain", sndRain).Set("sndJump", sndJump).Set("sndPuddle", sndPuddle)
            .Set("sndOh_no", sndOhNo).Set("sndOopsy", sndOopsy);

        root.Child("GameState").With<GameState>(out var game).Inactive();
        foreach (var thing in things) thing.Set("gameState", game);
        game.Set("stateObjects", new GameObject?[] { laundry })
            .Set("dirtyImage", dirtyImage).Set("fadeOut", fadeOut).Set("rope", rope).Set("ropeThings", ropeThings)
            .Set("dirtyThings", things.Select(t => (DirtyThingController?)t).ToArray()).Set("hand", hand.transform).Set("waittime", 4f)
            .Set("clearingMaskController", clearing).Set("sndMain", sndMain).Set("sndDropToy", sndDropToy)
            .Set("clearMask", clearMask).Set("frameFromRT", frameFromRT);

        root.Child("FinalState").With<FinalState>(out var finalState).Inactive();
        finalState.Set("stateObjects", new GameObject?[] { finale })
            .Set("boys", finalParts.Boys).Set("textCloudBoys", finalParts.CloudBoys).Set("textBoys", finalParts.TextBoys)
            .Set("things", finalParts.Things).Set("mom", finalParts.Mom).Set("textCloud", finalParts.CloudMom).Set("text", finalParts.TextMom)
            .Set("dancingControllers", finalParts.Dancers).Set("thingsDancingControllers", finalParts.ThingDancers)
            .Set("fallingToy", toy).Set("fireworks", finalParts.Fireworks)
            .Set("sndMain", sndMain).Set("sndWin", sndWin).Set("sndShowPath", sndShowPath).Set("sndMom", sndMom)
            .Set("sndYes_1", sndYes1).Set("sndYes_2", sndYes2);
        return [introState, game, finalState];
    }

    // ---------------------------------------------------------------- the rainy street

    record IntroParts(RectTransform BoyLeft, RectTransform BoyRight, Image SpotLeft, Image SpotRight, Animator SprayLeft, Animator SprayRight,
        GameObject CloudLeft, GameObject CloudRight, Text TextLeft, Text TextRight);

    const float HeroX = 300f, HeroFeet = 120f, HeroScale = 0.9f, RainTile = 768f;

    /// <summary>The street's puddles, the children standing in them with their mud (unseen yet), the splashes, the bubbles and the rain over it all.</summary>
    static GameObject Intro(BuildContext ctx, GameObject root, out IntroParts parts)
    {
        var intro = root.Child("IntroScene").Fill().Inactive();
        foreach (var side in new[] { -1, 1 })
            intro.Child(side < 0 ? "PuddleLeft" : "PuddleRight").At(side * HeroX, HeroFeet - 40, 0, 0, Bottom).Picture(ctx.Sprite("washing_puddle"));

        (RectTransform, Image, Animator) Kid(string name, string hero, int side)
        {
            var kid = intro.Child(name).At(side * HeroX, HeroFeet, 460, 690, Bottom, Bottom).Picture(ctx.Sprite(hero + "_stand"), keepSize: true);
            kid.transform.localScale = new Vector3(HeroScale, HeroScale, 1f);
            var mud = kid.Child("Mud").Fill().Picture(ctx.Sprite($"washing_mud_{hero}"), Color.white with { a = 0f }, keepSize: true)
                .GetComponent<Image>()!;
            var spray = intro.Child(name.Replace("Boy", "Spray")).At(side * HeroX, HeroFeet - 10, 0, 0, Bottom).With<Animator>(out var animator);
            spray.Child("Splash").At(0, 0, 420, 300, Centre, Bottom).Picture(ctx.Sprite("washing_splash"), Color.white with { a = 0f }, keepSize: true);
            return (kid.Rect(), mud, animator);
        }
        var (boyLeft, spotLeft, sprayLeft) = Kid("BoyLeft", "otto", -1);
        var (boyRight, spotRight, sprayRight) = Kid("BoyRight", "lumi", 1);

        var cloudLeft = intro.SpeechBubble(ctx, "TextCloudLeft", Side.Left, -560, 1020, 560, "", out var textLeft, anchor: Bottom).Inactive();
        var cloudRight = intro.SpeechBubble(ctx, "TextCloudRight", Side.Right, 560, 1020, 560, "", out var textRight, anchor: Bottom).Inactive();

        // Square tiles of rain, enough to cover the widest screen wherever the slide has got to.
        var rain = intro.Child("Rain").At(0, 0, RainTile, RainTile).With<RainController>(r => r.speed = 500f);
        var tile = ctx.Sprite("washing_rain");
        for (int i = -3; i <= 3; i++)
            for (int j = -2; j <= 2; j++)
                rain.Child($"Drops{i + 3}{j + 2}").At(i * RainTile, j * RainTile, RainTile, RainTile).Picture(tile, keepSize: true);

        parts = new IntroParts(boyLeft, boyRight, spotLeft, spotRight, sprayLeft, sprayRight, cloudLeft, cloudRight, textLeft, textRight);
        return intro;
    }

    /// <summary>A splash thrown up and gone within a fifth of a second, so the pose left when the set is taken away shows nothing.</summary>
    static AnimatorController SprayAnimation()
    {
        var clip = new AnimationClip { name = "washing_spray" };
        clip.SetCurve("Splash", "localScale.x", AnimationCurve.Linear(0f, 0.4f, 0.18f, 1.25f));
        clip.SetCurve("Splash", "localScale.y", AnimationCurve.Linear(0f, 0.3f, 0.18f, 1.3f));
        clip.SetCurve("Splash", "anchoredPosition.y", AnimationCurve.Linear(0f, 0f, 0.18f, 70f));
        clip.SetCurve("Splash", "color.a", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.1f, 1f), new Keyframe(0.18f, 0f)));
        var set = new AnimatorController { name = "washing_spray" };
        set.AddState("Idle", null);
        set.AddState("Spray", clip);
        return set;
    }

    // ---------------------------------------------------------------- the laundry

    /// <summary>
    /// The basket, the three things, the line with a place for each, the dirty picture over the
    /// washed thing and the camera that keeps the dirt layer.
    /// </summary>
    static (GameObject Laundry, DirtyThingController[] Things, GameObject Rope, RectTransform?[] RopeThings, GameObject FrameFromRT,
        RawImage DirtyImage, GameObject ClearMask, Material LayerSoFar) Laundry(BuildContext ctx, GameObject root, int brushLayer,
            AudioSource sndClick, AudioSource sndCought, AudioSource sndBright, AudioSource sndDropToy, AudioSource?[] sndTeeth)
    {
        var laundry = root.Child("Laundry").At(0, 0, 0, 0).Inactive();
        laundry.transform.localScale = new Vector3(LaundryScale, LaundryScale, 1f);
        laundry.Child("Basket").At(830, -760, 900, 490).Picture(ctx.Sprite("washing_basket"), keepSize: true);

        // The dirt layer: the camera draws it into "left" (kept through "before"), "start" keeps the dirt as it came.
        var left = ctx.RenderTexture("washing_dirt_left", LayerWidth, LayerHeight);
        var before = ctx.RenderTexture("washing_dirt_before", LayerWidth, LayerHeight);
        // Read back pixel for pixel under the brush, never stretched: nearest is exact.
        before.filterMode = FilterMode.Point;
        var start = ctx.RenderTexture("washing_dirt_start", LayerWidth, LayerHeight);
        var soFar = ctx.Material("washing_dirt_so_far", null);
        soFar.blendMode = BlendMode.Replace;
        soFar.mainTexture = before;
        var dirtMaterial = ctx.Material("washing_dirt", null);
        dirtMaterial.blendMode = BlendMode.Replace;

        var clearMask = laundry.WorldChild("ClearMask").Inactive();
        clearMask.layer = brushLayer;
        clearMask.With<Camera>(c =>
        {
            c.orthographicSize = WashSize.Y / 2;
            c.clearFlags = CameraClearFlags.SolidColor;
            c.backgroundColor = Color.clear;
            c.cullingMask = 1 << brushLayer;
            c.depth = -1f;
            // The brush wakes it while it rubs.
            c.enabled = false;
            c.targetTexture = left;
        }).With<AfterRTRender>(out var layers);
        layers.prevFrame = before;
        layers.clearTex = left;
        layers.clearTexTotal = left;
        layers.mainFrame = start;

        var things = new DirtyThingController[Things.Length];
        for (int i = 0; i < Things.Length; i++)
        {
            var (name, art, rest, _) = Things[i];
            var go = laundry.Child(name).At(rest.X, rest.Y, RestSize.X, RestSize.Y).Picture(ctx.Sprite($"washing_{art}_folded"), keepSize: true)
                .With<BoxCollider2D>(b =>
                {
                    b.size = new Vector2(200f, 260f);
                    b.isTrigger = true;
                })
                .With<DirtyThingController>(out var thing);
            var small = go.Child("SpotsSmall").Fill().Picture(ctx.Sprite("washing_spots_small"), keepSize: true).GetComponent<Image>()!;
            var spots = go.Child("Spots").Fill().Picture(ctx.Sprite($"washing_{art}_dirt"), keepSize: true).Inactive().GetComponent<Image>()!;
            var brights = new[] { (-420f, 620f, 1f), (460f, 300f, 0.8f), (-300f, -480f, 0.9f), (380f, -720f, 1.1f) }
                .Select((b, k) =>
                {
                    var spark = go.Child($"Bright{k}").At(b.Item1, b.Item2, 260 * b.Item3, 260 * b.Item3).Picture(ctx.Sprite("sparkle"), keepSize: true);
                    spark.transform.localScale = new Vector3(0f, 0f, 1f);
                    return (RectTransform?)spark.Rect();
                }).ToArray();
            var dirt = clearMask.WorldChild($"Dirt{name}");
            dirt.layer = brushLayer;
            dirt.transform.localScale = new Vector3(DirtSpriteScale, DirtSpriteScale, 1f);
            dirt.With<SpriteRenderer>(out var dirtSprite);
            dirtSprite.sprite = ctx.Sprite($"washing_{art}_dirt");
            dirtSprite.sharedMaterial = dirtMaterial;
            dirtSprite.enabled = false;
            thing.Set("thing", ctx.Sprite($"washing_{art}")).Set("rectTransform", go.Rect())
                .Set("spotsSmall", new Image?[] { small }).Set("spots", new Image?[] { spots }).Set("brights", brights)
                .Set("dirtSprites", new SpriteRenderer?[] { dirtSprite })
                .Set("sndClick", sndClick).Set("sndCought", sndCought).Set("sndBright", sndBright).Set("sndDropToy", sndDropToy);
            things[i] = thing;
        }

        // The clothes line, and for each thing the stretch of it with its place and two pegs.
        var rope = laundry.Child("Rope").At(0, LineY, 4000, 40).Picture(ctx.Sprite("washing_rope"), keepSize: true).Inactive();
        var ropeThings = new RectTransform?[Things.Length];
        for (int i = 0; i < Things.Length; i++)
        {
            var (_, art, _, placeX) = Things[i];
            var line = laundry.Child($"RopeThing{i}").At(0, LineY, 0, 0).Inactive();
            var place = line.Child("ThingPlace").At(placeX, -PlaceSize.Y / 2, PlaceSize.X, PlaceSize.Y)
                .Picture(ctx.Sprite($"washing_{art}_place"), keepSize: true)
                .With<BoxCollider2D>(b =>
                {
                    b.size = new Vector2(200f, 260f);
                    b.isTrigger = true;
                });
            foreach (var side in new[] { -1, 1 })
                line.Child(side < 0 ? "PegLeft" : "PegRight").At(placeX + side * 120, 0, 70, 150).Picture(ctx.Sprite("washing_peg"), keepSize: true);
            things[i].Set("thingPlace", place.Rect());
            ropeThings[i] = line.Rect();
        }

        // What is left of the dirt, over the washed thing; rubbing it sounds of scrubbing.
        var frameFromRT = laundry.Child("FrameFromRT").At(0, 0, WashSize.X, WashSize.Y).Inactive();
        var dirtyImage = frameFromRT.Child("DirtyImage").Fill().With<RawImage>(r =>
        {
            r.texture = left;
            r.raycastTarget = true;
        }).With<SpotController>(s => s.Set("sndTeeth", sndTeeth)).GetComponent<RawImage>()!;
        return (laundry, things, rope, ropeThings, frameFromRT, dirtyImage, clearMask, soFar);
    }

    /// <summary>A quad over the dirt camera's whole view, in its units.</summary>
    static Mesh LayerQuad(BuildContext ctx)
    {
        var quad = ctx.Mesh("washing_layer");
        float x = WashSize.X / 2, y = WashSize.Y / 2;
        quad.vertices = [new(-x, -y, 0), new(x, -y, 0), new(x, y, 0), new(-x, y, 0)];
        quad.uv = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
        quad.colors = [Color.white, Color.white, Color.white, Color.white];
        quad.triangles = [0, 1, 2, 0, 2, 3];
        return quad;
    }

    /// <summary>The brush: a round fan of triangles of full transparency.</summary>
    static Mesh Stamp(BuildContext ctx)
    {
        const int Segments = 24;
        var disc = ctx.Mesh("washing_stamp");
        var vertices = new List<Vector3> { Vector3.Zero };
        for (int k = 0; k < Segments; k++)
        {
            float a = k * 2 * MathF.PI / Segments;
            vertices.Add(new Vector3(BrushRadius * MathF.Cos(a), BrushRadius * MathF.Sin(a), 0));
        }
        disc.vertices = vertices.ToArray();
        disc.colors = vertices.Select(_ => Color.clear).ToArray();
        disc.triangles = Enumerable.Range(0, Segments).SelectMany(k => new[] { 0, k + 1, (k + 1) % Segments + 1 }).ToArray();
        return disc;
    }

    static Material Eraser(BuildContext ctx)
    {
        var eraser = ctx.Material("washing_eraser", null);
        eraser.blendMode = BlendMode.Replace;
        eraser.color = Color.clear;
        return eraser;
    }

    // ---------------------------------------------------------------- the finale

    record FinalParts(RectTransform?[] Boys, GameObject CloudBoys, Text TextBoys, RectTransform?[] Things, RectTransform Mom,
        GameObject CloudMom, Text TextMom, DancingController?[] Dancers, DancingController?[] ThingDancers, Transform?[] Fireworks);

    const float FinalBelow = -1400f;

    /// <summary>
    /// The heroes off the screen at its sides, their mother off on the left, the clean things below the
    /// bottom; each comes in to its place: heroes at the edges, the mother left of the middle, the
    /// things above and beside her.
    /// </summary>
    static GameObject Finale(BuildContext ctx, GameObject root, out FinalParts parts)
    {
        var finale = root.Child("FinaleScene").Fill().Inactive();
        DancingController Dancer(GameObject go, float radius, float asynchrony) => go.With<DancingController>(d =>
        {
            d.R = radius;
            d.dancingSpeed = 5f;
            d.slopeSpeed = 4f;
            d.slopeAngle = 7f;
            d.asynchrony = asynchrony;
        }).GetComponent<DancingController>()!;

        var thingArt = new[] { ("shirt", -600f, 0f), ("trousers", 480f, 0.4f), ("dress", 330f, 0.8f) };
        var things = new RectTransform?[thingArt.Length];
        var thingDancers = new DancingController?[thingArt.Length];
        for (int i = 0; i < thingArt.Length; i++)
        {
            var (art, x, lag) = thingArt[i];
            var go = finale.Child($"Thing{i}").At(x, FinalBelow, 300, 400).Picture(ctx.Sprite($"washing_{art}"), keepSize: true);
            things[i] = go.Rect();
            thingDancers[i] = Dancer(go, 25f, lag);
        }

        var mom = finale.Child("Mom").At(-2000, 0, 600, 900, Bottom, Bottom);
        var momPicture = mom.Child("Picture").At(-250, 0, 0, 0, Bottom, Bottom).Picture(ctx.Sprite("mother_talk"));
        momPicture.transform.localScale = new Vector3(0.9f, 0.9f, 1f);
        var cloudMom = mom.SpeechBubble(ctx, "TextCloud", Side.Left, 0, 950, 560, "", out var textMom, anchor: Bottom).Inactive();

        var boyLeft = finale.Child("BoyLeft").At(-700, 30, 460, 690, Anchor.BottomLeft, Anchor.BottomLeft).Picture(ctx.Sprite("otto_cheer"), keepSize: true);
        var boyRight = finale.Child("BoyRight").At(700, 30, 460, 690, Anchor.BottomRight, Anchor.BottomRight).Picture(ctx.Sprite("lumi_cheer"), keepSize: true);
        var cloudBoys = finale.SpeechBubble(ctx, "TextCloudBoys", Side.Left, 0, 560, 420, "", out var textBoys).Inactive();

        var fireworks = new[] { (-600f, 200f), (600f, 250f), (0f, 550f), (-300f, -250f), (300f, -250f) }
            .Select((p, i) => (Transform?)finale.Child($"Firework{i}").At(p.Item1, p.Item2, 0, 0).transform).ToArray();
        var dancers = new DancingController?[] { Dancer(boyLeft, 30f, 0f), Dancer(boyRight, 30f, 0.5f), Dancer(momPicture, 20f, 0.25f) };
        parts = new FinalParts([boyLeft.Rect(), boyRight.Rect()], cloudBoys, textBoys, things, mom.Rect(), cloudMom, textMom, dancers, thingDancers, fireworks);
        return finale;
    }
}
