using Playroom.Engine.Audio;
using Playroom.Engine.EventSystems;
using Playroom.Engine.Particles;
using Playroom.Engine.Physics;
using Playroom.Engine.Ui;
using Playroom.Engine.UserInput;

namespace Game011_Firefighters;

/// <summary>
/// A helicopter crossing the sky from right to left with a bag of water. A finger swiped across it
/// drops the water, once a crossing: the bag is empty until the helicopter comes round again. The
/// water's trigger falls with the water onto whatever burns below.
/// </summary>
public class HelicopterController : Behaviour, IPointerEnterHandler, IPointerDownHandler, IPointerExitHandler
{
    /// <summary>Where a crossing starts and (mirrored) ends, in canvas units from the middle.</summary>
    const float WrapX = 2000f;

    [Setting] RectTransform? helicopter;
    /// <summary>Canvas units a second, leftwards.</summary>
    [Setting] float helicopterSpeed = 300f;
    [Setting] GameObject? bag;
    [Setting] Collider2D? collider;
    /// <summary>Canvas units a second by which the water's trigger moves after a drop (down is negative).</summary>
    [Setting] float colliderSpeed = -1000f;
    [Setting] ParticleSystem? particleSystemAdd, particleSystemAlpha;
    [Setting] AudioSource? sndWaterFall;
    ForestState? gameState;
    Image? image;
    bool isMove;
    float initPos;
    Vector2 initColliderPos;
    bool myTaken, moveCollider;

    /// <summary>The bag still holds water on this crossing.</summary>
    public bool HasWater => bag && bag.activeSelf;

    protected override void Awake()
    {
        gameState = FindObjectOfType<ForestState>();
        image = GetComponent<Image>();
        isMove = true;
        initPos = WrapX;
        if (collider)
        {
            initColliderPos = collider.offset;
            collider.enabled = false;
        }
    }

    protected override void Update()
    {
        if (isMove && helicopter)
        {
            var at = helicopter.anchoredPosition;
            if (at.X < -initPos)
            {
                helicopter.anchoredPosition = new Vector2(initPos, at.Y);
                if (image) image.raycastTarget = true;
                if (bag) bag.SetActive(true);
                if (collider) collider.offset = initColliderPos;
                moveCollider = false;
            }
            helicopter.anchoredPosition -= new Vector2(helicopterSpeed * Time.deltaTime, 0f);
        }
        if (!collider) return;
        collider.enabled = particleSystemAlpha && particleSystemAlpha.isPlaying;
        if (moveCollider) collider.offset += new Vector2(0f, colliderSpeed * Time.deltaTime);
    }

    // A finger swiping over it touches it; a mouse merely passing over does not.
    public void OnPointerEnter(PointerEventData eventData)
    {
        if (Input.GetPointer(eventData.pointerId)?.pressed == true) Touch();
    }

    public void OnPointerDown(PointerEventData eventData) => Touch();

    public void OnPointerExit(PointerEventData eventData)
    {
        if (!myTaken) return;
        myTaken = false;
        if (particleSystemAdd) particleSystemAdd.Play();
        if (particleSystemAlpha) particleSystemAlpha.Play();
        if (image) image.raycastTarget = false;
        if (bag) bag.SetActive(false);
        moveCollider = true;
        if (sndWaterFall) sndWaterFall.Play();
    }

    void Touch()
    {
        if (gameState) gameState.isTap = true;
        myTaken = true;
    }

    /// <summary>Stops it out of sight, right of the screen.</summary>
    public void Stop()
    {
        isMove = false;
        if (helicopter) helicopter.anchoredPosition = helicopter.anchoredPosition with { X = initPos };
    }
}
