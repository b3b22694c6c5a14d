namespace Game006_Building;

/// <summary>The two brick sizes; a loose brick fits only a silhouette of its own size.</summary>
public enum BrickType
{
    Small = 0,
    Big = 1,
}
