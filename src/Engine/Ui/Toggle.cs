using Playroom.Engine.EventSystems;

namespace Playroom.Engine.Ui;

/// <summary>
/// An on/off switch. A tap flips it; <see cref="graphic"/> (the checkmark) shows only while on. In a
/// <see cref="ToggleGroup"/> turning one on turns the others off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool on;
    ToggleGroup? groupValue;

    /// <summary>Shown while on (through its renderer tint, so its colour stays as set).</summary>
    public Graphic? graphic;
    public UiEvent<bool> onValueChanged { get; } = new();

    [Setting]
    public bool isOn
    {
        get => on;
        set => Set(value, true);
    }

    [Setting]
    public ToggleGroup? group
    {
        get => groupValue;
        set
        {
            groupValue?.UnregisterToggle(this);
            groupValue = value;
            if (value is not null && isActiveAndEnabled)
            {
                value.RegisterToggle(this);
                if (on) value.NotifyToggleOn(this);
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    protected override void OnEnable()
    {
        base.OnEnable();
        groupValue?.RegisterToggle(this);
        ShowGraphic();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        groupValue?.UnregisterToggle(this);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        isOn = !isOn;
    }

    void Set(bool value, bool notify)
    {
        if (on == value) return;
        var g = groupValue is { isActiveAndEnabled: true } ? groupValue : null;
        if (!value && g is not null && !g.allowSwitchOff && isActiveAndEnabled && !g.AnyOtherOn(this)) return;
        on = value;
        ShowGraphic();
        if (on) g?.NotifyToggleOn(this, notify);
        if (notify) onValueChanged.Invoke(on);
    }

    void ShowGraphic()
    {
        if (graphic is not null && graphic) graphic.rendererTint = graphic.rendererTint.WithAlpha(on ? 1f : 0f);
    }
}
