namespace Playroom.Engine.Physics;

/// <summary>Implemented by a behaviour that hears, every fixed step, that an overlap with a trigger goes on: called on both objects of the pair, with the other's collider.</summary>
public interface ITriggerStay2D
{
    void OnTriggerStay2D(Collider2D other);
}
