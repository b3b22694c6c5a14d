namespace Game006_StudyingTheClock;

/// <summary>Keeps its object upright while its parent turns.</summary>
public class FixedRotation : Behaviour
{
    protected override void Update() => transform.rotation = Quaternion.Identity;
}
