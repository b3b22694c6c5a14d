using Playroom.Engine.Ui;

namespace Game007_Memory;

/// <summary>One animal picture; it is shown while both this component and its picture are enabled.</summary>
public class Animal : Behaviour
{
    public AnimalType animalType;
    Image? image;

    protected override void Awake() => image = GetComponent<Image>();

    public bool IsShown => enabled && Picture is { enabled: true };

    /// <summary>Switches the component and its picture together.</summary>
    public void Show(bool shown)
    {
        enabled = shown;
        if (Picture is { } picture) picture.enabled = shown;
    }

    // A spot may switch its animals before their own first activation has run.
    Image? Picture => image ??= GetComponent<Image>();
}
