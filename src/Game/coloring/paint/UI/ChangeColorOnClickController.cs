using Game010_VedudAvadized.Tools;

namespace Game010_VedudAvadized.UI;

/// <summary>A colour button: the player's tool takes its colour.</summary>
public class ChangeColorOnClickController : Behaviour
{
    public LineConfig? LineConfig;
    public Color Color = Color.white;

    protected override void Awake()
    {
        if (LineConfig is null) Log.Error("LineConfig must be provided");
    }

    /// <summary>Bound to the button's click.</summary>
    public void OnClick()
    {
        if (LineConfig is not null) LineConfig.Color.Color = Color;
    }
}
