using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.EventSystems;
using Playroom.Engine.Physics;
using Playroom.Engine.Rendering;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Playroom.Engine.UserInput;

namespace Game006_Building;

/// <summary>
/// A loose brick: the child drags it with a finger and lets it go over a silhouette of its size, where
/// it stays, or anywhere else, from where it glides back to where it was first touched.
/// </summary>
public class BrickController : Behaviour, IPointerDownHandler, IPointerUpHandler, ITriggerEnter2D, ITriggerExit2D
{
    const float SnapSeconds = 0.1f;
    const float ReturnSeconds = 0.5f;
    const int ToysPerBrick = 10;
    const float ToysSeconds = 0.5f;

    public BrickType brickType;
    public BrickColor brickColor;
    public GameObject? fallingToy;
    public AudioSource? sndWrong, sndRight;

    GameState? gameState;
    RectTransform? rectTransform;
    Image? image;
    Vector2 initSize;
    Vector2 initPos;
    bool myTaken;
    int pointerId;
    TargetBrick? targetBrick;
    bool isTargetBrick;

    protected override void Start()
    {
        gameState = FindObjectOfType<GameState>();
        if (gameState is null) Log.Error($"BrickController on '{gameObject.name}': no GameState in the scene");
        rectTransform = transform as RectTransform;
        image = GetComponent<Image>();
        if (rectTransform) initSize = rectTransform.sizeDelta;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!rectTransform) return;
        if (initPos == Vector2.Zero) initPos = rectTransform!.anchoredPosition;
        // The fall onto the lift or the glide back would pull the brick away from the finger.
        Tweens.Kill(transform);
        myTaken = true;
        pointerId = eventData.pointerId;
        if (image) image.raycastTarget = false;
    }

    protected override void Update()
    {
        if (!myTaken || Input.GetPointer(pointerId) is not { } pointer) return;
        var world = Camera.main is { } cam ? cam.ScreenToWorldPoint(new Vector3(pointer.position, 0f)) : new Vector3(pointer.position, 0f);
        transform.position = world with { Z = 0f };
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GetComponent<TargetBrick>() is { } target && target.brickType == brickType && target.isMissing)
        {
            targetBrick = target;
            isTargetBrick = true;
        }
    }

    // Leaving any silhouette of this size forgets the target, even one that is not the remembered one.
    public void OnTriggerExit2D(Collider2D other)
    {
        if (other && other.GetComponent<TargetBrick>() is { } target && target.brickType == brickType)
        {
            targetBrick = null;
            isTargetBrick = false;
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!myTaken) return;
        myTaken = false;
        // A silhouette another brick filled in the meantime takes no second brick.
        if (isTargetBrick && targetBrick && targetBrick.isMissing) Place(targetBrick);
        else Return();
        if (gameState)
        {
            gameState.isBrick = true;
            gameState.isHand = false;
        }
    }

    void Place(TargetBrick target)
    {
        if (sndRight) sndRight.Play();
        transform.TweenPosition(target.transform.position, SnapSeconds);
        target.isMissing = false;
        transform.SetSiblingIndex(target.transform.GetSiblingIndex() + 1);
        if (gameState) StartCoroutine(gameState.AddBrick((int)brickColor));
        StartCoroutine(FallingToy());
        if (target.GetComponent<BoxCollider2D>() is { } targetBox) targetBox.enabled = false;
        Destroy(GetComponent<BoxCollider2D>());
    }

    void Return()
    {
        if (sndWrong) sndWrong.Play();
        rectTransform!.TweenSize(initSize, ReturnSeconds);
        rectTransform!.TweenAnchorPos(initPos, ReturnSeconds);
        if (image) image.raycastTarget = true;
    }

    IEnumerator FallingToy()
    {
        if (fallingToy && transform.parent?.parent is { } grandparent)
            for (int i = 0; i < ToysPerBrick; i++)
                Instantiate(fallingToy!, transform.position, transform.rotation, grandparent).SetActive(true);
        yield return new WaitForSeconds(ToysSeconds);
    }
}
