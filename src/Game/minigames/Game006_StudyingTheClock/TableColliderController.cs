using Playroom.Engine.Rendering;

namespace Game006_StudyingTheClock;

/// <summary>Stretches the table's collider across the screen, whatever its shape.</summary>
public class TableColliderController : Behaviour
{
    protected override void Start()
    {
        float aspect = Camera.main is { } cam ? cam.aspect : (float)Screen.width / Screen.height;
        transform.localScale = new Vector3(aspect, 1f, 1f);
    }
}
