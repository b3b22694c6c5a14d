using DancingController = Game004_CollectTheFace.DancingController;
using Game015_Ghostbusters;
using Playroom.Content.Builders;
using Playroom.Content.Kit;
using Playroom.Engine.Animation;
using Playroom.Engine.Audio;
using Playroom.Engine.Particles;
using Playroom.Engine.Physics;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Scripts.Common;

namespace Playroom.Content.Games.Game015_Ghostbusters;

/// <summary>
/// The ghost-catching template, on a camera canvas so that the beam's particles, the suction meshes and
/// the traps' front pictures sort among its layers: the scenes' pictures on the game's canvas (order 0),
/// a ghost's suction mesh over them (1), the traps' fronts and lids over the mesh and the beam (2), and
/// over everything a canvas of its own with the hint and the fade (3). Positions are canvas units from
/// the screen's middle (1536 high; 2048 wide on 4:3, about 2730 on 16:9) unless anchored to an edge;
/// what must be seen stays within ±900 across, inside either shape. In the attic the ghosts hide behind
/// a wardrobe, a curtain, a chest, an armchair and a barrel; the gun stands at the bottom in the middle,
/// the trap beside it, the heroes small in the bottom corners.
/// </summary>
public sealed class Game015_GhostbustersBuilder : MinigameBuilder<GameController>
{
    public override int Id => 15;
    public override string Name => "Ghostbusters";
    public override string Slug => "ghostbusters";
    public override string IconArt => "ghostbusters_icon";

    /// <summary>Sprite pixels a canvas unit: sprites under the canvas are scaled by this to keep their pixel size.</summary>
    const float SpriteScale = 100f;
    const int MeshOrder = 1, OverOrder = 2, FrontOrder = 3;

    static readonly Color Night = Color.FromHex("#2d2357"), Wall = Color.FromHex("#7a63b8"), FadeColour = Color.FromHex("#241a4a");

    const float GhostSize = 250f, GhostReach = 100f;
    const float TrapScale = 0.9f;
    static readonly Vector2 TrapSize = new(380f, 340f);
    const float RaySpeed = 2400f, TipRadius = 60f;
    static readonly Vector2 GunAt = new(0f, 0f), TrapAt = new(560f, -600f);
    const float GunScale = 0.8f, GunNozzle = 330f;

    /// <summary>The hiding places: picture, where it stands (bottom middle), where its ghost hides and how it peeks out.</summary>
    static readonly (string Art, Vector2 At, Vector2 Ghost, Vector2 Peek)[] Hiding =
    [
        ("ghostbusters_wardrobe", new(-760f, -420f), new(-760f, 120f), new(330f, 0f)),
        ("ghostbusters_curtain", new(0f, -200f), new(250f, 160f), new(270f, 0f)),
        ("ghostbusters_chest", new(-330f, -560f), new(-330f, -400f), new(0f, 270f)),
        ("ghostbusters_armchair", new(420f, -600f), new(420f, -380f), new(0f, 300f)),
        ("ghostbusters_barrel", new(800f, -520f), new(800f, -330f), new(0f, 300f)),
    ];
    static readonly float[] PeekDelay = [0.5f, 2.5f, 4.5f, 6.5f, 8.5f];
    static readonly string[] GhostArt = ["ghostbusters_ghost_white", "ghostbusters_ghost_mint", "ghostbusters_ghost_pink"];

    /// <summary>Where the finale's ghosts wait off the screen before they are let out.</summary>
    static readonly Vector2[] FinalGhostsFrom =
        [new(-1600f, 300f), new(1600f, -200f), new(-1600f, -300f), new(1600f, 400f), new(0f, 1100f), new(-1600f, 0f), new(1600f, 100f), new(0f, -1100f)];
    static readonly float[] FinalTrapsAt = [0.25f, 0.5f, 0.75f];
    const float FinalTrapY = 0.1f, FinalTrapFrom = -700f;
    /// <summary>The finale's trap takes in a ghost over its glow, not only at its mouth.</summary>
    static readonly Vector2 FinalTrapCatch = new(340f, 420f), FinalTrapCatchAt = new(0f, 100f);

    const float HeroOutX = 700f;

    protected override IEnumerable<Component> BuildStates(BuildContext ctx, GameObject root)
    {
        root.GetComponent<MinigameBaseController>()!.renderMode = RenderMode.ScreenSpaceCamera;

        var sounds = root.Child("Sounds");
        sounds.SoundChild("sndMain", ctx.Sound("music_spooky"), 0.4f, loop: true).playOnAwake = true;
        var sndBeam = sounds.SoundChild("sndBeam", ctx.Sound("ghostbusters_beam_loop"), 0.35f, loop: true);
        var sndSuck = sounds.SoundChild("sndSuck", ctx.Sound("ghostbusters_suck"), 0.8f);
        var sndLid = sounds.SoundChild("sndLid", ctx.Sound("ghostbusters_lid"), 0.8f);
        var look = new Looks(ctx);
        var suctionMesh = SuctionMesh(ctx);
        var materials = GhostArt.ToDictionary(a => a, a =>
        {
            var m = ctx.Material(a, null);
            m.mainTexture = ctx.Sprite(a).texture;
            return m;
        });

        // ---- the title: the night garden, the name, the badge, the heroes and a ghost ----
        var intro = root.Child("Intro").Fill().Inactive();
        NightGarden(ctx, intro);
        var badge = intro.Child("Badge").At(0, 1100f, 300f, 300f).Picture(ctx.Sprite("ghostbusters_badge"), keepSize: true)
            .With<DancingController>(d => { d.R = 25f; d.dancingSpeed = 3f; d.slopeSpeed = 2.5f; d.slopeAngle = 8f; });
        var plate = intro.Child("Title").At(0, 1100f, 1100f, 284f).Picture(ctx.Sprite("ghostbusters_plate"), keepSize: true);
        plate.Child("Name").At(0, 6f, 960f, 200f).Label(ctx.Font, "Ghostbusters", 120, Color.white);
        var introGhost = intro.Child("Ghost").At(0, -1150f, GhostSize, GhostSize).Picture(ctx.Sprite("ghostbusters_ghost_white"), keepSize: true);
        var introLeft = Hero(ctx, intro, "BoyLeft", "otto_wave", Side.Left, -HeroOutX, 0.9f);
        var introRight = Hero(ctx, intro, "BoyRight", "lumi_talk", Side.Right, -HeroOutX, 0.9f);

        // ---- the catching: the attic, the ghosts behind its furniture, the gun and the trap ----
        var game = root.Child("Game").Fill().Inactive();
        game.Child("Wall").Fill().Panel(Wall);
        game.Child("Floor").At(0, 0, 0, 0, Anchor.BottomCentre, Anchor.BottomCentre).Picture(ctx.Sprite("ghostbusters_floor"));
        game.Child("Cobweb").At(0, 0, 0, 0, Anchor.TopLeft, Anchor.TopLeft).Picture(ctx.Sprite("ghostbusters_cobweb"));
        game.Child("Lamp").At(-420f, 768f, 0, 0, Anchor.Centre, new Vector2(0.5f, 1f)).Picture(ctx.Sprite("ghostbusters_lamp"));
        var hiding = game.Child("Hiding").Fill();
        var furniture = game.Child("Furniture").Fill();
        var carried = game.Child("Carried").Fill().Rect();
        var gunGo = game.Child("GunPicture").At(GunAt.X, GunAt.Y, 300f * GunScale, 360f * GunScale, Anchor.BottomCentre, Anchor.BottomCentre)
            .Picture(ctx.Sprite("ghostbusters_gun"), keepSize: true, raycastTarget: true);
        var trap = Trap(ctx, game, "Trap", TrapAt, Anchor.Centre, final: false, sndLid);
        var ghosts = new List<GhostController>();
        for (int i = 0; i < Hiding.Length; i++)
        {
            var (art, at, hide, peek) = Hiding[i];
            furniture.Child(art["ghostbusters_".Length..]).At(at.X, at.Y, 0, 0, Anchor.Centre, new Vector2(0.5f, 0f)).Picture(ctx.Sprite(art));
            var ghostArt = GhostArt[i % GhostArt.Length];
            ghosts.Add(Ghost(look, hiding, $"Ghost{i}", ghostArt, materials[ghostArt], suctionMesh, hide, final: false, sndSuck)
                .Set("endMovePos", peek).Set("moveDelay", PeekDelay[i]).Set("trapController", trap).Set("carried", carried));
        }
        var (beam, tip) = Beam(look, gunGo);
        var gameLeft = Hero(ctx, game, "BoyLeft", "otto_stand", Side.Left, 0f, 0.6f);
        var gameRight = Hero(ctx, game, "BoyRight", "lumi_stand", Side.Right, 0f, 0.6f);
        var gameFireworks = Bursts(game);

        // ---- the finale: the night garden again, three traps along the bottom and a crowd of ghosts ----
        var final = root.Child("Final").Fill().Inactive();
        NightGarden(ctx, final);
        var finalTraps = FinalTrapsAt.Select((x, i) => Trap(ctx, final, $"Trap{i}", new Vector2(0f, FinalTrapFrom), new Vector2(x, FinalTrapY), final: true, sndLid)).ToArray();
        var finalGhosts = FinalGhostsFrom.Select((p, i) =>
        {
            var art = GhostArt[i % GhostArt.Length];
            return (GhostController?)Ghost(look, final, $"FinalGhost{i}", art, materials[art], suctionMesh, p, final: true, sndSuck);
        }).ToList();
        var finalLeft = Hero(ctx, final, "BoyLeft", "otto_cheer", Side.Left, -HeroOutX, 0.75f);
        var finalRight = Hero(ctx, final, "BoyRight", "lumi_talk", Side.Right, 0f, 0.75f);
        var finalFireworks = Bursts(final);

        // ---- over everything: the hint, the toy to copy and the fade ----
        var front = root.Child("Front").Fill().With<Canvas>(c =>
        {
            c.overrideSorting = true;
            c.sortingOrder = FrontOrder;
        });
        var hand = front.Child("Hand").At(0, 0, 0, 0).Picture(ctx.Sprite("hand_open")).Inactive();
        var toy = front.FallingToy(ctx);
        var fade = front.Child("Fade").Fill().Panel(FadeColour).GetComponent<Image>()!;
        var hintFrom = gunGo.Child("HintFrom").At(0, 150f, 0, 0, Anchor.BottomCentre);

        // ---- the states ----
        var states = root.Child("States");
        states.Child("IntroState").With<IntroState>(out var introState);
        states.Child("GameState").With<GameState>(out var gameState);
        states.Child("FinalState").With<FinalState>(out var finalState);

        gunGo.With<GunController>(c => c.Set("gameState", gameState)
            .Set("colliders", new Collider2D?[] { tip })
            .Set("streams", new Gun?[] { beam })
            .Set("beamLoop", sndBeam));

        introState.Set("stateObjects", new GameObject?[] { intro })
            .Set("fade", fade)
            .Set("ghost", introGhost.Rect())
            .Set("dancingController", badge.GetComponent<DancingController>())
            .Set("text1", plate.Rect())
            .Set("text2", badge.Rect());
        Speakers(introState, introLeft, introRight);

        gameState.ghostsCount = ghosts.Count;
        gameState.Set("stateObjects", new GameObject?[] { game })
            .Set("fade", fade)
            .Set("dancingControllers", new[] { gameLeft.Dancer, gameRight.Dancer })
            .Set("fallingToy", toy)
            .Set("fireworks", gameFireworks)
            .Set("hand", hand.transform)
            .Set("waittime", 5f)
            .Set("trap", trap.transform)
            .Set("ghost", hintFrom.transform);
        Speakers(gameState, gameLeft, gameRight, boys: false);

        finalState.ghostsCount = 0;
        finalState.Set("stateObjects", new GameObject?[] { final })
            .Set("fade", fade)
            .Set("dancingControllers", new[] { finalLeft.Dancer, finalRight.Dancer })
            .Set("fallingToy", toy)
            .Set("fireworks", finalFireworks)
            .Set("traps", finalTraps.Select(t => (RectTransform?)t.transform).ToArray())
            .Set("ghosts", finalGhosts);
        Speakers(finalState, finalLeft, finalRight);
        return [introState, gameState, finalState];
    }

    /// <summary>The four corners of a ghost's picture, as the suction mesh starts: the first is the one that goes in first.</summary>
    public static readonly Vector3[] Corners = [new(-1f, -1f, 0f), new(1f, -1f, 0f), new(-1f, 1f, 0f), new(1f, 1f, 0f)];

    static Mesh SuctionMesh(BuildContext ctx)
    {
        var mesh = ctx.Mesh("ghostbusters_suction");
        mesh.vertices = Corners;
        mesh.triangles = [0, 2, 1, 1, 2, 3];
        mesh.uv = [new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f)];
        return mesh;
    }

    static void NightGarden(BuildContext ctx, GameObject stage)
    {
        stage.Child("Sky").Fill().Panel(Night);
        stage.Child("Stars").At(0, 0, 0, 0, Anchor.TopCentre, Anchor.TopCentre).Picture(ctx.Sprite("ghostbusters_stars"));
        stage.Child("Moon").At(-820f, 560f, 0, 0).Picture(ctx.Sprite("ghostbusters_moon"));
        stage.Child("Garden").At(0, 0, 0, 0, Anchor.BottomCentre, Anchor.BottomCentre).Picture(ctx.Sprite("ghostbusters_garden"));
    }

    static Transform?[] Bursts(GameObject stage) =>
        new[] { (-600f, 100f), (-300f, 300f), (0f, 0f), (300f, 300f), (600f, 100f) }
            .Select((p, i) => (Transform?)stage.Child($"Burst{i}").At(p.Item1, p.Item2, 0, 0).transform).ToArray();

    sealed record HeroParts(RectTransform Rect, DancingController Dancer, GameObject Cloud, Text Text);

    /// <summary>A hero standing in a bottom corner, <paramref name="x"/> in from its edge (negative: out of sight), with a bubble above.</summary>
    static HeroParts Hero(BuildContext ctx, GameObject parent, string name, string pose, Side side, float x, float scale)
    {
        bool left = side == Side.Left;
        var corner = left ? Anchor.BottomLeft : Anchor.BottomRight;
        float w = 460f * scale, h = 690f * scale;
        var hero = parent.Child(name).At(left ? x : -x, 10f, w, h, corner, corner)
            .With<DancingController>(d => { d.R = 20f; d.dancingSpeed = 6f; d.slopeSpeed = 5f; d.slopeAngle = 8f; d.asynchrony = left ? 0f : 0.5f; });
        hero.Child("Picture").Fill().Picture(ctx.Sprite(pose), keepSize: true, preserveAspect: true);
        // The bubble's tail comes down to the hero's head, the bubble itself leaning towards the middle.
        float bubble = 600f, bubbleHeight = bubble * 400f / 720f;
        float bx = left ? w * 0.35f + bubble / 2f : w * 0.65f - bubble / 2f;
        var cloud = hero.SpeechBubble(ctx, "TextCloud", side, bx, h * 0.92f + bubbleHeight / 2f, bubble, "", out var text, anchor: Anchor.BottomLeft).Inactive();
        return new HeroParts(hero.Rect(), hero.GetComponent<DancingController>()!, cloud, text);
    }

    static void Speakers(Component state, HeroParts left, HeroParts right, bool boys = true)
    {
        if (boys) state.Set("boyLeft", left.Rect).Set("boyRight", right.Rect);
        state.Set("textCloudLeft", left.Cloud).Set("textCloudRight", right.Cloud)
            .Set("textLeft", left.Text).Set("textRight", right.Text);
    }

    /// <summary>
    /// A trap: its glow, the open box's back and the shut box as UI pictures, and over them (over a
    /// ghost going in) the open box's front and the lid as sprites; shut, with its trigger off. The
    /// trap's pivot is its mouth.
    /// </summary>
    static TrapController Trap(BuildContext ctx, GameObject parent, string name, Vector2 at, Vector2 anchor, bool final, AudioSource sndClose)
    {
        var trap = parent.Child(name).At(at.X, at.Y, TrapSize.X, TrapSize.Y, anchor, Anchor.Centre);
        trap.transform.localScale = new Vector3(TrapScale, TrapScale, 1f);
        var shine = trap.Child("Shine").At(0, -60f, 0, 0, Anchor.Centre, ctx.Sprite("ghostbusters_shine").pivot).Picture(ctx.Sprite("ghostbusters_shine"), color: Color.white with { a = 0f });
        var open = trap.Child("Open").Fill().Picture(ctx.Sprite("ghostbusters_trap_open"), color: Color.white with { a = 0f }, keepSize: true);
        var close = trap.Child("Close").Fill().Picture(ctx.Sprite("ghostbusters_trap_closed"), keepSize: true, raycastTarget: true);
        SpriteRenderer Over(string n, string art, float alpha)
        {
            var go = trap.WorldChild(n);
            go.transform.localScale = new Vector3(SpriteScale, SpriteScale, 1f);
            go.With<SpriteRenderer>(out var sprite);
            sprite.sprite = ctx.Sprite(art);
            sprite.color = Color.white with { a = alpha };
            sprite.sortingOrder = OverOrder;
            return sprite;
        }
        var front = Over("Front", "ghostbusters_trap_front", 0f);
        var lid = Over("Lid", "ghostbusters_trap_lid", 1f);
        var catchAt = final ? FinalTrapCatchAt : Vector2.Zero;
        var catchSize = final ? FinalTrapCatch : new Vector2(300f, 220f);
        trap.With<BoxCollider2D>(c => { c.size = catchSize; c.offset = catchAt; c.isTrigger = true; c.enabled = false; });
        trap.With<TrapController>(out var controller);
        controller.Set("final", final)
            .Set("openSprite", front)
            .Set("closeSprite", lid)
            .Set("open", open.GetComponent<Image>())
            .Set("close", close.GetComponent<Image>())
            .Set("shine", shine.GetComponent<Image>())
            .Set("collider", trap.GetComponent<BoxCollider2D>())
            .Set("sndClose", sndClose);
        return controller;
    }

    /// <summary>A ghost at <paramref name="at"/>: its picture, its suction mesh (hidden until it goes in), its sparkles and its trigger.</summary>
    static GhostController Ghost(Looks look, GameObject parent, string name, string art, Material material, Mesh source, Vector2 at, bool final, AudioSource sndSuck)
    {
        var ghost = parent.Child(name).At(at.X, at.Y, GhostSize, GhostSize).Picture(look.Ctx.Sprite(art), keepSize: true);
        var suction = ghost.Child("Suction").At(0, 0, 0, 0).With<MeshFilter>().With<MeshRenderer>(r => { r.sharedMaterial = material; r.sortingOrder = MeshOrder; }).Inactive();
        ghost.Child("Trail").At(0, 0, 0, 0).With<ParticleSystem>(out var trail);
        // An attic ghost's sparkles start with its first peek; the finale's fly with it from the start.
        look.Trail(trail, playOnAwake: final);
        ghost.With<CircleCollider2D>(c => { c.radius = GhostReach; c.isTrigger = true; c.enabled = false; });
        ghost.With<GhostController>(out var controller);
        controller.Set("final", final)
            .Set("moveSpeed", 1f)
            .Set("deformationSpeed", 1f)
            .Set("rotateSpeed", 90f)
            .Set("meshFilter", suction.GetComponent<MeshFilter>())
            .Set("mesh", source)
            .Set("particleSystem", trail)
            .Set("collider", ghost.GetComponent<CircleCollider2D>())
            .Set("verts", Corners.ToArray())
            .Set("sndSuck", sndSuck);
        return controller;
    }

    /// <summary>The gun's beam from its nozzle: three rays (a glow, a bright core, sparkles), the sparkle at the finger and the tip's trigger.</summary>
    static (Gun Beam, CircleCollider2D Tip) Beam(Looks look, GameObject gun)
    {
        var beam = gun.Child("Beam").At(0, GunNozzle * GunScale, 0, 0, Anchor.BottomCentre)
            .With<CircleCollider2D>(c => { c.radius = TipRadius; c.isTrigger = true; c.enabled = false; })
            .With<Gun>(out var controller);
        var rays = new[] { "Glow", "Core", "Sparks" }.Select((n, i) =>
        {
            beam.Child(n).At(0, 0, 0, 0).With<ParticleSystem>(out var ray);
            look.Ray(ray, i);
            return (ParticleSystem?)ray;
        }).ToArray();
        beam.Child("End").At(0, 0, 0, 0).With<ParticleSystem>(out var end);
        look.RayEnd(end);
        controller.Set("rays", rays)
            .Set("rayEnd", end)
            .Set("circleCollider", beam.GetComponent<CircleCollider2D>())
            .Set("particleSpeed", SceneKit.CanvasPerWorld / RaySpeed)
            .Set("particleIndex", 0.1f)
            .Set("colliderSpeed", SceneKit.CanvasPerWorld);
        return (controller, beam.GetComponent<CircleCollider2D>()!);
    }

    /// <summary>
    /// The particle effects: a ghost's sparkles, the beam's rays (lives the beam sets) and the sparkle
    /// at the finger. Sizes and speeds are canvas units: the systems simulate in their own space, which
    /// the canvas scales.
    /// </summary>
    sealed class Looks(BuildContext ctx)
    {
        public BuildContext Ctx { get; } = ctx;
        readonly Sprite spark = ctx.Sprite("sparkle");
        readonly Sprite glow = ctx.Sprite("ghostbusters_beam");

        static void Common(ParticleSystem ps, int order, bool additive, bool playOnAwake)
        {
            ps.simulationSpace = ParticleSimulationSpace.Local;
            ps.sortingOrder = order;
            ps.blendMode = additive ? BlendMode.Additive : BlendMode.Alpha;
            ps.looping = true;
            ps.duration = 1f;
            ps.playOnAwake = playOnAwake;
        }

        public void Trail(ParticleSystem ps, bool playOnAwake)
        {
            Common(ps, MeshOrder, additive: false, playOnAwake);
            ps.shape = ParticleShape.Circle;
            ps.shapeRadius = 90f;
            ps.rateOverTime = 5f;
            ps.maxParticles = 12;
            ps.startLifetime = MinMaxValue.Range(0.6f, 1f);
            ps.startSpeed = MinMaxValue.Range(20f, 50f);
            ps.startSize = MinMaxValue.Range(30f, 50f);
            ps.sprite = spark;
            ps.startColor = new Color(1f, 0.95f, 0.7f, 0.9f);
            ps.colorOverLifetime = new Gradient(new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.white with { a = 0f }, 1f));
        }

        public void Ray(ParticleSystem ps, int kind)
        {
            Common(ps, OverOrder, additive: kind != 2, playOnAwake: false);
            ps.shape = ParticleShape.Cone;
            ps.startSpeed = RaySpeed;
            ps.startLifetime = 0f;
            ps.maxParticles = 140;
            switch (kind)
            {
                case 0:
                    ps.shapeRadius = 8f;
                    ps.shapeAngle = 1.5f;
                    ps.rateOverTime = 45f;
                    ps.startSize = 120f;
                    ps.sprite = glow;
                    ps.startColor = new Color(0.55f, 0.97f, 1f, 0.45f);
                    break;
                case 1:
                    ps.shapeRadius = 2f;
                    ps.shapeAngle = 0.5f;
                    ps.rateOverTime = 90f;
                    ps.startSize = 44f;
                    ps.sprite = glow;
                    ps.startColor = new Color(1f, 1f, 1f, 0.9f);
                    break;
                default:
                    ps.shapeRadius = 10f;
                    ps.shapeAngle = 3f;
                    ps.rateOverTime = 20f;
                    ps.startSize = MinMaxValue.Range(36f, 60f);
                    ps.sprite = spark;
                    ps.startColor = new Color(1f, 0.85f, 0.35f, 1f);
                    ps.sizeOverLifetime = AnimationCurve.Linear(0f, 0.6f, 1f, 1.2f);
                    break;
            }
        }

        public void RayEnd(ParticleSystem ps)
        {
            Common(ps, OverOrder, additive: true, playOnAwake: false);
            ps.shape = ParticleShape.Circle;
            ps.shapeRadius = 30f;
            ps.rateOverTime = 30f;
            ps.maxParticles = 30;
            ps.startLifetime = MinMaxValue.Range(0.3f, 0.5f);
            ps.startSpeed = MinMaxValue.Range(80f, 160f);
            ps.startSize = MinMaxValue.Range(60f, 100f);
            ps.sprite = spark;
            ps.startColor = new Color(0.6f, 1f, 1f, 1f);
            ps.colorOverLifetime = new Gradient(new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.white with { a = 0f }, 1f));
        }
    }
}
