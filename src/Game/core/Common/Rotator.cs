namespace Scripts.Core.Common;

/// <summary>Spins its object about its own view axis at <see cref="rotateSpeed"/> degrees a second.</summary>
public class Rotator : Behaviour
{
    public float rotateSpeed;

    protected override void Update() => transform.Rotate(0f, 0f, rotateSpeed * Time.deltaTime);
}
