using Game004_CollectTheFace;
using Game013_HalloweenFace;
using Playroom.Content.Builders;
using Playroom.Content.Games.Game004_CollectTheFace;
using Playroom.Content.Kit;
using Playroom.Engine.Audio;
using Playroom.Engine.Physics;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Scripts.Common;
using GameState = Game013_HalloweenFace.GameState;
using IntroState = Game013_HalloweenFace.IntroState;
using GameController = Game013_HalloweenFace.GameController;

namespace Playroom.Content.Games.Game013_HalloweenFace;

/// <summary>
/// The Halloween face on a moonlit night: the pumpkin a little left of the middle, its side deck along
/// the left edge, Otto and Lumi walking in along the left and right edges to speak from bubbles above
/// their heads. Everything that must be seen keeps to the 4:3 middle; wider windows show more night.
/// Five parts are carved in turn, eyes, brows, nose, mouth and a hat, so the finale has the face and
/// five pieces: the first four shine, the hat keeps its size. The canvas is a camera canvas, so the
/// markers' radii are the camera's units, 10 to the screen's height.
/// </summary>
public sealed class Game013_HalloweenFaceBuilder : MinigameBuilder<GameController>
{
    public override int Id => 13;
    public override string Name => "Halloween face";
    public override string Slug => "halloween-face";
    public override string IconArt => "halloween_face_icon";


    /// <summary>The face's anchor: a little right of the middle, so the intro's place (−166, 768) is about the middle.</summary>
    static readonly Vector2 FaceAnchor = new(0.58f, 0f);
    static readonly Vector2 FacePlace = new(-294, 620), FaceSize = new(800, 720);
    // Every piece starts the same height above its place, just out of sight, so all bounce alike.
    const float DeckX = 24f, DeckY = -40f, DropHeight = 1300f, PieceStep = 340f;
    // The heroes stop 350 units past the screen's edges: their bubbles sit further in, still clear of the pumpkin.
    const float BubbleWidth = 600f, BubbleInset = 670f;

    /// <summary>The parts in play order: art, place on the pumpkin, size on it, catch radii (world units), and the three shapes.</summary>
    static readonly (string Name, string Art, Vector2 At, Vector2 Size, float Inner, float Outer, string[] Shapes)[] Parts =
    [
        ("Eyes", "eyes", new(0, 80), new(460, 170), 0.2f, 1.2f, ["triangles", "round", "angry"]),
        ("Brows", "brows", new(0, 215), new(480, 110), 0.2f, 1.2f, ["angry", "arched", "zigzag"]),
        ("Nose", "nose", new(0, -40), new(140, 130), 0.2f, 1.2f, ["triangle", "round", "diamond"]),
        ("Mouth", "mouth", new(0, -190), new(500, 200), 0.2f, 1.2f, ["teeth", "grin", "zigzag"]),
        ("Hat", "hat", new(0, 500), new(620, 440), 0.3f, 1.6f, ["witch", "wizard", "top"]),
    ];

    protected override IEnumerable<Component> BuildStates(BuildContext ctx, GameObject root)
    {
        root.GetComponent<MinigameBaseController>()!.renderMode = RenderMode.ScreenSpaceCamera;

        // Sounds.
        var sounds = root.Child("Sounds");
        var sndMain = sounds.SoundChild("sndMain", ctx.Sound("music_spooky"), 0.5f, loop: true);
        var sndDance = sounds.SoundChild("sndDance", ctx.Sound("music_dance"), 0.6f, loop: true);
        var sndDialog = sounds.SoundChild("sndDialog", null);
        var sndFinal = sounds.SoundChild("sndFinal", ctx.Sound("halloween_face_final"), 0.7f);
        var sndBats = sounds.SoundChild("sndBats", ctx.Sound("halloween_face_bats"), 0.5f, loop: true);
        var sndGhost = sounds.SoundChild("sndGhost", ctx.Sound("halloween_face_ghost"), 0.6f);
        var sndBounce = sounds.SoundChild("sndBounce", ctx.Sound("halloween_face_bounce"), 0.5f);
        var sndPlace = sounds.SoundChild("sndPlace", ctx.Sound("halloween_face_place"));

        // The night, carried on at the sides of windows wider than the picture.
        var side = ctx.Sprite("halloween_face_night_side");
        root.Child("NightLeft").At(-1366, 0, 1200, 1536, Anchor.Centre, Anchor.MiddleRight).Picture(side, keepSize: true);
        root.Child("NightRight").At(1366, 0, 1200, 1536, Anchor.Centre, Anchor.MiddleLeft).Picture(side, keepSize: true);
        root.Child("Night").At(0, 0, 0, 0).Picture(ctx.Sprite("halloween_face_background"));

        // The pumpkin: the finale's glow behind it, the candle, the pumpkin that collects the pieces,
        // the intro's example face over it and the markers on top.
        var shine = root.Child("Shine").At(FacePlace.X, FacePlace.Y, 1100, 1000, anchor: FaceAnchor)
            .Picture(ctx.Sprite("halloween_face_glow"), keepSize: true).Inactive();
        var candle = root.Child("Candle").At(FacePlace.X, FacePlace.Y, 140, 220, anchor: FaceAnchor)
            .Picture(ctx.Sprite("halloween_face_candle"), Color.white with { a = 0f }, keepSize: true);
        var face = root.Child("Face").At(FacePlace.X, FacePlace.Y, FaceSize.X, FaceSize.Y, anchor: FaceAnchor)
            .Picture(ctx.Sprite("halloween_face_pumpkin"), keepSize: true)
            .With<DancingController>(d => { d.R = 20f; d.dancingTime = 12f; d.dancingSpeed = 4f; d.slopeSpeed = 3f; d.slopeAngle = 5f; });
        var example = root.Child("ExampleFace").At(FacePlace.X, FacePlace.Y, FaceSize.X, FaceSize.Y, anchor: FaceAnchor)
            .Picture(ctx.Sprite("halloween_face_inner_glow"), Color.white with { a = 0f }, keepSize: true);
        var exampleParts = Parts.Select(p => example.Child(p.Name).At(p.At.X, p.At.Y, p.Size.X, p.Size.Y)
            .Picture(ctx.Sprite(PieceArt(p.Art, p.Shapes[0])), Color.white with { a = 0f }, keepSize: true, preserveAspect: true).Rect()).ToArray();
        var faceLines = root.Child("FaceLines").At(FacePlace.X, FacePlace.Y, FaceSize.X, FaceSize.Y, anchor: FaceAnchor).Inactive();
        var markers = Parts.Select(p => FaceGameParts.Marker(ctx, faceLines, p.Name, $"halloween_face_marker_{p.Art}", p.At, p.Size, p.Inner, p.Outer)).ToList();

        // The side deck along the left edge, below the home button: one deck per part, its pieces dropping in from above.
        var deck = root.Child("PartOfFaceDeck").At(DeckX, DeckY, 380, 1080, Anchor.MiddleLeft, Anchor.MiddleLeft)
            .Picture(ctx.Sprite("halloween_face_deck"), keepSize: true).Inactive();
        var decks = new List<GameObject?>();
        foreach (var part in Parts)
        {
            var partDeck = deck.Child(part.Name).Fill().Inactive();
            for (int i = 0; i < part.Shapes.Length; i++)
                Piece(ctx, partDeck, part.Shapes[i], part.Art, new Vector2(0, PieceStep - i * PieceStep), part.Size, sndBounce, sndPlace);
            decks.Add(partDeck);
        }

        // The intro's spiders hanging over the scene and the little pumpkins that appear.
        var introScene = root.Child("IntroScene").Fill().Inactive();
        var introSpiders = new[] { (-760f, 1180f), (120f, 1280f), (780f, 1150f) }
            .Select((p, i) => Spider(ctx, introScene, $"Spider{i}", p.Item1, p.Item2)).ToArray();
        var pumpkins = new[] { ("halloween_face_little_pumpkin_0", -560f, 120f), ("halloween_face_little_pumpkin_1", 560f, 110f), ("halloween_face_little_pumpkin_1", 330f, 70f) }
            .Select((p, i) => introScene.Child($"Pumpkin{i}").At(p.Item2, p.Item3, 0, 0, Anchor.BottomCentre, Anchor.BottomCentre)
                .Picture(ctx.Sprite(p.Item1)).Inactive()).ToArray();

        // The heroes, out of sight, each with a bubble above the head.
        var (boyLeft, cloudLeft, textLeft) = root.Hero(ctx, "BoyLeft", "otto_talk", Side.Left, BubbleWidth, BubbleInset);
        var (boyRight, cloudRight, textRight) = root.Hero(ctx, "BoyRight", "lumi_talk", Side.Right, BubbleWidth, BubbleInset);

        // The finale: spiders dropping in pairs, ghosts and bats; hidden again at the very end.
        var finale = root.Child("FinaleScene").Fill().Inactive();
        var finaleSpiders = new[] { -930f, -700f, 640f, 930f }.Select((x, i) => Spider(ctx, finale, $"Spider{i}", x, 1700f)).ToArray();
        var ghosts = new[] { (Anchor.Centre, -1500f, 400f), (Anchor.BottomCentre, 620f, 1800f), (Anchor.Centre, 1500f, 300f) }
            .Select((g, i) => finale.Child($"Ghost{i}").At(g.Item2, g.Item3, 0, 0, g.Item1)
                .Picture(ctx.Sprite("halloween_face_ghost"), Color.white with { a = 0f })
                .With<DancingController>(d => { d.R = 40f; d.dancingTime = 12f; d.dancingSpeed = 2f; d.slopeSpeed = 2f; d.slopeAngle = 10f; d.asynchrony = i * 0.7f; })
                .Rect()).ToArray();
        var batsL = Enumerable.Range(0, 3).Select(i => finale.Child($"BatLeft{i}").At(-300, -500 - 120 * i, 0, 0, Anchor.TopLeft)
            .Picture(ctx.Sprite("halloween_face_bat")).Rect()).ToArray();
        var batsR = Enumerable.Range(0, 3).Select(i => finale.Child($"BatRight{i}").At(300, -700 - 120 * i, 0, 0, Anchor.TopRight)
            .Picture(ctx.Sprite("halloween_face_bat")).Rect()).ToArray();

        // Blocks taps until the first deck is in, while decks change and after the last piece.
        var lockTaps = root.Child("LockTapsPanel").Fill().Panel(Color.clear, raycastTarget: true);

        // The states.
        var dancers = new[] { boyLeft, boyRight, face }.Select(o => o.GetComponent<DancingController>()).ToArray();
        root.Child("IntroState").Fill().With<IntroState>(out var intro);
        intro.Set("stateObjects", new GameObject?[] { introScene, example, candle })
            .Set("boyLeft", boyLeft.Rect()).Set("boyRight", boyRight.Rect())
            .Set("face", face.Rect()).Set("face1", example.Rect()).Set("face2", candle.Rect()).Set("faceParts", exampleParts)
            .Set("dancingControllers", dancers)
            .Set("textCloudLeft", cloudLeft).Set("textCloudRight", cloudRight).Set("textLeft", textLeft).Set("textRight", textRight)
            .Set("spiders", introSpiders).Set("pumpkins", pumpkins)
            .Set("sndMain", sndMain).Set("sndDance", sndDance).Set("sndDialog", sndDialog)
            .Set("lumiWhat", ctx.Voice("halloween_face_lumi_what")).Set("iHope", ctx.Voice("halloween_face_i_hope"))
            .Set("yes", ctx.Voice("halloween_face_yes")).Set("yesAfter", ctx.Voice("halloween_face_yes_after"))
            .Set("smex", ctx.Voice("halloween_face_laugh"));

        root.Child("GameState").Fill().With<GameState>(out var game);
        game.face = face.Rect();
        game.Set("stateObjects", new GameObject?[] { deck, faceLines })
            .Set("faceLines", faceLines.Rect()).Set("partOfFaceDeck", deck.Rect()).Set("lockTapsPanel", lockTaps)
            .Set("partOfFaceLineControllers", markers.Select(m => (PartOfFaceLineController?)m).ToList())
            .Set("partOfFaceControllers", decks.ToArray()).Set("sndDialog", sndDialog)
            .Set("parts", new[] { "eyes", "brows", "nose", "mouth", "hat" }.Select(p => (AudioClip?)ctx.Voice($"halloween_face_{p}")).ToArray());

        root.Child("FinalState").Fill().With<FinalState>(out var final);
        final.Set("stateObjects", new GameObject?[] { finale, shine })
            .Set("shine", shine.GetComponent<Image>()).Set("spiders", finaleSpiders).Set("batsL", batsL).Set("batsR", batsR)
            .Set("ghosts", ghosts).Set("boyLeft", boyLeft.Rect()).Set("boyRight", boyRight.Rect())
            .Set("sndMain", sndMain).Set("sndFinal", sndFinal).Set("sndBats", sndBats).Set("sndGhost", sndGhost).Set("sndDialog", sndDialog)
            .Set("scary", ctx.Voice("halloween_face_scary")).Set("halloween", ctx.Voice("halloween_face_happy_halloween"));

        return [intro, game, final];
    }

    static string PieceArt(string art, string shape) => art == "hat" ? $"halloween_face_hat_{shape}" : $"halloween_face_{art}_{shape}";

    /// <summary>A piece above its deck place, to drop in when dealt, with a cobweb over its corner while it rests.</summary>
    static void Piece(BuildContext ctx, GameObject deck, string shape, string art, Vector2 home, Vector2 faceSize,
        AudioSource bounce, AudioSource place)
    {
        var go = deck.Child(shape).At(home.X, home.Y + DropHeight, 250, 250)
            .Picture(ctx.Sprite(PieceArt(art, shape)), keepSize: true, raycastTarget: true, preserveAspect: true);
        go.Child("Web").At(-14, -14, 120, 120, Anchor.TopRight, Anchor.TopRight).Picture(ctx.Sprite("halloween_face_web"), keepSize: true);
        go.With<BoxCollider2D>(c => c.size = new Vector2(250, 250)).With<PartController>(out var piece);
        piece.Set("size", faceSize).Set("initPos", home).Set("sndMove", bounce).Set("sndClick", place)
            .Set("shine", art == "hat" ? null : ctx.Sprite(PieceArt(art, shape) + "_lit"));
    }

    /// <summary>A spider on its thread, placed by its body; the thread runs up out of the screen.</summary>
    static RectTransform Spider(BuildContext ctx, GameObject parent, string name, float x, float y)
    {
        var sprite = ctx.Sprite("halloween_face_spider");
        return parent.Child(name).At(x, y, 0, 0, Anchor.BottomCentre, sprite.pivot).Picture(sprite).Rect();
    }
}
