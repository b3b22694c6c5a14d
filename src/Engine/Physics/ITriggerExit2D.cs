namespace Playroom.Engine.Physics;

/// <summary>Implemented by a behaviour that hears when an overlap with a trigger ends (also when one side was disabled or destroyed): called on both objects of the pair, with the other's collider.</summary>
public interface ITriggerExit2D
{
    void OnTriggerExit2D(Collider2D other);
}
