using Game010_VedudAvadized.Canvas;
using Playroom.Engine.Ui;

namespace Game010_VedudAvadized.UI;

/// <summary>The redo button: it redoes on the canvas and can be pressed exactly while there is something to redo.</summary>
public class RedoActiveButtonController : Behaviour
{
    public CanvasController? Canvas;
    Button? button;

    protected override void Awake()
    {
        if (Canvas is null) Log.Error("you have to provide link to the Canvas for this component");
        button = GetComponent<Button>();
        button?.onClick.AddListener(() => Canvas?.Redo());
    }

    protected override void Update()
    {
        if (button is not null) button.interactable = Canvas?.UndoManager?.HasRedo == true;
    }
}
