/*
 * Kinds of part by which FaceRandomiser chooses the matching picture array.
 */
namespace Game004_CollectTheFace;

public enum PartsOfFace
{
    Eye = 0,
    Mouth = 1,
    Nose = 2,
    Brow = 3,
    Ear = 4,
    Hair = 5,
}
