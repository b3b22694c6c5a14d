/*
 * Greets the child with a sound and a pop-up, and gives the template's animations two small hooks.
 * A greeting starts from SayHello, directly or through a tap, and a coroutine then shows and hides
 * the pop-up.
 */
using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.EventSystems;

namespace Game001_IceCream;

/// <summary>A hero beside the counter who greets the child, by itself and when tapped.</summary>
public class ManController : Behaviour, IPointerDownHandler
{
    const float TapShowTime = 2f;

    [Setting] GameObject? hiPopup;
    [Setting] GameObject? cloud;
    [Setting] Transform? boy;
    [Setting] float showTime = 2f;

    /// <summary>
    /// Set from the call to SayHello until the pop-up is hidden, so a tap during the delay or the
    /// greeting is ignored.
    /// </summary>
    bool showedHelloNow;

    /// <summary>
    /// The sound starts at once; only the pop-up waits for afterTime. The given showTime replaces
    /// the field, which the coroutine reads after that delay.
    /// </summary>
    public void SayHello(float afterTime, float showTime)
    {
        this.showTime = showTime;
        showedHelloNow = true;
        GetComponent<AudioSource>()?.Play();
        StartCoroutine(_ShowHello(afterTime));
    }

    IEnumerator _ShowHello(float afterTime)
    {
        yield return new WaitForSeconds(afterTime);
        if (hiPopup) hiPopup.SetActive(true);
        yield return new WaitForSeconds(showTime);
        if (hiPopup) hiPopup.SetActive(false);
        showedHelloNow = false;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!showedHelloNow) SayHello(0f, TapShowTime);
    }

    /// <summary>For the template's animations.</summary>
    public void HideCloud()
    {
        if (cloud) cloud.SetActive(false);
    }

    /// <summary>For the template's animations: the hero turns round.</summary>
    public void InverseBoy()
    {
        if (!boy) return;
        var s = boy.localScale;
        // Negating X mirrors the picture, so a second call turns it back.
        boy.localScale = new Vector3(-s.X, s.Y, s.Z);
    }
}
