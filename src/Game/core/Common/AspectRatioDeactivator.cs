namespace Scripts.Core.Common;

/// <summary>Keeps its object only on the screen shape it was laid out for: iPad-like, or (with <see cref="disableIfIPad"/>) every other.</summary>
public class AspectRatioDeactivator : Behaviour
{
    public bool disableIfIPad;

    protected override void Start()
    {
        if (disableIfIPad == SystemInfoHelper.IsIPadAspectRatio()) gameObject.SetActive(false);
    }
}
