using Game004_CollectTheFace;
using Playroom.Content.Builders;
using Playroom.Content.Kit;
using Playroom.Engine.Audio;
using Playroom.Engine.Physics;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Scripts.Common;

namespace Playroom.Content.Games.Game004_CollectTheFace;

/// <summary>
/// The face game in a kitchen: a plate left of the middle where the face is built, with its blinking
/// markers on top, and the deck's tray sliding in along the right edge. The face and the tray keep
/// to the 4:3 middle of the canvas, so a wider window only shows more kitchen; wider than 1.8 : 1 the
/// plate moves to the middle. Otto and Lumi walk in along the left and right edges and speak from
/// bubbles above their heads, beside the face. The canvas is a camera canvas: the game's world
/// positions (the markers' radii, the slides to world 0) are the camera's units, 10 to the screen's height.
/// </summary>
public sealed class Game004_CollectTheFaceBuilder : MinigameBuilder<GameController>
{
    public override int Id => 4;
    public override string Name => "Collect the face";
    public override string Slug => "collect-the-face";
    public override string IconArt => "collect_the_face_icon";


    const float BoardX = -330f;
    const float OffScreenY = 1700f;
    const float TrayOutX = 700f;
    // The heroes stop 300 units past the screen's edges; their bubbles stay clear of the face.
    const float BubbleWidth = 520f, BubbleInset = 600f;
    const float ExampleScale = 0.75f, ExampleY = -170f;
    static readonly Vector2 DeckPiece = new(290, 290);

    /// <summary>The nine parts in play order after the head; a right-hand part is the left one mirrored.</summary>
    static readonly (string Name, PartsOfFace Kind, bool Right)[] Parts =
    [
        ("EyeLeft", PartsOfFace.Eye, false), ("EyeRight", PartsOfFace.Eye, true),
        ("BrowLeft", PartsOfFace.Brow, false), ("BrowRight", PartsOfFace.Brow, true),
        ("Nose", PartsOfFace.Nose, false), ("Mouth", PartsOfFace.Mouth, false),
        ("EarLeft", PartsOfFace.Ear, false), ("EarRight", PartsOfFace.Ear, true),
        ("Hair", PartsOfFace.Hair, false),
    ];

    /// <summary>Each kind of part: its art, its size on the face, and the marker's inner and outer catch radius (world units).</summary>
    static readonly Dictionary<PartsOfFace, (string Art, string[] Pictures, Vector2 Size, float Inner, float Outer)> Kinds = new()
    {
        [PartsOfFace.Eye] = ("eye", ["kiwi", "cucumber", "banana"], new(150, 150), 0.2f, 0.9f),
        [PartsOfFace.Brow] = ("brow", ["bean", "peapod", "carrot"], new(180, 90), 0.2f, 0.9f),
        [PartsOfFace.Nose] = ("nose", ["carrot", "strawberry", "mushroom"], new(150, 180), 0.2f, 0.9f),
        [PartsOfFace.Mouth] = ("mouth", ["banana", "orange", "chili"], new(260, 146), 0.25f, 1f),
        [PartsOfFace.Ear] = ("ear", ["lemon", "lettuce", "pear"], new(130, 195), 0.2f, 0.9f),
        [PartsOfFace.Hair] = ("hair", ["broccoli", "grapes", "carrot_tops"], new(560, 300), 0.3f, 1.4f),
    };

    static readonly Vector2 HeadSize = new(700, 700);
    const float HeadInner = 0.3f, HeadOuter = 2.2f;

    /// <summary>
    /// Where the parts sit on each head, from its centre: eyes and brows (left; the right ones mirror
    /// them), nose, mouth, ears (left) and hair. Each head has its own top and width: the hair covers
    /// the top a little, the brows sit just under the hair, the eyes, nose and mouth below them, and
    /// the ears touch the sides at the eyes' height.
    /// </summary>
    static Vector2[] Layout(TypesOfFace head)
    {
        var (top, halfWidth) = head switch
        {
            TypesOfFace.Garlic => (215f, 260f),
            TypesOfFace.Pineapple => (200f, 245f),
            TypesOfFace.Pepper => (225f, 262f),
            TypesOfFace.Tomato => (230f, 300f),
            TypesOfFace.Apple => (220f, 272f),
            _ => (232f, 322f),
        };
        float hair = top + 100f, brows = top - 95f, eyes = brows - 110f;
        float earX = halfWidth + 45f, earY = eyes - 40f;
        return
        [
            new(-125, eyes), new(125, eyes), new(-130, brows), new(130, brows),
            new(0, eyes - 115), new(0, eyes - 230), new(-earX, earY), new(earX, earY), new(0, hair),
        ];
    }

    protected override IEnumerable<Component> BuildStates(BuildContext ctx, GameObject root)
    {
        root.GetComponent<MinigameBaseController>()!.renderMode = RenderMode.ScreenSpaceCamera;

        // Sounds.
        var sounds = root.Child("Sounds");
        var sndMain = sounds.SoundChild("sndMain", ctx.Sound("music_playful"), 0.45f, loop: true);
        var sndDance = sounds.SoundChild("sndDance", ctx.Sound("music_dance"), 0.6f, loop: true);
        var sndMove = sounds.SoundChild("sndMove", ctx.Sound("whoosh_in"), 0.5f);
        var sndDialog = sounds.SoundChild("sndDialog", null);
        var sndClick = sounds.SoundChild("sndClick", ctx.Sound("click"));
        var sndVegetable = sounds.SoundChild("sndVegetable", null);
        var sndChange = sounds.SoundChild("sndChangePartsOfFace", ctx.Sound("collect_the_face_shuffle"), 0.8f);

        // The kitchen; its wall carries on at the sides of windows wider than the picture.
        var wall = Color.FromHex("#fff1cf");
        var wallLeft = root.Child("WallLeft").At(-1366, 0, 1200, 1536, Anchor.Centre, Anchor.MiddleRight).Panel(wall);
        var wallRight = root.Child("WallRight").At(1366, 0, 1200, 1536, Anchor.Centre, Anchor.MiddleLeft).Panel(wall);
        var kitchen = root.Child("Kitchen").At(0, 0, 0, 0).Picture(ctx.Sprite("collect_the_face_kitchen"));

        // The board: the plate, the face on it and the markers over the face.
        var board = root.Child("Board").At(BoardX, 0, 0, 0).With<AspectRatio>();
        var plate = board.Child("Plate").At(0, OffScreenY, 0, 0).Picture(ctx.Sprite("collect_the_face_plate"));
        var face = board.Child("Face").At(0, 0, 0, 0);
        var faceLines = board.Child("FaceLines").At(0, OffScreenY, 0, 0);
        var headMarker = FaceGameParts.Marker(ctx, faceLines, "HeadMarker", "collect_the_face_marker_head", Vector2.Zero, HeadSize, HeadInner, HeadOuter);
        var markerSets = new GameObject?[Enum.GetValues<TypesOfFace>().Length];
        foreach (var type in Enum.GetValues<TypesOfFace>())
        {
            var set = faceLines.Child($"Markers{type}").At(0, 0, 0, 0);
            var places = Layout(type);
            for (int i = 0; i < Parts.Length; i++)
            {
                var (partName, kind, right) = Parts[i];
                var k = Kinds[kind];
                FaceGameParts.Marker(ctx, set, partName, $"collect_the_face_marker_{k.Art}", places[i], k.Size, k.Inner, k.Outer, right);
            }
            markerSets[(int)type] = set;
        }

        // The deck's tray along the right edge, with the ten decks: the heads, then one per part.
        var tray = root.Child("PartOfFaceDeck").At(TrayOutX, 0, 660, 1140, Anchor.MiddleRight, Anchor.MiddleRight)
            .Picture(ctx.Sprite("collect_the_face_tray"), keepSize: true);
        var decks = new List<GameObject?>();
        var heads = tray.Child("Heads").Fill();
        var headTypes = Enum.GetValues<TypesOfFace>();
        for (int i = 0; i < headTypes.Length; i++)
        {
            var type = headTypes[i];
            var at = new Vector2(i % 2 == 0 ? -155 : 155, 360 - i / 2 * 360);
            var piece = Piece<HeadController>(ctx, heads, type.ToString(), $"collect_the_face_head_{type.ToString().ToLowerInvariant()}",
                at, DeckPiece, HeadSize, mirrored: false, sndClick, sndVegetable);
            piece.typesOfFace = type;
            piece.partOfFaceLineController = headMarker;
        }
        decks.Add(heads);
        foreach (var (partName, kind, right) in Parts)
        {
            var deck = tray.Child(partName).Fill().Inactive();
            var k = Kinds[kind];
            for (int i = 0; i < k.Pictures.Length; i++)
                Piece<PartOfFaceController>(ctx, deck, k.Pictures[i], $"collect_the_face_{k.Art}_{k.Pictures[i]}",
                    new Vector2(0, 360 - i * 360), Vector2.Zero, k.Size, right, sndClick, sndVegetable);
            decks.Add(deck);
        }

        // The intro's example face, smaller and lower than the middle, below the heroes' bubbles: one
        // head of each kind with its nine parts, and the outline the parts land on (in the middle on a
        // screen wider than 1.8 : 1, as the head is).
        var example = root.Child("ExampleFace").At(0, 0, 0, 0);
        example.transform.localScale = new Vector3(ExampleScale, ExampleScale, 1f);
        example.With<DancingController>(d => { d.R = 20f; d.dancingSpeed = 5f; d.slopeSpeed = 4f; d.slopeAngle = 6f; });
        var outline = example.Child("Outline").At(0, ExampleY, 0, 0).With<AspectRatio>().Inactive();
        var outlines = new List<GameObject?> { outline.Child("Head").At(0, 0, HeadSize.X, HeadSize.Y).Picture(ctx.Sprite("collect_the_face_marker_head_blue"), keepSize: true, preserveAspect: true) };
        var generic = Layout(TypesOfFace.Tomato);
        for (int i = 0; i < Parts.Length; i++)
        {
            var (partName, kind, right) = Parts[i];
            var k = Kinds[kind];
            outlines.Add(FaceGameParts.Mirror(outline.Child(partName).At(generic[i].X, generic[i].Y, k.Size.X, k.Size.Y)
                .Picture(ctx.Sprite($"collect_the_face_marker_{k.Art}_blue"), keepSize: true, preserveAspect: true), right));
        }
        var exampleHeads = headTypes.Select(type => ExampleHead(ctx, example, type)).ToArray();
        example.With<FaceRandomiser>(out var randomiser).With<FaceGenerator>(out var generator);
        Sprite?[] Pictures(PartsOfFace kind) => Kinds[kind].Pictures.Select(p => (Sprite?)ctx.Sprite($"collect_the_face_{Kinds[kind].Art}_{p}")).ToArray();
        randomiser.Set("headsCount", headTypes.Length)
            .Set("eye", Pictures(PartsOfFace.Eye)).Set("mouth", Pictures(PartsOfFace.Mouth)).Set("nose", Pictures(PartsOfFace.Nose))
            .Set("brow", Pictures(PartsOfFace.Brow)).Set("ear", Pictures(PartsOfFace.Ear)).Set("hair", Pictures(PartsOfFace.Hair));
        generator.Set("faceRandomiser", randomiser).Set("partsOfFaceLines", outlines.ToArray())
            .Set("typesOfFace", exampleHeads).Set("sndMove", sndMove);

        // Otto on the left and Lumi on the right, out of sight, each with a bubble above the head.
        var (boyLeft, cloudLeft, textLeft) = root.Hero(ctx, "BoyLeft", "otto_talk", Side.Left, BubbleWidth, BubbleInset);
        var (boyRight, cloudRight, textRight) = root.Hero(ctx, "BoyRight", "lumi_talk", Side.Right, BubbleWidth, BubbleInset);

        // Blocks taps until the first deck is in, while decks change and after the last piece.
        var lockTaps = root.Child("LockTapsPanel").Fill().Panel(Color.clear, raycastTarget: true);

        // The finale's toys fly above everything.
        var showRound = root.Child("ShowRoundState").Fill();
        var toy = showRound.FallingToy(ctx);
        var fireworks = new[] { (-700f, 200f), (700f, 200f), (0f, 520f), (-380f, -300f), (380f, -300f) }
            .Select((p, i) => (Transform?)root.Child($"Firework{i}").At(p.Item1, p.Item2, 0, 0).transform).ToArray();

        // The states.
        var heroesDance = new DancingController?[] { boyLeft.GetComponent<DancingController>(), boyRight.GetComponent<DancingController>() };
        root.Child("IntroState").Fill().With<IntroState>(out var intro);
        intro.Set("boyLeft", boyLeft.Rect()).Set("boyRight", boyRight.Rect())
            .Set("faceLines", outline).Set("face", example.Rect()).Set("faceGenerator", generator)
            .Set("dancingControllers", heroesDance.Append(example.GetComponent<DancingController>()).ToArray())
            .Set("textCloudLeft", cloudLeft).Set("textCloudRight", cloudRight).Set("textLeft", textLeft).Set("textRight", textRight)
            .Set("sndMain", sndMain).Set("sndDance", sndDance).Set("sndMove", sndMove).Set("sndDialog", sndDialog)
            .Set("hi", ctx.Voice("collect_the_face_hi")).Set("heyOtto", ctx.Voice("collect_the_face_hey_otto"))
            .Set("cook", ctx.Voice("collect_the_face_cook")).Set("letsFun", ctx.Voice("collect_the_face_lets_fun"));

        root.Child("GameState").Fill().With<GameState>(out var game);
        game.face = face.Rect();
        game.Set("faceDeck", plate.Rect()).Set("faceLines", faceLines.Rect()).Set("partOfFaceDeck", tray.Rect())
            .Set("lockTapsPanel", lockTaps).Set("faceLinesControllers", markerSets)
            .Set("partOfFaceLineControllers", new List<PartOfFaceLineController?> { headMarker })
            .Set("partOfFaceControllers", decks.ToArray()).Set("sndMove", sndMove).Set("sndChangePartsOfFace", sndChange);

        root.Child("FinalDanceState").Fill().With<FinalDanceState>(out var final);
        final.face = face.Rect();
        final.backLayerGradient = new Gradient(
            new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.FromHex("#ffd6e6"), 0.25f),
            new GradientColorKey(Color.FromHex("#fff3a8"), 0.5f), new GradientColorKey(Color.FromHex("#cdeeff"), 0.75f),
            new GradientColorKey(Color.white, 1f));
        final.Set("fallingToy", toy).Set("boyLeft", boyLeft.Rect()).Set("boyRight", boyRight.Rect())
            .Set("textCloudLeft", cloudLeft).Set("textCloudRight", cloudRight).Set("textLeft", textLeft).Set("textRight", textRight)
            .Set("dancingControllers", heroesDance)
            .Set("backLayers", new[] { kitchen, wallLeft, wallRight }.Select(l => l.GetComponent<Image>()).ToArray())
            .Set("fireworks", fireworks)
            .Set("sndMain", sndMain).Set("sndDance", sndDance).Set("sndMove", sndMove).Set("sndDialog", sndDialog)
            .Set("fantastic", ctx.Voice("collect_the_face_fantastic")).Set("itsSoFunny", ctx.Voice("collect_the_face_so_funny"));

        return [intro, game, final, FinalPopup(ctx, root)];
    }

    /// <summary>A piece in a deck, at its place, of its size in the template; a right-hand part is mirrored.</summary>
    static T Piece<T>(BuildContext ctx, GameObject deck, string name, string art, Vector2 at, Vector2 templateSize, Vector2 faceSize,
        bool mirrored, AudioSource click, AudioSource crunch) where T : PartOfFaceController, new()
    {
        var go = FaceGameParts.Mirror(deck.Child(name).At(at.X, at.Y, templateSize.X, templateSize.Y)
            .Picture(ctx.Sprite(art), keepSize: true, raycastTarget: true, preserveAspect: true), mirrored);
        go.With<BoxCollider2D>(c => c.size = DeckPiece).With<T>(out var piece);
        piece.Set("size", faceSize).Set("sndClick", click).Set("sndVegetable", crunch).Set("vegetable", ctx.Sound("collect_the_face_crunch"));
        return piece;
    }

    /// <summary>An example head of one kind, hidden, with its nine parts hidden at their places.</summary>
    static TypeOfFace ExampleHead(BuildContext ctx, GameObject example, TypesOfFace type)
    {
        var head = example.Child($"Example{type}").At(0, ExampleY, HeadSize.X, HeadSize.Y)
            .Picture(ctx.Sprite($"collect_the_face_head_{type.ToString().ToLowerInvariant()}"), keepSize: true, preserveAspect: true).Inactive();
        var places = Layout(type);
        var parts = new PartOfFace?[Parts.Length];
        for (int i = 0; i < Parts.Length; i++)
        {
            var (partName, kind, right) = Parts[i];
            var k = Kinds[kind];
            var go = FaceGameParts.Mirror(head.Child(partName).At(places[i].X, places[i].Y, k.Size.X, k.Size.Y)
                .Picture(ctx.Sprite($"collect_the_face_{k.Art}_{k.Pictures[0]}"), keepSize: true, preserveAspect: true), right).Inactive();
            go.With<PartOfFace>(out var part);
            part.partOfFace = kind;
            part.image = go.GetComponent<Image>();
            part.rectTransform = go.Rect();
            parts[i] = part;
        }
        head.With<TypeOfFace>(out var typeOfFace);
        typeOfFace.typeOfFace = type;
        typeOfFace.partsOfFace = parts;
        return typeOfFace;
    }

    /// <summary>The praise pop-up of a stand-alone scene build, which the minigame flow never enters.</summary>
    static FinalPopupState FinalPopup(BuildContext ctx, GameObject root)
    {
        var popup = root.Child("FinalPopup").Fill().With<FinalPopupState>(out var state).Inactive();
        var left = popup.SpeechBubble(ctx, "LeftCloud", Side.Left, -520, 320, 600, "Fantastic!", out var leftText, "LeftCloudText");
        var right = popup.SpeechBubble(ctx, "RightCloud", Side.Right, 520, 320, 600, "It's so funny!", out var rightText, "RightCloudText");
        leftText.gameObject.SetActive(false);
        rightText.gameObject.SetActive(false);
        state.Set("leftCloud", left.Rect()).Set("rightCloud", right.Rect())
            .Set("leftCloudText", leftText.rectTransform).Set("rightCloudText", rightText.rectTransform);
        return state;
    }
}
