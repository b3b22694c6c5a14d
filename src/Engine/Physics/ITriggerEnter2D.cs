namespace Playroom.Engine.Physics;

/// <summary>Implemented by a behaviour that hears when an overlap with a trigger begins: called on both objects of the pair, with the other's collider.</summary>
public interface ITriggerEnter2D
{
    void OnTriggerEnter2D(Collider2D other);
}
