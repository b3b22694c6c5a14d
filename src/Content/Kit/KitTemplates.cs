using Playroom.Content.Builders;
using Playroom.Content.Pictures;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Game004_CollectTheFace;
using Scripts.Core.Common;

namespace Playroom.Content.Kit;

/// <summary>Templates of the shared kit that many games place in their own templates.</summary>
public static class KitTemplates
{
    /// <summary>
    /// The falling toy of the finales, kept inactive under <paramref name="parent"/>: each copy picks
    /// one of the kit's toys, flies up and out with a spin and falls away. Games copy it 10 times,
    /// 0.5 s apart, at each point of their <c>fireworks</c> list.
    /// </summary>
    public static GameObject FallingToy(this GameObject parent, BuildContext ctx, string name = "FallingToy", float size = 120)
    {
        var toy = parent.Child(name).At(0, 0, size, size).Picture(ctx.Sprite("toy_star"), keepSize: true).Inactive()
            .With<CelebrationToy>(out var motion);
        toy.GetComponent<Image>()!.preserveAspect = true;
        motion.Set("sprites", ArtCatalog.Toys.Select(t => (Sprite?)ctx.Sprite("toy_" + t)).ToArray());
        return toy;
    }

    // A hero's square, the hero standing in it 530 units in from its outer edge; out of sight 800 past the corner.
    const float HeroSquare = 760f, HeroInset = 530f, HeroOutX = 800f;

    /// <summary>
    /// A hero in a square anchored to the bottom corner of their <paramref name="side"/>, out of sight
    /// until the game moves the square's anchored X in (−300 on the left or 300 on the right puts the hero
    /// 230 units in from the edge), with a dancing controller and a hidden speech bubble above the head
    /// that leans towards the middle: its centre <paramref name="bubbleInset"/> in from the square's outer
    /// edge and <paramref name="bubbleY"/> above its bottom. <paramref name="scale"/> sizes the hero, and
    /// <paramref name="heroInset"/> moves it in from the square's outer edge (530 when not given), in a child named "Picture".
    /// </summary>
    public static (GameObject Hero, GameObject Cloud, Text Text) Hero(this GameObject parent, BuildContext ctx, string name, string pose, Side side,
        float bubbleWidth, float bubbleInset, float bubbleY = 900f, float scale = 1f, float heroInset = HeroInset)
    {
        bool right = side == Side.Right;
        var corner = right ? Anchor.BottomRight : Anchor.BottomLeft;
        var hero = parent.Child(name).At(right ? HeroOutX : -HeroOutX, 0, HeroSquare, HeroSquare, corner, corner);
        var picture = hero.Child("Picture").At(right ? HeroSquare - heroInset : heroInset, 10, 0, 0, Anchor.BottomLeft, Anchor.BottomCentre)
            .Picture(ctx.Sprite(pose));
        picture.transform.localScale = new Vector3(right ? -scale : scale, scale, 1f);
        hero.With<DancingController>(d => { d.R = 30f; d.dancingSpeed = 6f; d.slopeSpeed = 5f; d.slopeAngle = 8f; d.asynchrony = right ? 0.5f : 0f; });
        var cloud = hero.SpeechBubble(ctx, "TextCloud", side, right ? HeroSquare - bubbleInset : bubbleInset, bubbleY, bubbleWidth, "",
            out var text, anchor: Anchor.BottomLeft).Inactive();
        return (hero, cloud, text);
    }

    /// <summary>
    /// The size of a speech bubble's text, in design pixels, when the bubble has its picture's own width;
    /// it scales with the bubble, so every bubble of every game speaks in the same size.
    /// </summary>
    public const float BubbleTextSize = 58f;

    // The bubble pictures (speech_left, speech_right): their size, and the body above the tail where the text goes.
    const float BubbleWidth = 720f, BubbleHeight = 400f;
    const float TextAbove = 0.12f, TextWidth = 0.83f, TextHeight = 0.5f, SmallestText = 0.6f;

    /// <summary>
    /// A speech bubble under <paramref name="parent"/>: the bubble picture whose tail points down to the
    /// <paramref name="speaker"/>'s side, <paramref name="width"/> wide (its height follows the picture),
    /// placed like <see cref="UiBuild.At"/>, with <paramref name="line"/> in a child label named
    /// <paramref name="textName"/> in the bubble's body, in <see cref="BubbleTextSize"/> scaled with the
    /// bubble and made smaller to fit a long line. Returns the bubble; <paramref name="text"/> is its label.
    /// </summary>
    public static GameObject SpeechBubble(this GameObject parent, BuildContext ctx, string name, Side speaker, float x, float y, float width,
        string line, out Text text, string textName = "Text", Vector2? anchor = null, int? textSize = null)
    {
        float height = width * BubbleHeight / BubbleWidth;
        var bubble = parent.Child(name).At(x, y, width, height, anchor)
            .Picture(ctx.Sprite(speaker == Side.Left ? "speech_left" : "speech_right"), keepSize: true);
        int size = textSize ?? (int)MathF.Round(BubbleTextSize * width / BubbleWidth);
        text = bubble.Child(textName).At(0, TextAbove * height, TextWidth * width, TextHeight * height)
            .Label(ctx.Font, line, size, KitColours.Outline).GetComponent<Text>()!;
        text.resizeTextForBestFit = true;
        text.resizeTextMaxSize = size;
        text.resizeTextMinSize = (int)(size * SmallestText);
        return bubble;
    }
}
