namespace Game004_CollectTheFace;

/// <summary>A head in the first deck: which kind it is picks the markers for the rest of the face.</summary>
public class HeadController : PartOfFaceController
{
    public TypesOfFace typesOfFace;
}
