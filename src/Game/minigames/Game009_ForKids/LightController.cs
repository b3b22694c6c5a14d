using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.EventSystems;
using Playroom.Engine.Rendering;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;

namespace Game009_ForKids;

/// <summary>
/// One light: a tap switches it on or off (its glow shows while it is on); once its kind is done it
/// shines with a twinkle that grows and shrinks, and a lantern flies off into the sky.
/// </summary>
public class LightController : Behaviour, IPointerClickHandler
{
    /// <summary>The sliced lamp picture is this many pixels wide: its borders scale with the light's width.</summary>
    const float LampPictureWidth = 451f;
    const float CordLength = 3000f;
    const float LanternGlowDrop = 80f;
    const float FlyToY = 1200f;
    const float TwinkleSeconds = 0.5f;

    [Setting] Image? image;
    [Setting] Image? glow;
    [Setting] RectTransform? shine;
    [Setting] AudioSource? sndLightOn, sndLightOff;
    Sprite? lightOn, lightOff;
    /// <summary>The light is on.</summary>
    public bool isLightint;
    GameState? gameState;

    protected override void Awake() => gameState = FindObjectOfType<GameState>();

    /// <summary>Shows the light switched off, in the way its kind is drawn.</summary>
    public void Init(LightType lightType, Sprite? _lightOn, Sprite? _lightOff, Sprite? _glow)
    {
        if (!image || !glow) return;
        image.sprite = _lightOff;
        lightOn = _lightOn;
        lightOff = _lightOff;
        glow.sprite = _glow;
        switch (lightType)
        {
            case LightType.Star:
                image.type = Image.Type.Simple;
                break;
            case LightType.Lamp:
                image.type = Image.Type.Sliced;
                image.rectTransform.sizeDelta = new Vector2(0f, CordLength);
                image.rectTransform.anchoredPosition = new Vector2(0f, CordLength / 2f);
                image.pixelsPerUnitMultiplier = LampPictureWidth / ((RectTransform)transform).rect.width;
                break;
            default:
                image.type = Image.Type.Simple;
                glow.rectTransform.anchoredPosition -= new Vector2(0f, LanternGlowDrop);
                break;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (gameState)
        {
            gameState.isHand = false;
            gameState.isLight = true;
        }
        if (isLightint)
        {
            if (sndLightOff) sndLightOff.Play();
            if (image) image.sprite = lightOff;
            isLightint = false;
            if (gameState) gameState.lightCount--;
        }
        else
        {
            if (sndLightOn) sndLightOn.Play();
            if (image) image.sprite = lightOn;
            isLightint = true;
            if (gameState) gameState.lightCount++;
        }
        if (glow) glow.gameObject.SetActive(isLightint);
    }

    /// <summary>The light's picture stops catching taps.</summary>
    public void CannotBeTurnedOff()
    {
        if (image) image.raycastTarget = false;
    }

    public void Shine() => StartCoroutine(Shining());

    public void FlyAway() => ((RectTransform)transform).TweenAnchorPosY(FlyToY, Random.Range(3, 6));

    IEnumerator Shining()
    {
        if (!shine) yield break;
        yield return new WaitForSeconds(Random.Range(0f, 1f));
        var size = shine.sizeDelta;
        shine.sizeDelta = Vector2.Zero;
        shine.gameObject.SetActive(true);
        shine.TweenSize(size, TwinkleSeconds);
        yield return new WaitForSeconds(TwinkleSeconds);
        while (true)
        {
            shine.TweenSize(Vector2.Zero, TwinkleSeconds);
            yield return new WaitForSeconds(TwinkleSeconds);
            shine.TweenSize(size, TwinkleSeconds);
            yield return new WaitForSeconds(TwinkleSeconds);
        }
    }

    // A light goes while its flight or its twinkle may still run: its tweens go with it. The twinkle
    // is being destroyed with it, so it is named by reference, not tested for life.
    protected override void OnDestroy()
    {
        Tweens.Kill(gameObject);
        if (shine is not null) Tweens.Kill(shine);
    }
}
