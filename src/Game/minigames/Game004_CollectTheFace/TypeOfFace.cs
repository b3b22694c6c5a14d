namespace Game004_CollectTheFace;

/// <summary>An example head picture: its kind and its parts, in the order they fly in.</summary>
public class TypeOfFace : Behaviour
{
    public TypesOfFace typeOfFace;
    public PartOfFace?[] partsOfFace = Array.Empty<PartOfFace?>();
}
