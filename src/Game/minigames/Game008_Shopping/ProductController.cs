using Playroom.Engine.Audio;
using Playroom.Engine.EventSystems;
using Playroom.Engine.Physics;
using Playroom.Engine.Rendering;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Playroom.Engine.UserInput;

namespace Game008_Shopping;

/// <summary>
/// One product on the counter. The child drags it; let go over its own basket while it may go there, it
/// drops in and stays; over another basket (or its own one too early) it is refused with "Oopsy!"; over
/// no basket it simply glides back.
/// </summary>
public class ProductController : Behaviour, IPointerDownHandler, IPointerUpHandler, ITriggerEnter2D, ITriggerExit2D
{
    const float GlideSeconds = 0.5f;
    const float InBasketY = 120f;
    const int InBasketSpread = 100;
    const float InBasketSize = 200f;

    /// <summary>The basket this product belongs in; none for products nobody wishes for.</summary>
    public TargetBasket? targetBasket;
    /// <summary>The product may be put into its basket now.</summary>
    public bool isTargetProduct;

    [Setting] AudioSource? sndClick, sndWrong, sndRight;

    PurchaseProductsState? purchaseProductsState;
    RectTransform? rectTransform;
    Image? image;
    Vector2 initPos;
    bool myTaken;
    int pointerId;
    bool isTargetBasket, isNotTargetBasket;
    Tween? glide;

    protected override void Start()
    {
        purchaseProductsState = FindObjectOfType<PurchaseProductsState>();
        if (purchaseProductsState is null) Log.Error($"ProductController on '{gameObject.name}': no PurchaseProductsState in the scene");
        rectTransform = transform as RectTransform;
        image = GetComponent<Image>();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!rectTransform) return;
        if (sndClick) sndClick.Play();
        if (purchaseProductsState)
        {
            purchaseProductsState.isHand = false;
            purchaseProductsState.isProduct = true;
        }
        // One below the last child, which stays on top of every product.
        if (transform.parent is { } parent) transform.SetSiblingIndex(parent.childCount - 2);
        if (initPos == Vector2.Zero) initPos = rectTransform!.anchoredPosition;
        // A glide back still running would pull the product out of the finger.
        glide?.Kill();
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
        if (other.GetComponent<TargetBasket>() is not { } basket) return;
        if (basket == targetBasket) isTargetBasket = true;
        else isNotTargetBasket = true;
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (!other || other.GetComponent<TargetBasket>() is not { } basket) return;
        if (basket == targetBasket) isTargetBasket = false;
        else isNotTargetBasket = false;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!myTaken) return;
        myTaken = false;
        if (sndClick) sndClick.Play();
        if (isTargetBasket && isTargetProduct && targetBasket) IntoBasket(targetBasket);
        else if (!isTargetBasket && !isNotTargetBasket) Back(wrong: false);
        else Back(wrong: true);
    }

    void IntoBasket(TargetBasket basket)
    {
        if (sndRight) sndRight.Play();
        transform.SetParent(basket.transform, true);
        // Behind the basket's front, the last child.
        transform.SetSiblingIndex(basket.transform.childCount - 2);
        if (purchaseProductsState)
        {
            purchaseProductsState.productInBasket = true;
            purchaseProductsState.products.Add(rectTransform!);
        }
        rectTransform!.TweenAnchorPos(new Vector2(Random.Range(-InBasketSpread, InBasketSpread), InBasketY), GlideSeconds);
        rectTransform!.TweenSize(new Vector2(InBasketSize, InBasketSize), GlideSeconds);
    }

    void Back(bool wrong)
    {
        if (sndWrong) sndWrong.Play();
        if (wrong && purchaseProductsState)
        {
            purchaseProductsState.wrongProductCount++;
            purchaseProductsState.StartCoroutine(purchaseProductsState.SetBoyText(PurchaseProductsState.Oopsy));
        }
        glide = rectTransform!.TweenAnchorPos(initPos, GlideSeconds);
        if (image) image.raycastTarget = true;
    }
}
