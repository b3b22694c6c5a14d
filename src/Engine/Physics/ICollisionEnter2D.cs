namespace Playroom.Engine.Physics;

/// <summary>Implemented by a behaviour that hears when a solid contact begins: called on both objects of a solid contact, each seeing the other.</summary>
public interface ICollisionEnter2D
{
    void OnCollisionEnter2D(Collision2D collision);
}
