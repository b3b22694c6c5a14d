namespace Playroom.Engine.Physics;

/// <summary>Implemented by a behaviour that hears, every fixed step, that a solid contact goes on: called on both objects of a solid contact, each seeing the other.</summary>
public interface ICollisionStay2D
{
    void OnCollisionStay2D(Collision2D collision);
}
