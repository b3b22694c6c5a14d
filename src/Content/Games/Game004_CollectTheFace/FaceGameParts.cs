using Game004_CollectTheFace;
using Playroom.Content.Builders;
using Playroom.Engine.Ui;

namespace Playroom.Content.Games.Game004_CollectTheFace;

/// <summary>
/// Template pieces of the face-building games (this one and the games that build on it): the blinking
/// markers and the mirrored right-hand parts.
/// </summary>
public static class FaceGameParts
{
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
