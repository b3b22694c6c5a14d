using Playroom.Engine.EventSystems;

namespace Playroom.Engine.Ui;

/// <summary>
/// Base of the widgets a child presses: tracks hover and press, and tints its target graphic by
/// state through <see cref="Graphic.rendererTint"/> (the graphic's own colour stays as set).
/// A widget is interactable only when its own flag and every canvas group above allow it.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum Transition { None, ColorTint }
    public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

    bool interactableValue = true;

    public Transition transition = Transition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    /// <summary>The graphic tinted by state; the graphic on the same object when not set.</summary>
    public Graphic? targetGraphic;

    [Setting]
    public bool interactable
    {
        get => interactableValue;
        set { interactableValue = value; ApplyTint(); }
    }

    protected bool isPointerInside { get; private set; }
    protected bool isPointerDown { get; private set; }

    public RectTransform rectTransform => (RectTransform)transform;

    public bool IsInteractable() => interactableValue && CanvasGroup.AllowsInteraction(transform);

    public SelectionState currentSelectionState =>
        !IsInteractable() ? SelectionState.Disabled :
        isPointerDown ? SelectionState.Pressed :
        isPointerInside ? SelectionState.Highlighted : SelectionState.Normal;

    protected override void Awake() => targetGraphic ??= GetComponent<Graphic>();
    protected override void OnEnable() => ApplyTint();

    protected override void OnDisable()
    {
        isPointerDown = isPointerInside = false;
        ApplyTint();
    }

    /// <summary>Canvas groups can change at any time, so the tint is brought up to date every frame.</summary>
    protected override void LateUpdate() => ApplyTint();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        isPointerDown = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        isPointerDown = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        ApplyTint();
    }

    void ApplyTint()
    {
        if (transition != Transition.ColorTint || targetGraphic is null || !targetGraphic) return;
        targetGraphic.rendererTint = colors.ColorFor(isActiveAndEnabled ? currentSelectionState : SelectionState.Normal);
    }
}
