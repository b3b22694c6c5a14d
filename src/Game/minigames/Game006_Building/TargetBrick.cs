using Playroom.Engine.Physics;

namespace Game006_Building;

/// <summary>
/// A brick of the wall. While <see cref="isMissing"/> it is a silhouette waiting for a loose brick of
/// its own <see cref="brickType"/>; every other brick gives up its physics and becomes decoration.
/// </summary>
public class TargetBrick : Behaviour
{
    public BrickType brickType;
    public BrickColor brickColor;
    public bool isMissing = true;
    /// <summary>Ten copies of it burst where a brick is placed.</summary>
    public GameObject? fallingToy;

    /// <summary>Makes the brick plain decoration: no body, no collider, no target.</summary>
    public void IsNotMissingBrick()
    {
        Destroy(GetComponent<Rigidbody2D>());
        Destroy(GetComponent<BoxCollider2D>());
        Destroy(this);
    }
}
