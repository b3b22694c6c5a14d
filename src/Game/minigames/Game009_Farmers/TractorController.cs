using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Physics;
using Playroom.Engine.Tweening;

namespace Game009_Farmers;

/// <summary>
/// The tractor: it drives in with one of the heroes at the wheel, shakes as it goes, moves between
/// the lanes when told and counts every vegetable it touches.
/// </summary>
public class TractorController : Behaviour, ITriggerEnter2D
{
    const float ArriveSeconds = 2f;
    const float SteerSeconds = 1f;
    const float ShortScreenX = 400f, LongScreenX = 920f;
    const float ShortScreenScale = 0.8f;

    [Setting] Transform? tractor;
    /// <summary>How far the body shakes, in world units.</summary>
    [Setting] float speed = 0.02f;
    [Setting] WheelController?[] wheelControllers = Array.Empty<WheelController?>();
    [Setting] Transform? bucket;
    [Setting] GameObject?[] boys = Array.Empty<GameObject?>();
    [Setting] AudioSource? sndTractor, sndVegetable, sndVegetableMove;
    public Transform? targetBucket;
    GameState? gameState;
    RectTransform? rectTransform;
    Vector2 initPos;
    Tween? steering;

    protected override void Awake() => rectTransform = transform as RectTransform;

    protected override void Update()
    {
        if (!tractor) return;
        var at = transform.position;
        tractor.position = new Vector3(at.X + Random.Range(-1f, 1f) * speed, at.Y + Random.Range(-1f, 1f) * speed, 0f);
    }

    /// <summary>Drives the tractor in from the left with one of the two heroes at the wheel.</summary>
    public IEnumerator Init()
    {
        gameState = FindObjectOfType<GameState>();
        initPos = rectTransform!.anchoredPosition;
        bool first = Random.Range(0, 2) == 1;
        if (boys.Length >= 2)
        {
            if (boys[0]) boys[0]!.SetActive(first);
            if (boys[1]) boys[1]!.SetActive(!first);
        }
        foreach (var wheel in wheelControllers)
            if (wheel) wheel.isActive = true;
        if (ScreenShape.IsShort)
        {
            rectTransform.TweenAnchorPosX(ShortScreenX, ArriveSeconds);
            transform.localScale = new Vector3(ShortScreenScale, ShortScreenScale, 1f);
        }
        else rectTransform.TweenAnchorPosX(LongScreenX, ArriveSeconds);
        targetBucket = bucket;
        yield return new WaitForSeconds(ArriveSeconds);
        sndTractor!.Play();
    }

    /// <summary>Steers to a lane. A new lane cancels the steering under way, but never the drive in.</summary>
    public void Move(float posY)
    {
        steering?.Kill();
        steering = rectTransform!.TweenAnchorPosY(posY, SteerSeconds);
    }

    public void ResetTractor() => rectTransform!.anchoredPosition = initPos;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.gameObject.GetComponent<VegetableController>() is not { enabled: true }) return;
        if (gameState) gameState.vegetablesCount++;
        sndVegetable!.Play();
        sndVegetableMove!.Play();
    }
}
