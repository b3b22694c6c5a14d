using Playroom.Engine.Audio;
using Playroom.Engine.Rendering;
using Playroom.Engine.EventSystems;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Playroom.Engine.UserInput;

namespace Game016_BestPizza;

/// <summary>
/// A topping in the deck. It never moves: a press makes a copy of it on the pizza that follows the
/// finger; let go on the pizza the copy stays where it was dropped, anywhere else it glides back to the
/// topping and is gone a second later. The copy takes no taps, so a placed topping stays put, and a
/// topping makes one copy at a time, so a second finger cannot leave a copy hanging.
/// </summary>
public class FillingController : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    const float BackTime = 1f;

    [Setting] PizzaController? pizza;
    [Setting] AudioSource? sndPut, sndBack;

    RectTransform? fillingRectTransform;
    FillingController? fillingController;
    bool myTaken;
    int finger;

    public bool IsTaken => myTaken;
    /// <summary>The copy under the finger, while one is held.</summary>
    public RectTransform? Held => myTaken ? fillingRectTransform : null;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (myTaken) return;
        if (!pizza)
        {
            Log.Error($"FillingController on '{gameObject.name}': no pizza to put the topping on");
            return;
        }
        myTaken = true;
        finger = eventData.pointerId;
        var copy = Instantiate(gameObject, transform.position, transform.rotation, pizza.transform);
        fillingRectTransform = (RectTransform)copy.transform;
        if (copy.GetComponent<Image>() is { } image) image.raycastTarget = false;
        // The copy is a picture on the pizza; its own controller never takes a finger.
        fillingController = copy.GetComponent<FillingController>();
        if (fillingController) fillingController.enabled = false;
    }

    protected override void Update()
    {
        if (!myTaken) return;
        // A finger that went away without its release reaching us lets go where it was.
        if (Input.GetPointer(finger) is not { pressed: true } pointer)
        {
            LetGo();
            return;
        }
        if (!fillingRectTransform) return;
        var world = Camera.main is { } camera ? camera.ScreenToWorldPoint(new Vector3(pointer.position, 0f)) : new Vector3(pointer.position, 0f);
        fillingRectTransform.position = world with { Z = 0f };
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!myTaken || eventData.pointerId != finger) return;
        LetGo();
    }

    // A deck taken away under a held copy lets it go as a release would.
    protected override void OnDisable()
    {
        if (myTaken) LetGo();
    }

    void LetGo()
    {
        myTaken = false;
        var copy = fillingRectTransform;
        if (!copy) return;
        if (pizza && pizza.Holds(copy.position))
        {
            if (sndPut) sndPut.Play();
            return;
        }
        copy.TweenPosition(transform.position with { Z = copy.position.Z }, BackTime);
        Destroy(copy.gameObject, BackTime);
        if (sndBack) sndBack.Play();
    }
}
