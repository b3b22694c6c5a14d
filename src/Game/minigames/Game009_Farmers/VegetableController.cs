using Playroom.Engine.Physics;
using Playroom.Engine.Tweening;

namespace Game009_Farmers;

/// <summary>
/// A vegetable coming along its lane. The tractor picks it: its picture flies into the bucket and
/// shrinks away. One that gets past the tractor goes at the mirror of where it came in.
/// </summary>
public class VegetableController : Behaviour, ITriggerEnter2D
{
    const float ShrinkSeconds = 1f;
    const float FlySeconds = 0.5f;

    /// <summary>World units a second on short screens and on long ones.</summary>
    public float speedIPad = 3f, speedIPhone = 3.5f;
    /// <summary>Told when the vegetable goes, picked or past the screen.</summary>
    public Action<GameObject>? destroyed;
    float initXPos;
    float currentSpeed;

    protected override void Awake() => initXPos = transform.position.X;

    // The spawner adds the play's speed-up after making the copy, so the speed is read on the first frame.
    protected override void Start() => currentSpeed = ScreenShape.IsShort ? speedIPad : speedIPhone;

    protected override void Update()
    {
        transform.position -= new Vector3(currentSpeed * Time.deltaTime, 0f, 0f);
        if (transform.position.X < -initXPos) Remove();
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!enabled || other.gameObject.GetComponent<TractorController>() is not { } tractor) return;
        if (transform.childCount > 0 && transform.GetChild(0) is RectTransform picture)
        {
            picture.SetParent(tractor.transform, worldPositionStays: true);
            // The picture is the only part left once the vegetable is gone, so it goes with its tween.
            picture.TweenSize(Vector2.Zero, ShrinkSeconds).OnComplete(() => Destroy(picture.gameObject));
            if (tractor.targetBucket)
                picture.TweenLocalPosition(tractor.transform.InverseTransformPoint(tractor.targetBucket.position), FlySeconds);
        }
        Remove();
    }

    void Remove()
    {
        destroyed?.Invoke(gameObject);
        destroyed = null;
        Destroy(gameObject);
    }
}
