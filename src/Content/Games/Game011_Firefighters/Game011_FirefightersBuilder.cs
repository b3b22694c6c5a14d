using Game011_Firefighters;
using Stream = Game011_Firefighters.Stream;
using Playroom.Content.Builders;
using Playroom.Content.Kit;
using Playroom.Engine.Animation;
using Playroom.Engine.Audio;
using Playroom.Engine.Particles;
using Playroom.Engine.Physics;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Scripts.Common;

namespace Playroom.Content.Games.Game011_Firefighters;

/// <summary>
/// The fire-fighting template, on a camera canvas so that the flames and the water (particle systems)
/// sort among its layers: the stages' backgrounds, houses, trees and fires' smoke on the game's canvas;
/// the flames over it; the water over the flames; and over the water a canvas of its own with the
/// heroes, their hoses, the helicopters, the hint, the toys and the fade. Positions are canvas units
/// from the screen's middle (1536 high; 2048 wide on 4:3, about 2730 on 16:9) unless anchored to an
/// edge. The house stands on the street in the middle; its fires burn in the outer windows of its two
/// wings, far enough out that while one half is in view the other half's fires are off the screen of
/// either shape. The heroes come in from the bottom corners, the forest's fires burn in the tree tops
/// and the helicopters cross the sky above them.
/// </summary>
public sealed class Game011_FirefightersBuilder : MinigameBuilder<GameController>
{
    public override int Id => 11;
    public override string Name => "Firefighters";
    public override string Slug => "firefighters";
    public override string IconArt => "firefighters_icon";

    const int FlameOrder = 1, WaterOrder = 2, FrontOrder = 3;

    const float GroundHeight = 230f;
    const float HouseY = 150f, HouseWidth = 1400f, HouseHeight = 700f;
    // Fires of the house, as shares of its width and height from its bottom-left: each wing's outer
    // windows and its attic; the right wing mirrors the left.
    static readonly Vector2[] LeftWingFires = [new(0.095f, 0.19f), new(0.165f, 0.70f), new(0.235f, 0.42f)];
    static readonly Vector2[] FakeFires = [new(0.095f, 0.42f), new(0.235f, 0.19f), new(0.765f, 0.19f), new(0.835f, 0.70f)];

    const float HeroOutX = 700f, HeroY = 20f, HeroWidth = 440f, HeroHeight = 620f, HeroScale = 0.9f;
    // On the hero's rect, from its bottom corner: the hose at the hands, the helmet on the head (on the picture).
    static readonly Vector2 NozzleAt = new(297f, 166f), HelmetAt = new(10f, 485f);
    static readonly Vector2 NozzleSize = new(300f, 220f), NozzleTip = new(140f, 38f);
    const float TipInside = 30f;

    static readonly float[] ForestFireX = [-760f, -380f, 0f, 380f, 760f];
    static readonly float[] ForestFireY = [400f, 370f, 410f, 380f, 400f];
    static readonly (float X, float Y)[] Helicopters = [(1500f, 420f), (2833f, 480f), (4166f, 370f)];
    const float HelicopterSpeed = 300f, WaterFallSpeed = 1000f;
    static readonly Vector2 HelicopterSize = new(460f, 250f), BagAt = new(-20f, -100f), WaterAt = new(-20f, -290f);
    static readonly Vector2 SwipeFrom = new(-800f, 430f), SwipeTo = new(800f, 430f);
    const float SwipeFullWidth = 3000f;

    protected override IEnumerable<Component> BuildStates(BuildContext ctx, GameObject root)
    {
        root.GetComponent<MinigameBaseController>()!.renderMode = RenderMode.ScreenSpaceCamera;

        var sounds = root.Child("Sounds");
        var sndMain = sounds.SoundChild("sndMain", ctx.Sound("music_playful"), 0.4f, loop: true);
        var sndWin = sounds.SoundChild("sndWin", ctx.Sound("fanfare"));
        var sndFire = sounds.SoundChild("sndFire", ctx.Sound("firefighters_fire_loop"), 0.5f, loop: true);
        var sndAlarm = sounds.SoundChild("sndAlarm", ctx.Sound("firefighters_siren"), 0.6f);
        var sndDialog = sounds.SoundChild("sndDialog", null);
        var sndHelicopter = sounds.SoundChild("sndHelicopter", ctx.Sound("firefighters_helicopter_loop"), 0.35f, loop: true);
        var sndWaterLeft = sounds.SoundChild("sndWaterLeft", ctx.Sound("firefighters_water_loop"), 0.5f, loop: true);
        var sndWaterRight = sounds.SoundChild("sndWaterRight", ctx.Sound("firefighters_water_loop"), 0.5f, loop: true);
        var sndEndFire = sounds.SoundChild("sndEndFire", ctx.Sound("firefighters_steam"), 0.8f);
        var sndWaterFall = sounds.SoundChild("sndWaterFall", ctx.Sound("splash"), 0.8f);
        var look = new Looks(ctx);

        // ---- the house: the street, the town behind, the long house and its fires ----
        var houseStage = root.Child("HouseStage").Fill().Inactive();
        Sky(ctx, houseStage);
        houseStage.Child("Town").At(0, GroundHeight - 30f, 0, 0, Anchor.BottomCentre, Anchor.BottomCentre).Picture(ctx.Sprite("firefighters_town"));
        Ground(houseStage);
        var house = houseStage.Child("House").At(0, HouseY, HouseWidth, HouseHeight, Anchor.BottomCentre, Anchor.BottomCentre)
            .Picture(ctx.Sprite("firefighters_house"), keepSize: true);
        var leftFires = LeftWingFires.Select((p, i) => Fire(look, house, $"FireLeft{i}", p, 0.4f, sndEndFire, water: true)).ToArray();
        var rightFires = LeftWingFires.Select((p, i) => Fire(look, house, $"FireRight{i}", p with { X = 1f - p.X }, 0.4f, sndEndFire, water: true)).ToArray();
        var fakeFires = FakeFires.Select((p, i) => Fire(look, house, $"FakeFire{i}", p, 0.4f, sndEndFire, water: false)).ToArray();

        // ---- the forest: hills, trees and the fires in their tops ----
        var forestStage = root.Child("ForestStage").Fill().Inactive();
        Sky(ctx, forestStage);
        forestStage.Child("Hills").At(0, 330f, 0, 0, Anchor.BottomCentre, Anchor.BottomCentre).Picture(ctx.Sprite("firefighters_hills"));
        forestStage.Child("Trees").At(0, 110f, 0, 0, Anchor.BottomCentre, Anchor.BottomCentre).Picture(ctx.Sprite("firefighters_forest"));
        Ground(forestStage, 150f);
        var forestFires = forestStage.Child("Fires").At(0, 0, 0, 0, Anchor.BottomCentre);
        var treeFires = ForestFireX.Select((x, i) => Fire(look, forestFires, $"Fire{i}", null, 2f, sndEndFire, water: true, at: new Vector2(x, ForestFireY[i]), lit: true)).ToArray();

        // ---- over the water: heroes, hoses, helicopters, the hint, toys and the fade ----
        var front = root.Child("Front").Fill().With<Canvas>(c =>
        {
            c.overrideSorting = true;
            c.sortingOrder = FrontOrder;
        });
        var houseFront = front.Child("HouseFront").Fill().Inactive();
        var houseHeroes = Heroes(ctx, houseFront, "");
        var streamLeft = Hose(look, houseHeroes.Left, "StreamLeft", Side.Left, sndWaterLeft);
        var streamRight = Hose(look, houseHeroes.Right, "StreamRight", Side.Right, sndWaterRight);

        var forestFront = front.Child("ForestFront").Fill().Inactive();
        var helicopters = Helicopters.Select((h, i) => Helicopter(look, forestFront, $"Helicopter{i}", h.X, h.Y, sndWaterFall)).ToArray();
        var forestHeroes = Heroes(ctx, forestFront, "_cheer");

        var lockTaps = front.Child("LockTapsPanel").Fill().Panel(Color.clear, raycastTarget: true).Inactive();
        var swipe = front.Child("Swipe").At(SwipeFrom.X, SwipeFrom.Y, 0, 0);
        swipe.transform.localScale = new Vector3((SwipeTo - SwipeFrom).Length() / SwipeFullWidth, 1f, 1f);
        var path = swipe.Child("Path").At(0, 0, 0, 70f).Picture(ctx.Sprite("firefighters_trail"), keepSize: true).Inactive();
        var handPath = new[] { SwipeFrom, SwipeTo }.Select((p, i) => (Transform?)front.Child($"HandPath{i}").At(p.X, p.Y, 0, 0).transform).ToArray();
        var hand = front.Child("Hand").At(0, 0, 0, 0).Picture(ctx.Sprite("hand_open")).Inactive();

        // Toys fly above everything but the fade.
        var final = front.Child("Final").Fill();
        var toy = final.FallingToy(ctx);
        var fireworks = new[] { (-700f, 300f), (-350f, 450f), (0f, 200f), (350f, 450f), (700f, 300f) }
            .Select((p, i) => (Transform?)final.Child($"Burst{i}").At(p.Item1, p.Item2, 0, 0).transform).ToArray();
        var fade = front.Child("Fade").Fill().Panel(new Color(1f, 1f, 1f, 0f)).Inactive().GetComponent<Image>()!;

        // ---- the states ----
        var states = root.Child("States");
        states.Child("HouseState").With<HouseState>(out var houseState);
        states.Child("ForestState").With<ForestState>(out var forestState);
        foreach (var (state, heroes) in new (FireStageState, HeroParts)[] { (houseState, houseHeroes), (forestState, forestHeroes) })
            state.Set("hand", hand.transform)
                .Set("waittime", 5f)
                .Set("lockTapsPanel", lockTaps)
                .Set("fade", fade)
                .Set("boyLeft", heroes.Left)
                .Set("boyRight", heroes.Right)
                .Set("textCloudLeft", heroes.CloudLeft)
                .Set("textCloudRight", heroes.CloudRight)
                .Set("textLeft", heroes.TextLeft)
                .Set("textRight", heroes.TextRight)
                .Set("fallingToy", toy)
                .Set("fireworks", fireworks)
                .Set("sndMain", sndMain)
                .Set("sndWin", sndWin)
                .Set("sndFire", sndFire)
                .Set("sndDialog", sndDialog);
        string[] praise = ["super", "well_done", "its_out", "great"];
        houseState.Set("stateObjects", new GameObject?[] { houseStage, houseFront })
            .Set("house", house.Rect())
            .Set("boyLeftImage", houseHeroes.LeftPicture)
            .Set("boyRightImage", houseHeroes.RightPicture)
            .Set("boyLeftHappy", ctx.Sprite("firefighters_otto_gear"))
            .Set("boyRightHappy", ctx.Sprite("firefighters_lumi_gear"))
            .Set("firefightersWear", houseHeroes.Helmets)
            .Set("fireControllersiPhone", leftFires.Concat(rightFires).ToArray())
            .Set("fireControllersLeftiPad", leftFires)
            .Set("fireControllersRightiPad", rightFires)
            .Set("fakeFireControllersiPad", fakeFires)
            .Set("streamLeft", streamLeft)
            .Set("streamRight", streamRight)
            .Set("boyPhrases", new[] { "Super!", "Well done!", "Hooray, it's out!", "Great!" })
            .Set("boyPhrasesAudio", praise.Select(p => (AudioClip?)ctx.Voice($"firefighters_praise_{p}")).ToArray())
            .Set("sndAlarm", sndAlarm)
            .Set("letsTry", ctx.Voice("firefighters_lets_try"))
            .Set("fire", ctx.Voice("firefighters_fire"))
            .Set("what", ctx.Voice("firefighters_what"))
            .Set("firefighters", ctx.Voice("firefighters_firefighters"))
            .Set("letsTryTogether", ctx.Voice("firefighters_lets_try_together"))
            .Set("help", ctx.Voice("firefighters_help"));
        forestState.Set("stateObjects", new GameObject?[] { forestFront, forestStage })
            .Set("helicopters", helicopters)
            .Set("handPath", handPath)
            .Set("path", path.Rect())
            .Set("fireControllers", treeFires)
            .Set("sndHelicopter", sndHelicopter)
            .Set("letsTry", ctx.Voice("firefighters_lets_try_swipe"))
            .Set("anotherFire", ctx.Voice("firefighters_another_fire"))
            .Set("goodJob", ctx.Voice("firefighters_good_job"))
            .Set("cool", ctx.Voice("firefighters_cool"));
        return [houseState, forestState];
    }

    /// <summary>The sky with a few still clouds high up, clear of the house's roofs and the helicopters' way.</summary>
    static void Sky(BuildContext ctx, GameObject stage)
    {
        var sky = stage.Child("Sky").Fill().Panel(KitColours.Sky);
        foreach (var (art, x, y) in new[] { ("cloud_1", -720f, 640f), ("cloud_2", 160f, 690f), ("cloud_1", 980f, 610f) })
            sky.Child("Cloud").At(x, y, 0, 0).Picture(ctx.Sprite(art));
    }

    static void Ground(GameObject stage, float height = GroundHeight)
    {
        stage.Child("Ground").Between(Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, height), Anchor.BottomCentre)
            .Panel(Color.FromHex("#7ccf5a"));
        stage.Child("GroundEdge").Between(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, height), new Vector2(0f, 14f), Anchor.TopCentre)
            .Panel(Color.FromHex("#5fb246"));
    }

    /// <summary>
    /// A fire under <paramref name="parent"/> (kept inactive for the state to light it, unless it burns
    /// from the start of its stage: a fire counts as burning from its first activation on): at <paramref name="share"/> of the parent's
    /// rectangle (or at <paramref name="at"/> from its anchor), the glow and the flames rising from it,
    /// the smoke it leaves, and (unless it only burns for show) the trigger the water puts it out through.
    /// </summary>
    static FireController Fire(Looks look, GameObject parent, string name, Vector2? share, float speed, AudioSource endFire, bool water,
        Vector2? at = null, bool lit = false)
    {
        var fire = parent.Child(name).At(at?.X ?? 0, at?.Y ?? 0, 0, 0);
        if (!lit) fire.Inactive();
        if (share is { } s) fire.Between(s, s, Vector2.Zero, Vector2.Zero);
        if (water) fire.With<CircleCollider2D>(c => { c.radius = 100f; c.offset = new Vector2(0f, 80f); c.isTrigger = true; });
        fire.Child("Glow").At(0, 0, 0, 0).With<ParticleSystem>(out var add);
        look.Flames(add, additive: true);
        fire.Child("Flames").At(0, 0, 0, 0).With<ParticleSystem>(out var alpha);
        look.Flames(alpha, additive: false);
        var smoke = fire.Child("Smoke").At(0, 90, 0, 0).Picture(look.Ctx.Sprite("firefighters_smoke")).Inactive();
        fire.With<FireController>(out var controller);
        controller.Set("particleSystemAdd", add)
            .Set("particleSystemAlpha", alpha)
            .Set("fireEnd", smoke)
            .Set("speed", speed)
            .Set("endFire", endFire);
        return controller;
    }

    sealed record HeroParts(RectTransform Left, RectTransform Right, Image LeftPicture, Image RightPicture,
        GameObject?[] Helmets, GameObject CloudLeft, GameObject CloudRight, Text TextLeft, Text TextRight);

    /// <summary>
    /// Otto in the bottom left and Lumi in the bottom right, waiting past the edges; the rect's X is
    /// how far its outer edge stands in from the screen's. In their own clothes (<paramref name="look"/>
    /// empty) their helmets stay off until the gear goes on; dressed as firefighters they wear them.
    /// </summary>
    static HeroParts Heroes(BuildContext ctx, GameObject parent, string look)
    {
        (RectTransform, Image, GameObject, GameObject, Text) Hero(string name, string hero, Side side)
        {
            bool left = side == Side.Left;
            var corner = left ? Anchor.BottomLeft : Anchor.BottomRight;
            var boy = parent.Child(name).At(left ? -HeroOutX : HeroOutX, HeroY, HeroWidth, HeroHeight, corner, corner);
            var sprite = ctx.Sprite($"firefighters_{hero}{look}");
            var picture = boy.Child("Picture").At(0, 0, 0, 0, Anchor.BottomCentre, sprite.pivot).Picture(sprite);
            picture.transform.localScale = new Vector3(HeroScale, HeroScale, 1f);
            var helmet = picture.Child("Helmet").At(left ? HelmetAt.X : -HelmetAt.X, HelmetAt.Y, 0, 0, sprite.pivot, Anchor.BottomCentre)
                .Picture(ctx.Sprite($"firefighters_helmet_{hero}"));
            if (look.Length == 0) helmet.Inactive();
            var cloud = boy.SpeechBubble(ctx, "TextCloud", side, left ? 80f : -80f, 800f, 620f, "", out var text, anchor: Anchor.BottomCentre).Inactive();
            return (boy.Rect(), picture.GetComponent<Image>()!, helmet, cloud, text);
        }
        var (l, lp, lh, lc, lt) = Hero("BoyLeft", "otto", Side.Left);
        var (r, rp, rh, rc, rt) = Hero("BoyRight", "lumi", Side.Right);
        return new HeroParts(l, r, lp, rp, [lh, rh], lc, rc, lt, rt);
    }

    /// <summary>A hose at the hero's hands, hidden until its half of the game: pressed, its jet follows the finger.</summary>
    static GameObject Hose(Looks look, RectTransform hero, string name, Side side, AudioSource waterLoop)
    {
        bool left = side == Side.Left;
        var nozzle = hero.gameObject.Child(name).At(left ? NozzleAt.X : HeroWidth - NozzleAt.X, NozzleAt.Y, NozzleSize.X, NozzleSize.Y, Anchor.BottomLeft)
            .Picture(look.Ctx.Sprite(left ? "firefighters_nozzle_left" : "firefighters_nozzle_right"), keepSize: true, raycastTarget: true)
            .Inactive();
        float tipX = left ? NozzleTip.X - TipInside : TipInside - NozzleTip.X;
        var jet = nozzle.Child("Jet").At(tipX, NozzleTip.Y, 0, 0)
            .With<CircleCollider2D>(c => { c.radius = 70f; c.isTrigger = true; })
            .With<Stream>(out var stream);
        jet.Child("Mist").At(0, 0, 0, 0).With<ParticleSystem>(out var add);
        look.Jet(add, additive: true);
        jet.Child("Drops").At(0, 0, 0, 0).With<ParticleSystem>(out var alpha);
        look.Jet(alpha, additive: false);
        stream.Set("particleSystemAdd", add)
            .Set("particleSystemAlpha", alpha)
            .Set("circleCollider", jet.GetComponent<CircleCollider2D>())
            .Set("particleSpeed", SceneKit.CanvasPerWorld / Looks.JetSpeed)
            .Set("particleIndex", 0.1f)
            .Set("colliderSpeed", SceneKit.CanvasPerWorld);
        nozzle.With<StreamController>(c => c.Set("streams", new Stream?[] { stream }).Set("waterLoop", waterLoop));
        return nozzle;
    }

    /// <summary>
    /// A helicopter starting at <paramref name="x"/> (right of the screen), with its bag and, below the
    /// bag, the water it drops: two particle systems pointing down and the trigger that falls with them.
    /// </summary>
    static HelicopterController Helicopter(Looks look, GameObject parent, string name, float x, float y, AudioSource sndWaterFall)
    {
        var helicopter = parent.Child(name).At(x, y, HelicopterSize.X, HelicopterSize.Y)
            .Picture(look.Ctx.Sprite("firefighters_helicopter"), keepSize: true, raycastTarget: true);
        var bag = helicopter.Child("Bag").At(BagAt.X, BagAt.Y, 0, 0, Anchor.Centre, new Vector2(0.5f, 1f)).Picture(look.Ctx.Sprite("firefighters_bag"));
        bag.transform.SetAsFirstSibling();
        var water = helicopter.Child("Water").At(WaterAt.X, WaterAt.Y, 0, 0);
        water.transform.localEulerAngles = new Vector3(0f, 0f, 180f);
        water.Child("Mist").At(0, 0, 0, 0).With<ParticleSystem>(out var add);
        look.Pour(add, additive: true);
        water.Child("Drops").At(0, 0, 0, 0).With<ParticleSystem>(out var alpha);
        look.Pour(alpha, additive: false);
        var contact = helicopter.Child("WaterContact").At(WaterAt.X, WaterAt.Y, 0, 0)
            .With<BoxCollider2D>(c => { c.size = new Vector2(220f, 260f); c.isTrigger = true; c.enabled = false; });
        helicopter.With<HelicopterController>(out var controller);
        controller.Set("helicopter", helicopter.Rect())
            .Set("helicopterSpeed", HelicopterSpeed)
            .Set("bag", bag)
            .Set("collider", contact.GetComponent<BoxCollider2D>())
            .Set("colliderSpeed", -WaterFallSpeed)
            .Set("particleSystemAdd", add)
            .Set("particleSystemAlpha", alpha)
            .Set("sndWaterFall", sndWaterFall);
        return controller;
    }

    /// <summary>
    /// The particle effects: flames (a soft additive glow under alpha flames), a hose's jet (mist and
    /// drops, with lives the jet sets) and a helicopter's pour (played once per drop). Sizes and speeds
    /// are canvas units: the systems simulate in their own space, which the canvas scales.
    /// </summary>
    sealed class Looks(BuildContext ctx)
    {
        /// <summary>Canvas units a second at which a jet's water flies.</summary>
        public const float JetSpeed = 1800f;

        public BuildContext Ctx { get; } = ctx;
        readonly Sprite flame = ctx.Sprite("firefighters_flame");
        readonly Sprite drop = ctx.Sprite("firefighters_drop");

        static void Common(ParticleSystem ps, int order, bool additive)
        {
            ps.simulationSpace = ParticleSimulationSpace.Local;
            ps.shape = ParticleShape.Cone;
            ps.sortingOrder = order;
            ps.blendMode = additive ? BlendMode.Additive : BlendMode.Alpha;
            ps.looping = true;
            ps.duration = 1f;
            ps.playOnAwake = true;
        }

        public void Flames(ParticleSystem ps, bool additive)
        {
            Common(ps, FlameOrder, additive);
            ps.shapeRadius = 40f;
            ps.shapeAngle = 10f;
            ps.maxParticles = 40;
            if (additive)
            {
                ps.rateOverTime = 9f;
                ps.startLifetime = MinMaxValue.Range(0.6f, 0.9f);
                ps.startSpeed = MinMaxValue.Range(120f, 180f);
                ps.startSize = MinMaxValue.Range(200f, 260f);
                ps.startColor = new Color(1f, 0.55f, 0.15f, 0.55f);
                ps.colorOverLifetime = new Gradient(new GradientColorKey(Color.white, 0f), new GradientColorKey(new Color(1f, 0.6f, 0.4f, 0f), 1f));
                ps.sizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.6f);
            }
            else
            {
                ps.rateOverTime = 22f;
                ps.startLifetime = MinMaxValue.Range(0.7f, 1f);
                ps.startSpeed = MinMaxValue.Range(200f, 280f);
                ps.startSize = MinMaxValue.Range(120f, 170f);
                ps.sprite = flame;
                ps.colorOverLifetime = new Gradient(
                    new GradientColorKey(new Color(1f, 0.92f, 0.35f, 1f), 0f),
                    new GradientColorKey(new Color(1f, 0.55f, 0.12f, 1f), 0.35f),
                    new GradientColorKey(new Color(0.9f, 0.22f, 0.12f, 0.9f), 0.75f),
                    new GradientColorKey(new Color(0.8f, 0.15f, 0.1f, 0f), 1f));
                ps.sizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.35f);
            }
        }

        public void Jet(ParticleSystem ps, bool additive)
        {
            Common(ps, WaterOrder, additive);
            ps.shapeRadius = 6f;
            ps.shapeAngle = 2.5f;
            ps.startSpeed = JetSpeed;
            ps.startLifetime = 0f;
            ps.maxParticles = 120;
            if (additive)
            {
                ps.rateOverTime = 30f;
                ps.startSize = 110f;
                ps.startColor = new Color(0.6f, 0.85f, 1f, 0.35f);
                ps.sizeOverLifetime = AnimationCurve.Linear(0f, 0.6f, 1f, 1.8f);
            }
            else
            {
                ps.rateOverTime = 70f;
                ps.startSize = 60f;
                ps.sprite = drop;
                ps.startColor = new Color(0.75f, 0.92f, 1f, 0.95f);
                ps.sizeOverLifetime = AnimationCurve.Linear(0f, 0.7f, 1f, 1.5f);
            }
        }

        public void Pour(ParticleSystem ps, bool additive)
        {
            Common(ps, WaterOrder, additive);
            ps.looping = false;
            ps.duration = 0.5f;
            ps.playOnAwake = false;
            ps.shapeRadius = 60f;
            ps.shapeAngle = 6f;
            ps.startSpeed = MinMaxValue.Range(WaterFallSpeed * 0.95f, WaterFallSpeed * 1.05f);
            ps.startLifetime = 1.3f;
            ps.maxParticles = 80;
            if (additive)
            {
                ps.rateOverTime = 24f;
                ps.startSize = 180f;
                ps.startColor = new Color(0.6f, 0.85f, 1f, 0.3f);
                ps.sizeOverLifetime = AnimationCurve.Linear(0f, 0.8f, 1f, 1.6f);
            }
            else
            {
                ps.rateOverTime = 60f;
                ps.startSize = MinMaxValue.Range(70f, 100f);
                ps.sprite = drop;
                ps.startColor = new Color(0.55f, 0.85f, 1f, 1f);
                ps.sizeOverLifetime = AnimationCurve.Linear(0f, 0.8f, 1f, 1.3f);
            }
        }
    }
}
