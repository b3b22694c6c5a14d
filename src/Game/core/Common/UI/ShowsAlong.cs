namespace Scripts.Core.Common.UI;

/// <summary>
/// Shows <see cref="companions"/> while this object is shown and hides them with it: a plate drawn
/// beneath a label (which, as its sibling, must come first) follows the label that code shows and hides.
/// </summary>
public sealed class ShowsAlong : Behaviour
{
    public GameObject?[] companions = [];

    protected override void OnEnable() => Show(true);

    protected override void OnDisable() => Show(false);

    void Show(bool on)
    {
        foreach (var c in companions)
            if (c) c!.SetActive(on);
    }
}
