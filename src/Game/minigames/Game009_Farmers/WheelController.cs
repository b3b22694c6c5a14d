namespace Game009_Farmers;

/// <summary>A tractor wheel that turns while the tractor drives.</summary>
public class WheelController : Behaviour
{
    /// <summary>Degrees a second.</summary>
    [Setting] float speed = 360f;
    public bool isActive;

    protected override void Update()
    {
        if (!isActive) return;
        transform.localEulerAngles -= new Vector3(0f, 0f, speed * Time.deltaTime);
    }
}
