using Game010_VedudAvadized.Canvas;

namespace Game010_VedudAvadized.UI;

/// <summary>A page button: the canvas shows its page.</summary>
public class SetActivePageconfig : Behaviour
{
    public CanvasController? Canvas;
    public PageConfig? PageConfig;

    /// <summary>Bound to the button's click.</summary>
    public void OnClick()
    {
        if (Canvas is not null && PageConfig is not null) Canvas.SetActivePageConfig(PageConfig);
    }
}
