using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.EventSystems;
using Playroom.Engine.Physics;
using Playroom.Engine.Rendering;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;

namespace Game015_Ghostbusters;

/// <summary>
/// A ghost trap: a box that opens with a glow and shuts its lid. Open, its trigger takes in a ghost.
/// The finale's traps open when tapped and, once shut after a catch, stay shut for a while.
/// </summary>
public class TrapController : Behaviour, IPointerClickHandler
{
    const float TurnSeconds = 0.5f, ShineAlpha = 0.6f, LockSeconds = 3f;

    [Setting] bool final;
    /// <summary>Drawn over the ghost going in: the open box's front, and the shut lid.</summary>
    [Setting] SpriteRenderer? openSprite, closeSprite;
    [Setting] Image? open, close, shine;
    [Setting] Collider2D? collider;
    /// <summary>The lid's clunk.</summary>
    [Setting] AudioSource? sndClose;

    /// <summary>The trap refuses to open (a finale trap, for a while after it shut).</summary>
    public bool isClose;

    /// <summary>Its trigger is on: it is open.</summary>
    public bool IsOpen => collider && collider.enabled;

    public void OnPointerClick(PointerEventData eventData) => Open();

    public void Open()
    {
        if (isClose) return;
        Turn(1f, 0f, ShineAlpha);
        if (collider) collider.enabled = true;
    }

    public void Close()
    {
        Turn(0f, 1f, 0f);
        if (collider) collider.enabled = false;
        if (sndClose) sndClose.Play();
        if (final) StartCoroutine(Wait());
    }

    void Turn(float opened, float closed, float glow)
    {
        if (open) open.TweenFade(opened, TurnSeconds);
        if (openSprite) openSprite.TweenFade(opened, TurnSeconds);
        if (close) close.TweenFade(closed, TurnSeconds);
        if (closeSprite) closeSprite.TweenFade(closed, TurnSeconds);
        if (shine) shine.TweenFade(glow, TurnSeconds);
    }

    IEnumerator Wait()
    {
        isClose = true;
        yield return new WaitForSeconds(LockSeconds);
        isClose = false;
    }
}
