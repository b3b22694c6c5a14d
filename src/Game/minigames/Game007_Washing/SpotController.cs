using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.EventSystems;
using Playroom.Engine.UserInput;

namespace Game007_Washing;

/// <summary>
/// Scrubbing sounds while a finger rubs over the picture: its sources one after another, 0.1 s
/// apart, over and over, until the finger leaves or lifts. A mouse that only hovers is silent, as
/// a finger cannot hover.
/// </summary>
public class SpotController : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    const float Gap = 0.1f;

    [Setting] AudioSource?[] sndTeeth = Array.Empty<AudioSource?>();

    Coroutine? scrubbing;
    int pointerId;

    public void OnPointerEnter(PointerEventData eventData)
    {
        pointerId = eventData.pointerId;
        scrubbing ??= StartCoroutine(Scrub());
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (eventData.pointerId != pointerId || scrubbing is null) return;
        StopCoroutine(scrubbing);
        scrubbing = null;
    }

    protected override void OnDisable() => scrubbing = null;

    IEnumerator Scrub()
    {
        for (int i = 0; sndTeeth.Length > 0; i = (i + 1) % sndTeeth.Length)
        {
            while (Input.GetPointer(pointerId) is not { pressed: true }) yield return null;
            if (sndTeeth[i] is not { } sound)
            {
                yield return null;
                continue;
            }
            sound.Play();
            while (sound.isPlaying) yield return null;
            yield return new WaitForSeconds(Gap);
        }
        scrubbing = null;
    }
}
