using Playroom.Engine.Rendering;

namespace Game004_CollectTheFace;

/// <summary>Draws the example face: a random head kind, and a random picture for each kind of part.</summary>
public class FaceRandomiser : Behaviour
{
    [Setting] int headsCount;
    [Setting] Sprite?[] eye = Array.Empty<Sprite?>();
    [Setting] Sprite?[] mouth = Array.Empty<Sprite?>();
    [Setting] Sprite?[] nose = Array.Empty<Sprite?>();
    [Setting] Sprite?[] brow = Array.Empty<Sprite?>();
    [Setting] Sprite?[] ear = Array.Empty<Sprite?>();
    [Setting] Sprite?[] hair = Array.Empty<Sprite?>();

    /// <summary>A head kind from 0 to <c>headsCount</c> − 1.</summary>
    public int GetRandomTypeOfFace() => Random.Range(0, headsCount);

    /// <summary>One of the part's pictures, each as likely; none for a part outside the six.</summary>
    public Sprite? GetRandomPartOfFace(PartsOfFace part)
    {
        var sprites = part switch
        {
            PartsOfFace.Eye => eye,
            PartsOfFace.Mouth => mouth,
            PartsOfFace.Nose => nose,
            PartsOfFace.Brow => brow,
            PartsOfFace.Ear => ear,
            PartsOfFace.Hair => hair,
            _ => null,
        };
        return sprites is { Length: > 0 } ? sprites[Random.Range(0, sprites.Length)] : null;
    }
}
