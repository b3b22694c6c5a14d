using DancingController = Game004_CollectTheFace.DancingController;
using Game008_PopIt;
using Playroom.Content.Builders;
using Playroom.Content.Kit;
using Playroom.Engine.Audio;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;

namespace Playroom.Content.Games.Game008_PopIt;

/// <summary>
/// The pop-it template: a playroom wall, four boards (a square, a circle, a hexagon and a heart), each
/// under its own inactive parent, and Otto sliding in from the left to talk. Otto and his speech
/// bubble keep to a column 560 units wide along the left edge; the boards sit in the middle of what
/// is left, which is 280 units right of the screen's centre on every window shape.
/// A board is built of rows: a rim under every row (all outlines first, then all fills, so the rims
/// join into one outlined toy), the rows themselves, white so the game can tint them, and their bubbles.
/// </summary>
public sealed class Game008_PopItBuilder : MinigameBuilder<GameController>
{
    public override int Id => 8;
    public override string Name => "Pop it";
    public override string Slug => "pop-it";
    public override string IconArt => "pop_it_icon";

    // Pink, green, blue, yellow, purple and orange, in the order the spoken colour names are bound to.
    static readonly Color[] Palette = new[] { "#ff7eb6", "#6cd35b", "#4da6ff", "#ffd93b", "#a97cf0", "#ff9f3f" }
        .Select(Color.FromHex).ToArray();
    static readonly string[] ColourWords = ["pink", "green", "blue", "yellow", "purple", "orange"];
    static readonly string[] Praise = ["Great job!", "Super!", "Well done!", "You did it!"];

    /// <summary>One place of a bubble, in canvas units; the rows' pictures are drawn on the same pitch.</summary>
    const float Pitch = 200f;
    const float BoardsX = 280f;
    const float HeroSpotX = 560f, HeroOutX = -900f;

    /// <summary>One section: its number of bubbles and its centre, in pitches from the board's centre (y up).</summary>
    readonly record struct Row(int Bubbles, float X, float Y);

    static Row[] Rows(float top, params int[] bubbles) => bubbles.Select((n, i) => new Row(n, 0f, top - i)).ToArray();

    static readonly (string Name, Row[] Rows)[] Boards =
    [
        ("Square", Rows(2.5f, 6, 6, 6, 6, 6, 6)),
        ("Circle", Rows(2.5f, 3, 5, 6, 6, 5, 3)),
        ("Hexagon", Rows(2f, 4, 5, 6, 5, 4)),
        ("Heart", [new Row(3, -1.5f, 2f), new Row(3, 1.5f, 2f), .. Rows(1f, 6, 5, 3, 1)]),
    ];

    protected override IEnumerable<Component> BuildStates(BuildContext ctx, GameObject root)
    {
        // Sounds: the bubbles find theirs by object name.
        var sounds = root.Child("Sounds");
        for (int i = 1; i <= 3; i++) sounds.SoundChild($"sndPop_{i}", ctx.Sound($"pop_it_pop_{i}"));
        sounds.SoundChild("sndWrong", ctx.Sound("wrong"), 0.7f);
        var sndMain = sounds.SoundChild("sndMain", ctx.Sound("music_playful"), 0.45f, loop: true);
        var sndDropToy = sounds.SoundChild("sndDropToy", ctx.Sound("pop_it_drop"));
        var sndWinLevel = sounds.SoundChild("sndWinLevel", ctx.Sound("success"));
        var sndSoundEffect = sounds.SoundChild("sndSoundEffect", ctx.Sound("sparkle"), 0.6f);
        var sndDialog = sounds.SoundChild("sndDialog", null);

        root.Child("Background").At(0, 0, 0, 0).Picture(ctx.Sprite("pop_it_background"));

        var boards = root.Child("Boards").Fill();
        var controllers = Boards.Select(b => Board(ctx, boards, b.Name, b.Rows)).ToArray();

        // Keeps taps from the bubbles while a board turns over.
        var lockTaps = root.Child("LockTaps").Fill().Panel(Color.clear, raycastTarget: true).Inactive();

        // Otto, hidden left of the screen, with his speech bubble above him.
        var spot = root.Child("HeroSpot").At(HeroSpotX, 0, 0, 0, anchor: Anchor.BottomLeft);
        var boy = spot.Child("BoyLeft").At(HeroOutX, 20, 420, 640, anchor: Anchor.BottomCentre, pivot: Anchor.BottomCentre)
            .With<DancingController>(d => { d.R = 40f; d.dancingTime = 2.8f; d.dancingSpeed = 7f; d.slopeSpeed = 5f; d.slopeAngle = 6f; });
        boy.Child("Otto").At(0, 0, 0, 0, anchor: Anchor.BottomCentre, pivot: Anchor.BottomCentre).Picture(ctx.Sprite("otto_talk"))
            .transform.localScale = new Vector3(0.9f, 0.9f, 1f);
        var cloud = boy.SpeechBubble(ctx, "TextCloud", Side.Left, 40, 830, 547, "", out var text, anchor: Anchor.BottomCentre).Inactive();

        // Toys of the celebrations fly above everything, from points around the boards.
        var final = root.Child("Final").Fill();
        var toy = final.FallingToy(ctx);
        var fireworks = new[] { (-420f, 380f), (420f, 380f), (0f, 560f), (-520f, -160f), (520f, -160f), (-260f, -520f), (260f, -520f) }
            .Select((p, i) => final.Child($"Burst{i}").At(BoardsX + p.Item1, p.Item2, 0, 0).transform).ToArray();

        root.Child("GameState").With<GameState>(out var state);
        state.Set("popItControllers", controllers)
            .Set("lockTaps", lockTaps)
            .Set("boyLeft", boy.Rect())
            .Set("textCloudBoyLeft", cloud)
            .Set("textBoyLeft", text)
            .Set("time", 6f)
            .Set("fallingToy", toy)
            .Set("fireworks", fireworks)
            .Set("sndMain", sndMain)
            .Set("sndDropToy", sndDropToy)
            .Set("sndWinLevel", sndWinLevel)
            .Set("sndSoundEffect", sndSoundEffect)
            .Set("sndDialog", sndDialog)
            .Set("audioColors", ColourWords.Select(c => (AudioClip?)ctx.Voice($"pop_it_{c}")).ToArray())
            .Set("audioColorsPopOnly", ColourWords.Select(c => (AudioClip?)ctx.Voice($"pop_it_pop_only_{c}")).ToArray())
            .Set("iLikePopIt", ctx.Voice("pop_it_i_like"))
            .Set("letsTry", ctx.Voice("pop_it_lets_try"))
            .Set("boyPhrases", Praise)
            .Set("audioBoyPhrases", Praise.Select((_, i) => (AudioClip?)ctx.Voice($"pop_it_praise_{i}")).ToArray());
        return [state];
    }

    /// <summary>
    /// One board under its own inactive parent. Its sections are coloured before the board first wakes,
    /// so each section's picture, bubbles and count are set here.
    /// </summary>
    static PopItController Board(BuildContext ctx, GameObject boards, string name, Row[] rows)
    {
        var parent = boards.Child(name).At(BoardsX, 0, 0, 0).Inactive()
            .With<DancingController>(d => { d.R = 24f; d.dancingTime = 2.8f; d.dancingSpeed = 6f; d.slopeSpeed = 4f; d.slopeAngle = 3f; });
        var board = parent.Child("PopIt").At(0, 0, 0, 0).With<PopItController>(out var controller);

        var rimLines = board.Child("RimLines").At(0, 0, 0, 0);
        var rimFills = board.Child("RimFills").At(0, 0, 0, 0);
        var parts = new List<PartOfPopIt>();
        for (int i = 0; i < rows.Length; i++)
        {
            var (n, x, y) = rows[i];
            var at = new Vector2(x, y) * Pitch;
            rimLines.Child($"Line{i}").At(at.X, at.Y, 0, 0).Picture(ctx.Sprite($"pop_it_rim_{n}_line"));
            rimFills.Child($"Fill{i}").At(at.X, at.Y, 0, 0).Picture(ctx.Sprite($"pop_it_rim_{n}"));

            var part = board.Child($"Part{i}").At(at.X, at.Y, 0, 0).Picture(ctx.Sprite($"pop_it_row_{n}")).With<PartOfPopIt>(out var section);
            var pops = new Pop[n];
            for (int k = 0; k < n; k++)
                part.Child($"Pop{k}").At((k - (n - 1) / 2f) * Pitch, 0, 0, 0)
                    .Picture(ctx.Sprite("pop_it_bubble_open"), raycastTarget: true)
                    .With<Pop>(out pops[k]);
            foreach (var pop in pops) pop.Set("closePop", ctx.Sprite("pop_it_bubble_closed"));
            section.image = part.GetComponent<Image>();
            section.pops = pops;
            section.openPopCount = n;
            parts.Add(section);
        }
        controller.parts = parts.ToArray();
        controller.colors = Palette;
        return controller;
    }
}
