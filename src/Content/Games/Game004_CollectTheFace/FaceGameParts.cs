using Game004_CollectTheFace;
using Playroom.Content.Builders;
using Playroom.Content.Kit;
using Playroom.Engine.Audio;
using Playroom.Engine.Ui;

namespace Playroom.Content.Games.Game004_CollectTheFace;

/// <summary>
/// Template pieces of the face-building games (this one and the games that build on it): the sound
/// sources, the heroes who walk in along the screen's edges and speak from bubbles above their heads,
/// and the blinking markers.
/// </summary>
public static class FaceGameParts
{
    /// <summary>A hero's rectangle: the hero stands in it, 530 units in from its outer edge.</summary>
    const float HeroRectSize = 760f, HeroInset = 530f;
    /// <summary>Where a hero waits out of sight, from the corner it is anchored to.</summary>
    const float HeroOutX = 800f;
    const float BubbleY = 900f;

    /// <summary>
    /// A hero in a square anchored to the bottom corner of their side, out of sight until the game moves
    /// the square's anchored X in (−300 to −350 on the left, 290 to 350 on the right), with a dancing
    /// controller and a hidden speech bubble above the head that leans towards the middle, its centre
    /// <paramref name="bubbleInset"/> in from the square's outer edge. The hero stands <paramref name="heroInset"/>
    /// in from that edge (530 when not given), in a child named "Picture".
    /// </summary>
    public static (GameObject Hero, GameObject Cloud, Text Text) Hero(BuildContext ctx, GameObject root, string name, string pose, Side side,
        float bubbleWidth, float bubbleInset, float heroInset = HeroInset)
    {
        bool right = side == Side.Right;
        var corner = right ? Anchor.BottomRight : Anchor.BottomLeft;
        var hero = root.Child(name).At(right ? HeroOutX : -HeroOutX, 0, HeroRectSize, HeroRectSize, corner, corner);
        var picture = hero.Child("Picture").At(right ? HeroRectSize - heroInset : heroInset, 10, 0, 0, Anchor.BottomLeft, Anchor.BottomCentre)
            .Picture(ctx.Sprite(pose));
        if (right) picture.transform.localScale = new Vector3(-1f, 1f, 1f);
        hero.With<DancingController>(d => { d.R = 30f; d.dancingSpeed = 6f; d.slopeSpeed = 5f; d.slopeAngle = 8f; d.asynchrony = right ? 0.5f : 0f; });
        var cloud = hero.SpeechBubble(ctx, "TextCloud", side, right ? HeroRectSize - bubbleInset : bubbleInset, BubbleY, bubbleWidth, "",
            out var text, anchor: Anchor.BottomLeft).Inactive();
        return (hero, cloud, text);
    }

    /// <summary>A blinking marker of <paramref name="art"/> ("…_blue" and "…_yellow"), its outline hidden until its turn.</summary>
    public static PartOfFaceLineController Marker(BuildContext ctx, GameObject parent, string name, string art, Vector2 at, Vector2 size,
        float inner, float outer, bool mirrored = false)
    {
        var marker = Mirror(parent.Child(name).At(at.X, at.Y, size.X, size.Y)
            .Picture(ctx.Sprite(art + "_blue"), keepSize: true, preserveAspect: true), mirrored);
        marker.GetComponent<Image>()!.enabled = false;
        marker.With<PartOfFaceLineController>(out var line);
        line.targetRadius = inner;
        line.targetBigRadius = outer;
        line.Set("blue", ctx.Sprite(art + "_blue")).Set("yellow", ctx.Sprite(art + "_yellow")).Set("animationTime", 0.3f);
        return line;
    }

    /// <summary>A right-hand part is the left one turned over.</summary>
    public static GameObject Mirror(GameObject go, bool mirrored)
    {
        if (mirrored) go.transform.localScale = new Vector3(-1f, 1f, 1f);
        return go;
    }
}
