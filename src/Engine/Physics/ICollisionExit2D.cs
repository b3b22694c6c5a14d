namespace Playroom.Engine.Physics;

/// <summary>Implemented by a behaviour that hears when a solid contact ends: called on both objects of a solid contact, each seeing the other.</summary>
public interface ICollisionExit2D
{
    void OnCollisionExit2D(Collision2D collision);
}
