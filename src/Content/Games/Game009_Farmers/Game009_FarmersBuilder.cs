using DancingController = Game004_CollectTheFace.DancingController;
using Game009_Farmers;
using Playroom.Content.Builders;
using Playroom.Content.Kit;
using Playroom.Engine.Audio;
using Playroom.Engine.Physics;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Scripts.Common;
using Scripts.Core.Common;

namespace Playroom.Content.Games.Game009_Farmers;

/// <summary>
/// The farm template. The main canvas is drawn through the camera while it runs, so world positions
/// are the camera's scene units (the screen is 10 units high, the camera looks at x = 0): the field,
/// the vegetables and the tractor's shake move in those. Along the top a strip of sky and hills; below,
/// the field with its three lanes 400 units above, on and below the screen's middle, which scrolls
/// left on tiles that jump ahead once they are off the screen; the tractor drives on the left, the
/// vegetables come in from the right. The heroes of the introduction and of the result each belong to
/// their state, standing in the bottom corners with their speech bubbles above them, clear of the
/// vegetables they show in the middle.
/// </summary>
public sealed class Game009_FarmersBuilder : MinigameBuilder<GameController>
{
    public override int Id => 9;
    public override string Name => "Farmers";
    public override string Slug => "farmers";
    public override string IconArt => "farmers_icon";

    /// <summary>Scene units per canvas unit with the main scene's camera (half-height 5) over the 1536 units of the canvas.</summary>
    const float WorldPerCanvas = 10f / 1536f;
    const float FieldHeight = 1340f, TileWidth = 1024f;
    const int Tiles = 4;
    /// <summary>Half the width of a 16:9 screen: a tile wholly left of it, and one tile more, jumps ahead.</summary>
    const float WidestHalfWidth = 1366f;
    // Lanes from the top, one vegetable kind each: carrots, tomatoes, cabbages.
    static readonly float[] LaneY = [400f, 0f, -400f];
    static readonly string[] Kinds = ["carrot", "tomato", "cabbage"];
    const float SpawnBeyondEdge = 150f;
    const float VegetableScale = 0.72f;

    protected override IEnumerable<Component> BuildStates(BuildContext ctx, GameObject root)
    {
        root.GetComponent<MinigameBaseController>()!.renderMode = RenderMode.ScreenSpaceCamera;

        var sounds = root.Child("Sounds");
        var sndMain = sounds.SoundChild("sndMain", ctx.Sound("music_playful"), 0.4f, loop: true);
        var sndDialog = sounds.SoundChild("sndDialog", null);
        var snd123 = sounds.SoundChild("snd123", ctx.Sound("farmers_count"));
        var sndStartTractor = sounds.SoundChild("sndStartTractor", ctx.Sound("farmers_engine_start"), 0.8f);
        var sndTractor = sounds.SoundChild("sndTractor", ctx.Sound("farmers_engine_loop"), 0.35f, loop: true);
        var sndTimeIsOver = sounds.SoundChild("sndTimeIsOver", ctx.Sound("farmers_whistle"), 0.7f);
        var sndEndTime = sounds.SoundChild("sndEndTime", ctx.Sound("farmers_hurry"), 0.6f);
        var sndVegetable = sounds.SoundChild("sndVegetable", ctx.Sound("farmers_pick"));
        var sndVegetableMove = sounds.SoundChild("sndVegetableMove", ctx.Sound("whoosh_in"), 0.5f);
        var sndWin = sounds.SoundChild("sndWin", ctx.Sound("fanfare"));

        // Sky and hills along the top, behind the field.
        var sky = root.Child("Sky").Fill().Panel(Color.FromHex("#9fd8f5")).Rect();
        sky.anchorMin = new Vector2(0f, 0.8f);
        root.Child("Hills").At(0, 1230, 0, 0, anchor: Anchor.BottomCentre, pivot: Anchor.BottomCentre).Picture(ctx.Sprite("farmers_hills"));

        var background = Field(ctx, root);

        // The lanes' vegetables: where they come in, the kind of each lane (kept inactive) and the live ones.
        var spawns = root.Child("SpawnPositions").Fill();
        var spawnPositions = LaneY.Select((y, i) => (Transform?)spawns.Child($"Lane{i}").At(SpawnBeyondEdge, y, 0, 0, anchor: Anchor.MiddleRight).transform).ToArray();
        var vegetables = root.Child("Vegetables").Fill().With<VegetablesSpawner>(out var spawner);
        var prefabs = Kinds.Select(k => (GameObject?)Vegetable(ctx, vegetables, k)).ToArray();
        spawner.Set("parent", vegetables.transform)
            .Set("spawnPositions", spawnPositions)
            .Set("vegetablePrefabs", prefabs)
            .Set("spawnTime", 2f);

        var tractor = Tractor(ctx, root, sndTractor, sndVegetable, sndVegetableMove);
        root.Child("TapArea").Fill().Panel(Color.clear, raycastTarget: true).With<TractorMovier>(m => m.Set("tractorController", tractor));

        // The round's clock in the top right corner, and the count of three in the middle.
        var clockFace = root.Child("Clock").At(-140, -150, 0, 0, anchor: Anchor.TopRight).Picture(ctx.Sprite("farmers_clock")).Inactive();
        clockFace.transform.localScale = new Vector3(0.8f, 0.8f, 1f);
        var clock = clockFace.Child("Fill").At(0, 0, 0, 0).Picture(ctx.Sprite("farmers_clock_fill")).GetComponent<Image>()!;
        clock.type = Image.Type.Filled;
        clock.fillMethod = Image.FillMethod.Radial360;
        clock.fillOrigin = (int)Image.Origin360.Top;
        clockFace.Child("Knob").At(0, 0, 0, 0).Picture(ctx.Sprite("farmers_clock_knob"));
        var timerPanel = root.Child("TimerPanel").At(0, 0, 0, 0).Picture(ctx.Sprite("farmers_badge")).Inactive();
        var timerText = timerPanel.Child("Text").At(0, 6, 380, 300).Label(ctx.Font, "", 190, KitColours.Outline).GetComponent<Text>()!;

        // The introduction's heroes and what they show.
        var intro = root.Child("Intro").Fill().Inactive();
        var introVegetables = intro.Child("Vegetables").Fill();
        var introHeroes = Heroes(ctx, intro, "talk");

        // The result: the heroes again, the sign with the count dropping in from above, a few vegetables.
        var result = root.Child("Result").Fill().Inactive();
        var resultVegetables = result.Child("Vegetables").Fill();
        var resultHeroes = Heroes(ctx, result, "cheer");
        foreach (var hero in new[] { resultHeroes.Left, resultHeroes.Right })
            hero.gameObject.With<DancingController>(d => { d.R = 36f; d.dancingTime = 4.4f; d.dancingSpeed = 7f; d.slopeSpeed = 5f; d.slopeAngle = 6f; });
        var count = result.Child("Count").At(0, 420, 700, 300, anchor: Anchor.TopCentre, pivot: Anchor.TopCentre).Picture(ctx.Sprite("farmers_result"));
        count.transform.localScale = new Vector3(0.8f, 0.8f, 1f);
        var countText = count.Child("Text").At(160, 0, 300, 240).Label(ctx.Font, "", 170, KitColours.Outline).GetComponent<Text>()!;

        var fade = root.Child("Fade").Fill().Panel(new Color(1f, 1f, 1f, 0f)).Inactive().GetComponent<Image>()!;

        // Toys of the finale fly above everything.
        var final = root.Child("Final").Fill();
        var toy = final.FallingToy(ctx);
        var fireworks = new[] { (-700f, 300f), (-350f, 450f), (0f, 200f), (350f, 450f), (700f, 300f) }
            .Select((p, i) => (Transform?)final.Child($"Burst{i}").At(p.Item1, p.Item2, 0, 0).transform).ToArray();

        var states = root.Child("States");
        states.Child("IntroState").With<IntroState>(out var introState);
        states.Child("GameState").With<GameState>(out var gameState);
        states.Child("FinalState").With<FinalState>(out var finalState);

        foreach (var (state, heroes, parent) in new (HeroesState, HeroPair, GameObject)[] { (introState, introHeroes, introVegetables), (finalState, resultHeroes, resultVegetables) })
            state.Set("boyLeft", heroes.Left)
                .Set("boyRight", heroes.Right)
                .Set("textCloudLeft", heroes.CloudLeft)
                .Set("textCloudRight", heroes.CloudRight)
                .Set("textLeft", heroes.TextLeft)
                .Set("textRight", heroes.TextRight)
                .Set("vegetableParent", parent.transform)
                .Set("vegetablePrefabs", prefabs)
                .Set("spawnPositions", spawnPositions)
                .Set("sndMain", sndMain)
                .Set("sndDialog", sndDialog);
        introState.Set("stateObjects", new GameObject?[] { intro })
            .Set("fade", fade)
            .Set("farmer", ctx.Voice("farmers_farmer"))
            .Set("farmerToo", ctx.Voice("farmers_farmer_too"))
            .Set("timeToPick", ctx.Voice("farmers_time_to_pick"));
        gameState.Set("stateObjects", new GameObject?[] { clockFace })
            .Set("vegetablesSpawner", spawner)
            .Set("backgroundController", background)
            .Set("tractorController", tractor)
            .Set("timerText", timerText)
            .Set("timerPanel", timerPanel)
            .Set("clock", clock)
            .Set("time", 30f)
            .Set("fade", fade)
            .Set("snd123", snd123)
            .Set("sndStartTractor", sndStartTractor)
            .Set("sndTractor", sndTractor)
            .Set("sndTimeIsOver", sndTimeIsOver)
            .Set("sndEndTime", sndEndTime);
        finalState.Set("stateObjects", new GameObject?[] { result })
            .Set("count", count.Rect())
            .Set("countText", countText)
            .Set("fallingToy", toy)
            .Set("fireworks", fireworks)
            .Set("sndWin", sndWin)
            .Set("winPhraseLumi", ctx.Voice("farmers_great"))
            .Set("winPhraseOtto", ctx.Voice("farmers_oh_yeah"));
        return [introState, gameState, finalState];
    }

    /// <summary>
    /// The field: its left edge runs off to the left as it grows, carrying a row of tiles anchored to
    /// that edge; a tile wholly past the left of the widest screen jumps ahead by the whole row.
    /// </summary>
    static BackgroundController Field(BuildContext ctx, GameObject root)
    {
        var field = root.Child("Field").At(0, 0, 0, FieldHeight, anchor: Anchor.BottomLeft, pivot: Anchor.BottomRight)
            .With<BackgroundController>(out var background);
        background.Set("rectTransform", field.Rect()).Set("speedIPad", 5f).Set("speedIPhone", 6f);
        var tile = ctx.Sprite("farmers_field");
        for (int i = 0; i < Tiles; i++)
            field.Child($"Tile{i}").At(i * TileWidth, 0, TileWidth, FieldHeight, anchor: Anchor.BottomLeft, pivot: Anchor.BottomLeft)
                .Picture(tile, keepSize: true)
                .With<GroundRowMover>(m =>
                {
                    m.forY = false;
                    m.forX = true;
                    m.offsetForLocalPos = false;
                    m.afterPosX = -(WidestHalfWidth + TileWidth) * WorldPerCanvas;
                    m.translateForX = Tiles * TileWidth * WorldPerCanvas;
                });
        return background;
    }

    /// <summary>One lane's vegetable, kept inactive: a trigger with its picture as its first child.</summary>
    static GameObject Vegetable(BuildContext ctx, GameObject parent, string kind)
    {
        var vegetable = parent.Child(char.ToUpperInvariant(kind[0]) + kind[1..]).At(0, 0, 200, 200).Inactive()
            .With<VegetableController>(v => { v.speedIPad = 2.9f; v.speedIPhone = 3.4f; })
            .With<BoxCollider2D>(c => { c.size = new Vector2(150, 150); c.isTrigger = true; });
        // Drawn a little smaller than the picture, so the result's row of five fits side by side.
        var picture = ctx.Sprite($"farmers_{kind}");
        vegetable.Child("Picture").At(0, 0, picture.rect.width * VegetableScale, picture.rect.height * VegetableScale)
            .Picture(picture, keepSize: true);
        return vegetable;
    }

    /// <summary>The tractor, waiting left of the screen: wheels, the shaking body with the cab, both drivers and the bucket.</summary>
    static TractorController Tractor(BuildContext ctx, GameObject root, AudioSource sndTractor, AudioSource sndVegetable, AudioSource sndVegetableMove)
    {
        var tractor = root.Child("Tractor").At(-500, 0, 680, 480, anchor: Anchor.MiddleLeft)
            .With<BoxCollider2D>(c => { c.size = new Vector2(620, 250); c.offset = new Vector2(30, -80); c.isTrigger = true; })
            .With<TractorController>(out var controller);
        var wheels = new[] { ("WheelBig", "farmers_wheel_big", -150f, -90f, 240f), ("WheelSmall", "farmers_wheel_small", 160f, -150f, 395f) }
            .Select(w =>
            {
                tractor.Child(w.Item1).At(w.Item3, w.Item4, 0, 0).Picture(ctx.Sprite(w.Item2)).With<WheelController>(out var wheel);
                return (WheelController?)wheel.Set("speed", w.Item5);
            })
            .ToArray();
        var body = tractor.Child("Body").Fill();
        body.Child("Cab").At(-142, 108, 0, 0).Picture(ctx.Sprite("farmers_cab"));
        var drivers = new[] { "otto", "lumi" }
            .Select(h => (GameObject?)body.Child($"Driver_{h}").At(-142, 96, 0, 0).Picture(ctx.Sprite($"farmers_driver_{h}")).Inactive()).ToArray();
        body.Child("Frame").Fill().Picture(ctx.Sprite("farmers_tractor"), keepSize: true);
        var bucket = body.Child("Bucket").At(296, -104, 0, 0);
        controller.Set("tractor", body.transform)
            .Set("speed", 0.02f)
            .Set("wheelControllers", wheels)
            .Set("bucket", bucket.transform)
            .Set("boys", drivers)
            .Set("sndTractor", sndTractor)
            .Set("sndVegetable", sndVegetable)
            .Set("sndVegetableMove", sndVegetableMove);
        return controller;
    }

    sealed record HeroPair(RectTransform Left, RectTransform Right, GameObject CloudLeft, GameObject CloudRight, Text TextLeft, Text TextRight);

    /// <summary>Otto in the bottom left and Lumi in the bottom right, hidden past the edges, each with a speech bubble above.</summary>
    static HeroPair Heroes(BuildContext ctx, GameObject parent, string pose)
    {
        (RectTransform, GameObject, Text) Hero(string name, string hero, Vector2 anchor, float spotX, float outX, Side side)
        {
            var spot = parent.Child($"{name}Spot").At(spotX, 20, 0, 0, anchor: anchor);
            var boy = spot.Child(name).At(outX, 0, 420, 640, anchor: Anchor.BottomCentre, pivot: Anchor.BottomCentre);
            boy.Child("Picture").At(0, 0, 0, 0, anchor: Anchor.BottomCentre, pivot: Anchor.BottomCentre).Picture(ctx.Sprite($"{hero}_{pose}"))
                .transform.localScale = new Vector3(0.85f, 0.85f, 1f);
            var cloud = boy.SpeechBubble(ctx, "TextCloud", side, 0, 800, 520, "", out var text, anchor: Anchor.BottomCentre).Inactive();
            return (boy.Rect(), cloud, text);
        }
        var (left, cloudLeft, textLeft) = Hero("BoyLeft", "otto", Anchor.BottomLeft, 420f, -900f, Side.Left);
        var (right, cloudRight, textRight) = Hero("BoyRight", "lumi", Anchor.BottomRight, -520f, 900f, Side.Right);
        return new HeroPair(left, right, cloudLeft, cloudRight, textLeft, textRight);
    }
}
