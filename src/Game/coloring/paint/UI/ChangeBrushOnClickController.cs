using Game010_VedudAvadized.Tools;
using Playroom.Engine.Platform;
using Playroom.Engine.Ui;

namespace Game010_VedudAvadized.UI;

/// <summary>A brush button: picks its brush for the player's tool and remembers the choice across runs (by the tool's object name).</summary>
public class ChangeBrushOnClickController : Behaviour
{
    public LineConfig? LineConfig;
    public Brush? Brush;

    protected override void Awake()
    {
        if (LineConfig is null) Log.Error("LineConfig must be provided");
        if (Brush is null) Log.Error("Brush could not be null here");
        if (LineConfig is null || Brush is null || GetComponent<Toggle>() is not { } toggle) return;
        string stored = StoredSettings.GetString(LineConfig.gameObject.name);
        if (stored.Length == 0) toggle.isOn = ReferenceEquals(LineConfig.Brush, Brush);
        else
        {
            toggle.isOn = Brush.name == stored;
            if (toggle.isOn) LineConfig.Brush = Brush;
        }
    }

    /// <summary>Bound to the button's click.</summary>
    public void OnClick()
    {
        if (LineConfig is null || Brush is null) return;
        LineConfig.Brush = Brush;
        StoredSettings.SetString(LineConfig.gameObject.name, Brush.name);
        StoredSettings.Save();
    }
}
