using Playroom.Engine.Audio;
using Playroom.Engine.EventSystems;
using Playroom.Engine.Ui;

namespace Game012_FunnyMonsters;

/// <summary>A paint button of the colour panel: a tap colours every monster's body in the button's own colour.</summary>
public class ColorController : Behaviour, IPointerClickHandler
{
    public ModificationState? modificationState;
    [Setting] AudioSource? sndColor;

    Color? color;

    /// <summary>The button picture's colour, taken the first time it is needed.</summary>
    public Color Color => color ??= GetComponent<Image>()?.color ?? Color.white;

    protected override void Start() => color ??= GetComponent<Image>()?.color;

    public void OnPointerClick(PointerEventData eventData) => Tap();

    public void Tap()
    {
        if (sndColor) sndColor.Play();
        if (modificationState) modificationState.ChangeColor(Color);
        else Log.Error($"ColorController on '{gameObject.name}': no modification state to colour the monsters");
    }
}
