using Game010_VedudAvadized.Canvas;
using Playroom.Engine.Ui;

namespace Game010_VedudAvadized.UI;

/// <summary>The undo button: it undoes on the canvas and can be pressed exactly while there is something to undo.</summary>
public class UndoActiveButtonController : Behaviour
{
    public CanvasController? Canvas;
    Button? button;

    protected override void Awake()
    {
        if (Canvas is null) Log.Error("you have to provide link to the Canvas for this component");
        button = GetComponent<Button>();
        button?.onClick.AddListener(() => Canvas?.Undo());
    }

    protected override void Update()
    {
        if (button is not null) button.interactable = Canvas?.UndoManager?.HasUndo == true;
    }
}
