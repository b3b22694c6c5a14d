namespace Scripts.Core.SharedStateMachine;

/// <summary>A state with scene objects that are shown only while it is current.</summary>
public interface IHasStateObjects
{
    void SetActiveStateObjects(bool flag);
}
