using Playroom.Engine.Audio;
using Playroom.Engine.EventSystems;
using Playroom.Engine.Physics;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;

namespace Game014_TreasureHunt;

/// <summary>
/// One hidden treasure: it can be tapped only while the beam lights it, and then it flies into the
/// treasure box, growing, and counts as found once.
/// </summary>
public class TreasureController : Behaviour, IPointerClickHandler, ITriggerEnter2D, ITriggerExit2D
{
    const float FlySeconds = 1f;
    const float InBoxScale = 5f;
    const float SpreadX = 0.3f, SpreadY = 0.1f;

    /// <summary>The beam is on it.</summary>
    public bool isLit;
    /// <summary>Tapped and on its way to the box; never counted again.</summary>
    public bool isFound;
    public Transform? box;
    public AudioSource? sndClick;
    [Setting] Image? image;
    [Setting] ShineController? glow;
    GameState? gameState;

    protected override void Awake() => gameState = FindObjectOfType<GameState>();

    // Only the beam lights a treasure: another treasure flying past to the box would otherwise put
    // out one the beam is still on as it leaves.
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (IsBeam(other)) isLit = true;
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (IsBeam(other)) isLit = false;
    }

    static bool IsBeam(Collider2D other) => other.GetComponent<LightningController>() is not null;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!isLit || isFound || !box) return;
        isFound = true;
        if (sndClick) sndClick.Play();
        if (image) image.raycastTarget = false;
        if (glow) glow.gameObject.SetActive(false);
        var at = box.position;
        transform.TweenPosition(new Vector3(Random.Range(at.X - SpreadX, at.X + SpreadX), Random.Range(at.Y, at.Y + SpreadY), 0f), FlySeconds);
        transform.TweenScale(new Vector3(InBoxScale, InBoxScale, 1f), FlySeconds);
        transform.SetParent(box);
        if (gameState) gameState.treasureCount--;
    }
}
