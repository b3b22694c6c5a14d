using Playroom.Engine.Ui;

namespace Game004_CollectTheFace;

/// <summary>One part of an example face picture: which part it is, its picture and its rectangle.</summary>
public class PartOfFace : Behaviour
{
    public PartsOfFace partOfFace;
    public Image? image;
    public RectTransform? rectTransform;
}
