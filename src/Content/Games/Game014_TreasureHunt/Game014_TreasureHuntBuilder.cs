using Game014_TreasureHunt;
using Playroom.Content.Builders;
using Playroom.Content.Kit;
using Playroom.Engine.Audio;
using Playroom.Engine.Physics;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Scripts.Common;
using Scripts.Core.Common;

namespace Playroom.Content.Games.Game014_TreasureHunt;

/// <summary>
/// The treasure hunt template. The main canvas is drawn through the camera, so world positions are
/// the camera's scene units (the screen is 10 units high): the road's scroll, the jeep's shake and the
/// treasures' flight to the box move in those. Behind everything the forest road, a strip that grows
/// as it scrolls; the jeep with Otto at the wheel and Lumi beside him drives along it, the one speech
/// bubble above it. The search is a night forest of its own over the road: twenty spawn points, the
/// dark of the night with the flashlight's clear cone (the beam, turning about the lamp at the bottom
/// of the screen, with a cone-shaped trigger), the clock in the top right and the treasure chest in
/// the top left on a canvas of its own above the dark. The fade has a canvas of its own above that.
/// </summary>
public sealed class Game014_TreasureHuntBuilder : MinigameBuilder<GameController>
{
    public override int Id => 14;
    public override string Name => "Treasure hunt";
    public override string Slug => "treasure-hunt";
    public override string IconArt => "treasure_hunt_icon";

    /// <summary>A road tile's width; the strip starts wide enough that half of it covers a 16:9 screen.</summary>
    const float TileWidth = 1366f, RoadStartWidth = 5600f;
    const float JeepY = -330f, JeepOutX = -1900f;
    /// <summary>The night's picture is drawn small and shown this large, so it covers the screen however the beam turns.</summary>
    const float DarkSize = 4400f;
    const float LampY = 250f;
    /// <summary>The beam's trigger: from just in front of the lamp out to the edge of the dark, 16 degrees either side.</summary>
    static readonly Vector2[] BeamCone = [new(30, 70), new(-2200, 700), new(-2200, -700), new(30, -70)];
    const float TreasureSize = 24f, TreasureScale = 4.5f, SparkleSize = 40f;
    const int BoxOrder = 10, FadeOrder = 20;
    static readonly string[] Treasures = ["coin", "ruby", "crown", "diamond", "cup"];
    static readonly Vector2[] SpawnPoints =
    [
        new(-820, -420), new(-430, -380), new(0, -330), new(380, -400), new(800, -430),
        new(-900, -100), new(-560, -160), new(-200, -120), new(180, -190), new(560, -110), new(900, -150),
        new(-760, 190), new(-380, 230), new(0, 120), new(360, 200), new(740, 170),
        new(-640, 330), new(-180, 500), new(200, 460), new(560, 470),
    ];
    static readonly Color Night = Color.FromHex("#060a20");

    protected override IEnumerable<Component> BuildStates(BuildContext ctx, GameObject root)
    {
        root.GetComponent<MinigameBaseController>()!.renderMode = RenderMode.ScreenSpaceCamera;

        var sounds = root.Child("Sounds");
        var sndMain = sounds.SoundChild("sndMain", ctx.Sound("music_playful"), 0.4f, loop: true);
        var sndJeepSpeed = sounds.SoundChild("sndJeepSpeed", ctx.Sound("treasure_hunt_jeep"), 0.7f);
        var sndNightForest = sounds.SoundChild("sndNightForest", ctx.Sound("treasure_hunt_night_loop"), 0.6f, loop: true);
        var sndAllTreasure = sounds.SoundChild("sndAllTreasure", ctx.Sound("success"));
        var sndTimeIsOver = sounds.SoundChild("sndTimeIsOver", ctx.Sound("treasure_hunt_time_over"), 0.8f);
        var sndEndTime = sounds.SoundChild("sndEndTime", ctx.Sound("treasure_hunt_hurry"), 0.6f);
        var sndClick = sounds.SoundChild("sndClick", ctx.Sound("treasure_hunt_found"), 0.8f);
        var sndWin = sounds.SoundChild("sndWin", ctx.Sound("fanfare"));

        // The forest road: its right edge is its pivot, half its width right of the screen's left edge.
        var background = root.Child("Background")
            .At(RoadStartWidth / 2f, 0, RoadStartWidth, 1536, anchor: new Vector2(0f, 0.5f), pivot: new Vector2(1f, 0.5f))
            .With<BackgroundController>(b => b.Set("speedIPad", 1.2f).Set("speedIPhone", 1.4f));
        background.Child("Forest").Fill()
            .With<RawImage>(r => { r.texture = ctx.Sprite("treasure_hunt_road").texture; r.raycastTarget = false; })
            .With<RepeatingPicture>(r => r.Set("tileWidth", TileWidth));

        var (night, spawner, light, clock, box) = Search(ctx, root, sndClick);
        var (jeep, jeepBack) = Jeep(ctx, root);
        // The dialogue's lines are long: the bubble is wide and its text a little smaller than the kit's.
        var cloud = root.SpeechBubble(ctx, "TextCloud", Side.Left, 0, 380, 1200, "", out var text, textSize: 62).Inactive();

        // Toys of the finale fly above the ride.
        var final = root.Child("Final").Fill();
        var toy = final.FallingToy(ctx);
        var fireworks = new[] { (-700f, 300f), (-350f, 450f), (0f, 250f), (350f, 450f), (700f, 300f) }
            .Select((p, i) => (Transform?)final.Child($"Burst{i}").At(p.Item1, p.Item2, 0, 0).transform).ToArray();

        // The fade, stretched to the screen's width, over everything including the chest.
        var fadeLayer = root.Child("FadeLayer").Fill().With<Canvas>(c => { c.overrideSorting = true; c.sortingOrder = FadeOrder; });
        var fade = fadeLayer.Child("Fade").Between(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1536f / 69.2f, 0f))
            .Panel(Night with { a = 0f }).Inactive()
            .With<AspectRatio>(a => a.Set("ratio", 1f)).GetComponent<Image>()!;

        var states = root.Child("States");
        states.Child("IntroState").With<IntroState>(out var introState);
        states.Child("GameState").With<GameState>(out var gameState);
        states.Child("FinalState").With<FinalState>(out var finalState);
        introState.Set("jeep", jeep.Rect())
            .Set("fade", fade)
            .Set("background", background.GetComponent<BackgroundController>())
            .Set("backgroundEndColor", Color.FromHex("#7a6fb8"))
            .Set("textCloud", cloud)
            .Set("text", text)
            .Set("sndMain", sndMain)
            .Set("sndJeepSpeed", sndJeepSpeed);
        gameState.Set("stateObjects", new GameObject?[] { night })
            .Set("treasureSpawner", spawner)
            .Set("fade", fade)
            .Set("light", light)
            .Set("clock", clock)
            .Set("time", 45f)
            .Set("sndNightForest", sndNightForest)
            .Set("sndAllTreasure", sndAllTreasure)
            .Set("sndTimeIsOver", sndTimeIsOver)
            .Set("sndEndTime", sndEndTime);
        finalState.Set("jeep", jeep.Rect())
            .Set("jeepBack", jeepBack)
            .Set("box", box)
            .Set("fade", fade)
            .Set("background", background.GetComponent<BackgroundController>())
            .Set("textCloud", cloud)
            .Set("text", text)
            .Set("fallingToy", toy)
            .Set("fireworks", fireworks)
            .Set("sndMain", sndMain)
            .Set("sndJeepSpeed", sndJeepSpeed)
            .Set("sndWin", sndWin);
        return [introState, gameState, finalState];
    }

    /// <summary>
    /// The search, kept inactive until its state: the night forest, the treasures' spawn points and
    /// templates, the beam, the clock and the chest.
    /// </summary>
    static (GameObject Night, TreasureSpawner Spawner, GameObject Light, Image Clock, Transform Box) Search(BuildContext ctx, GameObject root, AudioSource sndClick)
    {
        var night = root.Child("Night").Fill().Inactive();
        night.Child("NightForest").At(0, 0, 0, 0).Picture(ctx.Sprite("treasure_hunt_night_forest"));
        var points = night.Child("SpawnPoints").Fill();
        var spawnPoints = SpawnPoints.Select((p, i) => (Transform?)points.Child($"Point{i}").At(p.X, p.Y, 0, 0).transform).ToArray();
        var templates = night.Child("Templates").Inactive();
        var prefabs = Treasures.Select(t => (GameObject?)Treasure(ctx, templates, t)).ToArray();

        // The dark with the clear cone along the beam's -X, so the light falls towards the finger that turns it.
        var light = night.Child("Light").At(0, LampY, 0, 0, anchor: Anchor.BottomCentre).Inactive();
        var beam = light.Child("Beam").At(0, 0, DarkSize, DarkSize)
            .Picture(ctx.Sprite("treasure_hunt_darkness"), keepSize: true, raycastTarget: true)
            .With<PolygonCollider2D>(c => { c.points = BeamCone; c.isTrigger = true; })
            .With<LightningController>(out var lightning);
        var darkness = beam.GetComponent<Image>()!;
        darkness.alphaHitTestMinimumThreshold = 0.5f;
        lightning.Set("image", darkness);
        beam.transform.localEulerAngles = new Vector3(0f, 0f, -90f);
        var torch = ctx.Sprite("treasure_hunt_torch");
        beam.Child("Torch").At(0, 0, 0, 0, pivot: torch.pivot).Picture(torch);

        // The clock in the top right, emptying as the time runs out.
        var clockFace = night.Child("Clock").At(-150, -170, 0, 0, anchor: Anchor.TopRight).Picture(ctx.Sprite("treasure_hunt_clock"));
        clockFace.transform.localScale = new Vector3(0.8f, 0.8f, 1f);
        var clock = clockFace.Child("Fill").At(0, 0, 0, 0).Picture(ctx.Sprite("treasure_hunt_clock_fill")).GetComponent<Image>()!;
        clock.type = Image.Type.Filled;
        clock.fillMethod = Image.FillMethod.Radial360;
        clock.fillOrigin = (int)Image.Origin360.Top;
        clockFace.Child("Knob").At(0, 0, 0, 0).Picture(ctx.Sprite("treasure_hunt_clock_knob"));

        // The chest in the top left, clear of the home button, on a canvas above the dark; its pivot
        // is its rim, where treasures land.
        var chest = ctx.Sprite("treasure_hunt_chest");
        var boxSpot = night.Child("BoxSpot").At(400, -200, 0, 0, anchor: Anchor.TopLeft);
        boxSpot.transform.localScale = new Vector3(0.75f, 0.75f, 1f);
        var box = boxSpot.Child("Box").At(0, 0, 0, 0, pivot: chest.pivot).Picture(chest)
            .With<Canvas>(c => { c.overrideSorting = true; c.sortingOrder = BoxOrder; });

        var spawner = night.Child("Treasures").With<TreasureSpawner>(out var treasureSpawner);
        treasureSpawner.Set("treasurePrefabs", prefabs)
            .Set("spawnPoints", spawnPoints)
            .Set("box", box.transform)
            .Set("sndClick", sndClick);
        return (night, treasureSpawner, light, clock, box.transform);
    }

    /// <summary>One treasure, kept inactive: its picture catches the taps, its trigger feels the beam, its sparkle turns on top.</summary>
    static GameObject Treasure(BuildContext ctx, GameObject parent, string kind)
    {
        var treasure = parent.Child("Treasure_" + kind).At(0, 0, TreasureSize, TreasureSize)
            .Picture(ctx.Sprite($"treasure_hunt_{kind}"), keepSize: true, raycastTarget: true)
            .With<BoxCollider2D>(c => { c.size = new Vector2(TreasureSize, TreasureSize); c.isTrigger = true; })
            .With<TreasureController>(out var controller);
        treasure.transform.localScale = new Vector3(TreasureScale, TreasureScale, 1f);
        var sparkle = treasure.Child("Sparkle").At(0, 0, SparkleSize, SparkleSize).Picture(ctx.Sprite("treasure_hunt_sparkle"), keepSize: true)
            .With<ShineController>(s => s.Set("speed", 0.35f).Set("rotateSpeed", 40f).Set("minSize", 0.75f));
        controller.Set("image", treasure.GetComponent<Image>()).Set("glow", sparkle.GetComponent<ShineController>());
        return treasure;
    }

    /// <summary>The jeep, waiting left of the screen: spinning wheels, and the shaking body with the heroes in their seats and the place for the chest.</summary>
    static (GameObject Jeep, Transform Back) Jeep(BuildContext ctx, GameObject root)
    {
        var jeep = root.Child("Jeep").At(JeepOutX, JeepY, 900, 520).With<JeepController>(out var controller);
        var body = jeep.Child("Body").Fill();
        body.Child("Lumi").At(-110, 110, 0, 0).Picture(ctx.Sprite("treasure_hunt_seat_lumi"));
        body.Child("Otto").At(80, 110, 0, 0).Picture(ctx.Sprite("treasure_hunt_seat_otto"));
        body.Child("Frame").Fill().Picture(ctx.Sprite("treasure_hunt_jeep"), keepSize: true);
        var back = body.Child("JeepBack").At(-330, 130, 0, 0);
        back.transform.localScale = new Vector3(0.65f, 0.65f, 1f);
        foreach (var x in new[] { -235f, 255f })
            jeep.Child("Wheel").At(x, -160, 0, 0).Picture(ctx.Sprite("treasure_hunt_wheel")).With<Rotator>(r => r.rotateSpeed = -220f);
        controller.Set("jeep", body.transform).Set("speed", 0.015f);
        return (jeep, back.transform);
    }
}
