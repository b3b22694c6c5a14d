using Game007_Memory;
using Playroom.Content.Pictures;
using Playroom.Content.Builders;
using Playroom.Content.Kit;
using Playroom.Engine.Audio;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Scripts.Common;
using Scripts.Core.Common;

namespace Playroom.Content.Games.Game007_Memory;

/// <summary>
/// The memory game: a savanna field of twelve bushes in three rows, each over one spot where an
/// animal may stand; Otto slides in from the left to ask, the row of wanted animals sits in the top
/// right corner. Everything that must stay on screen fits the 4:3 middle of the canvas; wider
/// windows show more of the field's picture at the sides.
/// </summary>
public sealed class Game007_MemoryBuilder : MinigameBuilder<GameController>
{
    public override int Id => 7;
    public override string Name => "Memory";
    public override string Slug => "memory";
    public override string IconArt => "memory_icon";

    // Bush rows from the back (small, drawn first) to the front: foot height, scale, centres.
    static readonly (float Y, float Scale, float[] X)[] Rows =
    {
        (-110, 0.74f, new[] { -700f, -233f, 233f, 700f }),
        (-420, 0.86f, new[] { -740f, -247f, 247f, 740f }),
        (-730, 0.98f, new[] { -760f, -253f, 253f, 760f }),
    };

    // The leaves' open angles; closed they all turn to 0 and fan into a dome over the spot.
    // Drawn from the outer pair (behind) to the front pair; the front-left leaf comes first in the
    // bush's list, so it is the one that fades on a found bush.
    static readonly (int Art, float OpenZ)[] LeavesBackToFront = { (0, 50), (5, -50), (1, 68), (4, -68), (2, 84), (3, -84) };
    static readonly int[] LeafListOrder = { 4, 5, 2, 3, 0, 1 };
    const float AnimalScale = 0.86f;
    const float FieldScaleIPad = 0.85f, FieldShiftIPad = 150f;

    static readonly AnimalType[] SmallKinds = { AnimalType.Parrot, AnimalType.Monkey, AnimalType.Butterfly };
    static readonly AnimalType[] AllKinds = Enum.GetValues<AnimalType>();

    protected override IEnumerable<Component> BuildStates(BuildContext ctx, GameObject root)
    {
        // Sounds: the bushes find theirs by object name.
        var sounds = root.Child("Sounds");
        sounds.SoundChild("sndBush", ctx.Sound("memory_rustle"));
        sounds.SoundChild("sndRight", ctx.Sound("right"));
        sounds.SoundChild("sndWrong", ctx.Sound("wrong"));
        sounds.SoundChild("sndCought", ctx.Sound("memory_caught"));
        var sndMain = sounds.SoundChild("sndMain", ctx.Sound("music_playful"), loop: true);
        var sndWin = sounds.SoundChild("sndWin", ctx.Sound("fanfare"));
        var sndDialog = sounds.SoundChild("sndDialog", null);

        // Background: sky and grass behind the picture for windows wider than it.
        root.Child("Sky").Fill().Panel(new Color(0.66f, 0.88f, 0.97f));
        var grass = root.Child("Grass").Fill().Panel(new Color(0.56f, 0.82f, 0.42f)).Rect();
        grass.anchorMax = new Vector2(1f, 0.55f);
        root.Child("Field").At(0, 0, 0, 0).Picture(ctx.Sprite("memory_background"));

        // The bushes and their spots. On a 4:3 screen the field draws in a little and moves right,
        // so Otto, smaller there, stands beside it rather than on its left column.
        var bushes = root.Child("Bushes").Fill().With<AnimalGenerator>(out var generator)
            .With<AspectRatioLayout>(l => { l.iPadOffset = new Vector2(FieldShiftIPad, 0); l.iPadScale = FieldScaleIPad; });
        var smallSpots = new List<AnimalRandomizer?>();
        var largeSpots = new List<AnimalRandomizer?>();
        for (int row = 0; row < Rows.Length; row++)
            for (int col = 0; col < Rows[row].X.Length; col++)
            {
                bool back = row == 0;
                var spot = Bush(ctx, bushes, $"Bush{row}{col}", Rows[row].X[col], Rows[row].Y, Rows[row].Scale, back ? SmallKinds : AllKinds);
                smallSpots.Add(spot);
                if (!back) largeSpots.Add(spot);
            }
        generator.Set("butterflyRandomizersNew", smallSpots.ToArray())
            .Set("parrotRandomizersNew", smallSpots.ToArray())
            .Set("monkeyRandomizersNew", smallSpots.ToArray())
            .Set("zebraLionAntelopeRandomizersNew", largeSpots.ToArray());

        // Keeps taps from the bushes while the hero speaks.
        var lockTap = root.Child("LockTap").Fill().Panel(Color.clear, raycastTarget: true);

        // The row of wanted animals, top right; its width follows the number wanted.
        var panel = root.Child("Panel").At(-15 - 249, -20, 498, 190, anchor: Anchor.TopRight, pivot: Anchor.TopCentre);
        panel.Child("Board").Fill().Picture(ctx.Sprite("memory_board"), keepSize: true);
        var slots = new Image?[3];
        var fireworks = new List<Transform?>();
        for (int i = 0; i < slots.Length; i++)
        {
            // Empty until a round names its kind.
            var slot = panel.Child($"Slot{i}").At(83 + 166 * i, 0, 148, 148, anchor: Anchor.MiddleLeft)
                .Picture(ctx.Sprite("memory_lion_shadow"), keepSize: true);
            slots[i] = slot.GetComponent<Image>()!;
            slots[i]!.preserveAspect = true;
            slots[i]!.enabled = false;
            fireworks.Add(slot.Child("Burst").transform);
        }
        fireworks.Add(root.Child("BurstLeft").At(-520, 260, 0, 0).transform);
        fireworks.Add(root.Child("BurstRight").At(360, 300, 0, 0).transform);

        // Otto, hidden left of the screen, with his speech bubble.
        var boy = root.Child("BoyLeft").At(-800, 0, 600, 720, anchor: Anchor.BottomLeft, pivot: Anchor.BottomLeft);
        boy.Child("Otto").At(300, 0, 0, 0, anchor: Anchor.BottomLeft, pivot: Anchor.BottomCentre).Picture(ctx.Sprite("otto_talk"))
            .With<AspectRatioLayout>(l => l.iPadScale = FieldScaleIPad);
        var cloud = boy.SpeechBubble(ctx, "TextCloud", Side.Left, 720, 980, 720, "", out var text, anchor: Anchor.BottomLeft).Inactive();

        // A light veil that clears at the start: the field shows from the first frame.
        var fade = root.Child("Fade").Fill().Panel(new Color(1f, 0.97f, 0.9f, 0.55f));

        // Toys of the celebrations fly above everything.
        var final = root.Child("Final").Fill();
        var toy = final.FallingToy(ctx);

        // The game's one state.
        root.Child("GameState").With<GameState>(out var state);
        Sprite?[] Sprites(params string[] ids) => ids.Select(id => (Sprite?)ctx.Sprite(id)).ToArray();
        AudioClip?[] Counts(string kind) => Enumerable.Range(1, 3).Select(k => (AudioClip?)ctx.Voice($"memory_{kind}_{k}")).ToArray();
        state.Set("animalGenerator", generator)
            .Set("panel", panel.Rect())
            .Set("shadows", slots)
            .Set("parrotShadows", Sprites("memory_parrot_0_shadow", "memory_parrot_1_shadow"))
            .Set("monkeyShadows", Sprites("memory_monkey_0_shadow", "memory_monkey_1_shadow"))
            .Set("butterflyShadows", Sprites("memory_butterfly_0_shadow", "memory_butterfly_1_shadow", "memory_butterfly_2_shadow"))
            .Set("zebraShadows", ctx.Sprite("memory_zebra_shadow"))
            .Set("antelopeShadows", ctx.Sprite("memory_antelope_shadow"))
            .Set("lionShadows", ctx.Sprite("memory_lion_shadow"))
            .Set("parrot", Sprites("memory_parrot_0", "memory_parrot_1"))
            .Set("monkey", Sprites("memory_monkey_0", "memory_monkey_1"))
            .Set("butterfly", Sprites("memory_butterfly_0", "memory_butterfly_1", "memory_butterfly_2"))
            .Set("zebra", ctx.Sprite("memory_zebra"))
            .Set("antelope", ctx.Sprite("memory_antelope"))
            .Set("lion", ctx.Sprite("memory_lion"))
            .Set("boyLeft", boy.Rect())
            .Set("textCloudBoyLeft", cloud)
            .Set("textBoyLeft", text)
            .Set("lockTap", lockTap)
            .Set("fade", fade.GetComponent<Image>())
            .Set("fallingToy", toy)
            .Set("fireworks", fireworks.ToArray())
            .Set("sndMain", sndMain)
            .Set("sndWin", sndWin)
            .Set("sndDialog", sndDialog)
            .Set("awesome", ctx.Voice("memory_awesome"))
            .Set("iSee", ctx.Voice("memory_i_see"))
            .Set("where", ctx.Voice("memory_where"))
            .Set("find", ctx.Voice("memory_find"))
            .Set("audioParrots", Counts("parrots"))
            .Set("audioMonkeys", Counts("monkeys"))
            .Set("audioButterflies", Counts("butterflies"))
            .Set("audioZebras", Counts("zebras"))
            .Set("audioAntelopies", Counts("antelopes"))
            .Set("audioLions", Counts("lions"));
        return [state];
    }

    /// <summary>
    /// One bush at its foot point: a ground shadow, the spot (inactive, with a picture of every
    /// variant of the kinds it may hold) and six leaves turned open. Returns the spot.
    /// </summary>
    static AnimalRandomizer Bush(BuildContext ctx, GameObject parent, string name, float x, float y, float scale, AnimalType[] kinds)
    {
        var bush = parent.Child(name).At(x, y, 460, 300, pivot: Anchor.BottomCentre).Panel(Color.clear, raycastTarget: true);
        bush.transform.localScale = new Vector3(scale, scale, 1f);
        bush.Child("Shadow").At(0, 10, 0, 0, anchor: Anchor.BottomCentre).Picture(ctx.Sprite("memory_bush_shadow"));

        var spot = bush.Child("Spot").At(0, 14, 300, 260, anchor: Anchor.BottomCentre, pivot: Anchor.BottomCentre).With<AnimalRandomizer>(out var randomizer).Inactive();
        foreach (var kind in kinds)
            foreach (var art in ArtOf(kind))
            {
                var sprite = ctx.Sprite(art);
                var size = sprite.rect.size * AnimalScale;
                spot.Child(art).At(0, 0, size.X, size.Y, anchor: Anchor.BottomCentre, pivot: Anchor.BottomCentre).Picture(sprite, keepSize: true)
                    .With<Animal>(a => a.animalType = kind);
            }

        var leaves = new RectTransform?[LeavesBackToFront.Length];
        for (int i = 0; i < LeavesBackToFront.Length; i++)
        {
            var (art, openZ) = LeavesBackToFront[i];
            // Every leaf turns about its stem's foot, which its picture's pivot marks.
            var sprite = ctx.Sprite($"memory_leaf_{art}");
            var leaf = bush.Child($"Leaf{art}").At(0, 0, 0, 0, anchor: Anchor.BottomCentre, pivot: sprite.pivot).Picture(sprite);
            leaf.transform.localEulerAngles = new Vector3(0, 0, openZ);
            leaves[LeafListOrder[i]] = leaf.Rect();
        }
        // The bush binds its own click when it wakes.
        bush.With<Button>().With<BushController>(b => b.Set("bushes", leaves));
        return randomizer;
    }

    static string[] ArtOf(AnimalType kind) => kind switch
    {
        AnimalType.Parrot => ["memory_parrot_0", "memory_parrot_1"],
        AnimalType.Monkey => ["memory_monkey_0", "memory_monkey_1"],
        AnimalType.Butterfly => ["memory_butterfly_0", "memory_butterfly_1", "memory_butterfly_2"],
        AnimalType.Zebra => ["memory_zebra"],
        AnimalType.Antelope => ["memory_antelope"],
        _ => ["memory_lion"],
    };
}
