using Game006_Building;
using Playroom.Content.Builders;
using Playroom.Content.Kit;
using Playroom.Engine.Audio;
using Playroom.Engine.Physics;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Scripts.Common;

namespace Playroom.Content.Games.Game006_Building;

/// <summary>
/// The building game, laid out in canvas units from the bottom centre of the screen (1536 high; 2048
/// wide on 4:3, about 2730 on 16:9) on a camera canvas, whose scene units (1536 canvas units = 10) the
/// falling bricks and the hint hand move in. The sky and ground scroll slowly behind the building;
/// each floor's first row sits 361 above the bottom, so the lowest brick on a lowered lift (its top 568
/// above the bottom) rests 276 above it. The lifts hang at both sides; Otto and Lumi stand under them
/// and ride them up; the mother walks in from the right. The building scales about the bottom of the
/// screen, so at 0.4 the finished house with its roof fits the screen.
/// </summary>
public sealed class Game006_BuildingBuilder : MinigameBuilder<GameController>
{
    public override int Id => 6;
    public override string Name => "Building";
    public override string Slug => "building";
    public override string IconArt => "building_icon";

    static readonly Vector2 Bottom = Anchor.BottomCentre, Top = Anchor.TopCentre, Centre = Anchor.Centre;
    static readonly string[] Colours = ["yellow", "green", "red", "blue"];

    const int Floors = 3;
    const float FloorHeight = 1104f, RowHeight = 138f;
    /// <summary>The first row's centre line, above the bottom of the screen.</summary>
    const float FirstRow = 361f;
    const float LiftX = 800f, LiftUpY = 900f;
    const float CableLength = 1700f;
    const float HeroScale = 0.8f, MomScale = 0.85f, PeopleScale = 0.66f;
    const float HeroGroundY = 40f;
    /// <summary>A child's feet stand this far below the child's anchored point, so a raised child (660) stands on a lowered lift (568).</summary>
    const float FeetBelow = 92f;
    const float BackgroundScale = 1.25f;

    protected override IEnumerable<Component> BuildStates(BuildContext ctx, GameObject root)
    {
        root.GetComponent<MinigameBaseController>()!.renderMode = RenderMode.ScreenSpaceCamera;

        var sounds = root.Child("Sounds");
        var sndMain = sounds.SoundChild("sndMain", ctx.Sound("music_playful"), loop: true, volume: 0.45f);
        var sndDialog = sounds.SoundChild("sndDialog", null);
        var sndDrop = sounds.SoundChild("sndDrop", ctx.Sound("building_brick"), volume: 0.7f);
        var sndRight = sounds.SoundChild("sndRight", ctx.Sound("right"));
        var sndWrong = sounds.SoundChild("sndWrong", ctx.Sound("wrong"));
        var sndPlatform = sounds.SoundChild("sndPlatform", ctx.Sound("building_lift"), volume: 0.6f);
        var sndFloor = sounds.SoundChild("sndFloor", ctx.Sound("success"));
        var sndAccept = sounds.SoundChild("sndAccept", ctx.Sound("building_doorbell"));
        var sndLetsTry = sounds.SoundChild("sndLetsTry", ctx.Voice("building_lets_try"));
        var sndWin = sounds.SoundChild("sndWin", ctx.Sound("fanfare"));

        var background = Background(root, ctx);
        var (leftLift, rightLift) = (Lift(root, ctx, "LeftPlatform", -LiftX), Lift(root, ctx, "RightPlatform", LiftX));

        // The building: bricks hang from the top edge of its rectangle, the first row's centre line.
        var building = root.Child("Building").At(0, 0, 0, FirstRow, Bottom, Bottom).With<BuildingGenerator>(out var generator);
        var (doors, doorsOK, people) = Floorplan(building, ctx);

        var templates = root.Child("BrickTemplates").Inactive();
        var brickToy = templates.FallingToy(ctx, "BrickToy", 90);
        var small = Brick(templates, ctx, "BrickSmall", BrickType.Small, 146, brickToy);
        var big = Brick(templates, ctx, "BrickBig", BrickType.Big, 290, brickToy);
        root.Child("BrickSpawner").With<BrickSpawner>(out var spawner);
        spawner.Set("rightPlatform", rightLift.transform).Set("sndWrong", sndWrong).Set("sndRight", sndRight);
        generator.Set("BG", background.Rect())
            .Set("missingBricksCount", new[] { 3, 4, 8 })
            .Set("brickSpawner", spawner)
            .Set("brickSmallPrefab", small)
            .Set("brickBigPrefab", big)
            .Set("brickSmallColors", Colours.Select(c => (Sprite?)ctx.Sprite($"building_brick_small_{c}")).ToArray())
            .Set("brickBigColors", Colours.Select(c => (Sprite?)ctx.Sprite($"building_brick_big_{c}")).ToArray())
            .Set("sndDrop", sndDrop);

        // The people: the mother off the screen to the right, the children under the lifts.
        var mom = Person(root, ctx, "Mom", "mother_talk", 1800, HeroGroundY, MomScale, 0);
        var (momCloud, momText) = Bubble(mom, ctx, "TextCloudMom", Side.Left, 330, 900, 560);
        var boyLeft = Person(root, ctx, "BoyLeft", "otto_talk", -LiftX, HeroGroundY + FeetBelow, HeroScale, FeetBelow);
        var (leftCloud, leftText) = Bubble(boyLeft, ctx, "TextCloud", Side.Left, 40, 600, 520);
        var boyRight = Person(root, ctx, "BoyRight", "lumi_talk", LiftX, HeroGroundY + FeetBelow, HeroScale, FeetBelow);
        var (rightCloud, rightText) = Bubble(boyRight, ctx, "TextCloud", Side.Right, -40, 600, 520);
        var (boysCloud, boysText) = Bubble(root, ctx, "TextCloudBoys", Side.Left, -130, 760, 480, Bottom);
        var (peopleCloud, peopleText) = Bubble(root, ctx, "TextCloudPeople", Side.Left, 470, 1150, 560, Bottom);

        var hand = root.Child("Hand").At(0, 0, 0, 0).Picture(ctx.Sprite("hand_open")).Inactive();

        var final = root.Child("Final").Fill();
        var toy = final.FallingToy(ctx);
        var fireworks = new[] { (-520f, 620f), (520f, 700f), (0f, 1100f), (-760f, 1000f), (760f, 1000f) }
            .Select((p, i) => (Transform?)root.Child($"Firework{i}").At(p.Item1, p.Item2, 0, 0, Bottom).transform).ToArray();

        root.Child("IntroState").With<IntroState>(out var intro).Inactive();
        root.Child("GameState").With<GameState>(out var game).Inactive();

        intro.Set("buildingGenerator", generator)
            .Set("boyLeft", boyLeft.Rect()).Set("boyRight", boyRight.Rect()).Set("mom", mom.Rect())
            .Set("textCloudBoys", boysCloud).Set("textCloudMom", momCloud)
            .Set("textBoys", boysText).Set("textMom", momText)
            .Set("sndMain", sndMain).Set("sndDialog", sndDialog)
            .Set("yes", new AudioClip?[] { ctx.Voice("building_yes_otto"), ctx.Voice("building_yes_lumi") })
            .Set("help", ctx.Voice("building_help"));

        game.brickCount = 3;
        game.Set("hand", hand.transform).Set("waittime", 5f).Set("buildingGenerator", generator)
            .Set("doors", doors).Set("doorsOK", doorsOK).Set("peopleInWindows", people)
            .Set("peopleInWindowsText", new[] { "Thank you, kids!", "What a cosy home!", "What a view from up here!" })
            .Set("textCloud", peopleCloud).Set("text", peopleText)
            .Set("leftPlatform", leftLift.Rect()).Set("rightPlatform", rightLift.Rect())
            .Set("boyLeft", boyLeft.Rect()).Set("boyRight", boyRight.Rect())
            .Set("textCloudBoyLeft", leftCloud).Set("textCloudBoyRight", rightCloud)
            .Set("textBoyLeft", leftText).Set("textBoyRight", rightText)
            .Set("colorsText", new[] { "Yellow!", "Green!", "Red!", "Blue!" })
            .Set("boyRightText", new[] { "Now the next floor!", "Higher and higher!", "Our house is ready!" })
            .Set("fallingToy", toy).Set("fireworks", fireworks)
            .Set("sndMain", sndMain).Set("sndPlatform", sndPlatform).Set("sndFloor", sndFloor).Set("sndAccept", sndAccept)
            .Set("sndLetsTry", sndLetsTry).Set("sndWin", sndWin).Set("sndDialog", sndDialog)
            .Set("colorsClip", Colours.Select(c => (AudioClip?)ctx.Voice($"building_{c}")).ToArray())
            .Set("boyRightClip", new AudioClip?[] { ctx.Voice("building_next_floor"), ctx.Voice("building_higher"), ctx.Voice("building_house_ready") })
            .Set("peopleInWindowsClip", new AudioClip?[] { ctx.Voice("building_thank_you"), ctx.Voice("building_cosy_home"), ctx.Voice("building_nice_view") })
            .Set("floors", Enumerable.Range(1, Floors).Select(f => (AudioClip?)ctx.Voice($"building_floor_{f}")).ToArray())
            .Set("moreBricks", ctx.Voice("building_more_blocks"))
            .Set("goodJob", ctx.Voice("building_good_job"));
        return [intro, game];
    }

    /// <summary>
    /// Sky, sun, clouds and the ground, drawn a quarter larger during play and shrinking to their own
    /// size in the finale; the sand of the ground (234 up) is where the wall stands.
    /// </summary>
    static GameObject Background(GameObject root, BuildContext ctx)
    {
        var bg = root.Child("Background").At(0, 0, 2800, 2400, Bottom, Bottom);
        bg.transform.localScale = new Vector3(BackgroundScale, BackgroundScale, 1f);
        bg.Child("Sky").Fill().Panel(KitColours.Sky);
        bg.Child("Sun").At(620, 1060, 0, 0, Bottom).Picture(ctx.Sprite("building_sun"));
        foreach (var (x, y, art, s) in new[] { (-760f, 760f, "cloud_1", 1f), (420f, 900f, "cloud_2", 0.8f), (-300f, 1250f, "cloud_1", 0.9f),
                     (820f, 1500f, "cloud_2", 1f), (-900f, 1800f, "cloud_1", 0.8f), (300f, 2050f, "cloud_2", 0.9f) })
            bg.Child("Cloud").At(x, y, 0, 0, Bottom).Picture(ctx.Sprite(art)).transform.localScale = new Vector3(s, s, 1f);
        bg.Child("Ground").At(0, 0, 0, 0, Bottom, Bottom).Picture(ctx.Sprite("building_ground"));
        return bg;
    }

    /// <summary>A lift: its platform (pivot at the top, where things stand) and two cables up out of the screen.</summary>
    static GameObject Lift(GameObject root, BuildContext ctx, string name, float x)
    {
        var deck = ctx.Sprite("building_lift");
        var standAt = new Vector2(0.5f, deck.pivot.Y);
        var lift = root.Child(name).At(x, LiftUpY, 0, 0, Centre, standAt).Picture(deck);
        foreach (var side in new[] { -164f, 164f })
            lift.Child("Cable").At(side, 6, 16, CableLength, standAt, Bottom).Picture(ctx.Sprite("building_cable"), keepSize: true);
        return lift;
    }

    /// <summary>
    /// What each floor has besides bricks, in its open middle column: the people who come to the door
    /// in the finale, in their lit room (on the upper floors behind a balcony railing; the top floor's
    /// also bring the roof), and the door that blinks into place when the floor is done: its frame, and
    /// its leaf with a wreath. Without the door the column stays open until the finale.
    /// </summary>
    static (Image?[] Doors, Image?[] DoorsOK, GameObject?[] People) Floorplan(GameObject building, BuildContext ctx)
    {
        var doors = new Image?[Floors];
        var doorsOK = new Image?[Floors];
        var people = new GameObject?[Floors];
        string[] who = ["father_stand", "mother_happy", "customer_stand"];
        for (int f = 0; f < Floors; f++)
        {
            float foot = f * FloorHeight - RowHeight / 2;
            var floorPeople = building.Child($"People{f}").At(0, foot, 0, 0, Top, Bottom).Inactive();
            floorPeople.Child("Room").At(0, 0, 0, 0, Bottom, Bottom).Picture(ctx.Sprite("building_room"));
            floorPeople.Child("Person").At(0, 0, 0, 0, Bottom, Bottom).Picture(ctx.Sprite(who[f]))
                .transform.localScale = new Vector3(PeopleScale, PeopleScale, 1f);
            if (f > 0) floorPeople.Child("Railing").At(0, 0, 0, 0, Bottom, Bottom).Picture(ctx.Sprite("building_railing"));
            if (f == Floors - 1)
                floorPeople.Child("Roof").At(0, Floors * FloorHeight - RowHeight / 2 - 10 - foot, 0, 0, Bottom, Bottom).Picture(ctx.Sprite("building_roof"));
            var door = building.Child($"Door{f}").At(0, foot, 0, 0, Top, Bottom).Picture(ctx.Sprite("building_frame")).Inactive();
            var leaf = door.Child("Leaf").At(0, 0, 0, 0, Bottom, Bottom).Picture(ctx.Sprite(f == 0 ? "building_door" : "building_balcony_door"));
            doors[f] = door.GetComponent<Image>();
            doorsOK[f] = leaf.GetComponent<Image>();
            people[f] = floorPeople;
        }
        return (doors, doorsOK, people);
    }

    /// <summary>A brick template: hung from the building's first-row line, shrunk to nothing until the wall pops in.</summary>
    static GameObject Brick(GameObject parent, BuildContext ctx, string name, BrickType type, float width, GameObject fallingToy)
    {
        var brick = parent.Child(name).At(0, 0, width, RowHeight, Top).Picture(ctx.Sprite($"building_brick_{(type == BrickType.Small ? "small" : "big")}_yellow"),
            keepSize: true, raycastTarget: true);
        brick.transform.localScale = Vector3.Zero;
        brick.With<BoxCollider2D>(b => b.isTrigger = true)
            .With<Rigidbody2D>(b => b.bodyType = RigidbodyType2D.Kinematic)
            .With<TargetBrick>(t =>
            {
                t.brickType = type;
                t.fallingToy = fallingToy;
            });
        return brick;
    }

    /// <summary>A person: a point at (x, y) from the bottom centre, with the picture's feet <paramref name="feetBelow"/> under it.</summary>
    static GameObject Person(GameObject root, BuildContext ctx, string name, string art, float x, float y, float scale, float feetBelow)
    {
        var person = root.Child(name).At(x, y, 0, 0, Bottom);
        person.Child("Picture").At(0, -feetBelow, 0, 0, Centre, Bottom).Picture(ctx.Sprite(art))
            .transform.localScale = new Vector3(scale, scale, 1f);
        return person;
    }

    /// <summary>A hidden speech bubble of the kit, centred at (x, y) of its parent, its tail towards <paramref name="speaker"/>.</summary>
    static (GameObject Cloud, Text Text) Bubble(GameObject parent, BuildContext ctx, string name, Side speaker, float x, float y, float width,
        Vector2? anchor = null)
    {
        var cloud = parent.SpeechBubble(ctx, name, speaker, x, y, width, "", out var text, anchor: anchor ?? Centre).Inactive();
        return (cloud, text);
    }
}
