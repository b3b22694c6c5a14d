using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;

namespace Game004_CollectTheFace;

/// <summary>
/// A target marker on the face: it blinks between its blue and yellow outline while a piece is
/// awaited, and catches a dropped piece within its radii (the inner keeps the drop where it is, the
/// outer pulls it onto the marker).
/// </summary>
public class PartOfFaceLineController : Behaviour
{
    /// <summary>World units: a drop this close stays exactly where it was let go.</summary>
    public float targetRadius = 0.3f;
    /// <summary>World units: a drop this close is pulled onto the marker.</summary>
    public float targetBigRadius = 1.2f;
    [Setting] Sprite? blue, yellow;
    [Setting] float animationTime = 0.3f;

    Image? markerImage;
    bool isAnimation;
    float animationTimer;

    /// <summary>The marker's outline; looked up on first use, since the marker may not have woken yet.</summary>
    public Image? image => markerImage ??= GetComponent<Image>();

    public void StartAnimation() => isAnimation = true;

    public void StopAnimation() => isAnimation = false;

    protected override void Update()
    {
        if (!isAnimation) return;
        animationTimer -= Time.deltaTime;
        if (animationTimer > 0f || image is not { } outline) return;
        animationTimer = animationTime;
        outline.sprite = outline.sprite == blue ? yellow : blue;
    }
}
