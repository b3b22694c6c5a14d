using Playroom.Engine.Audio;
using Playroom.Engine.Tweening;

namespace Game016_BestPizza;

/// <summary>Each time it is shown, the object comes in from <see cref="from"/> away to its place, with a whoosh.</summary>
public class SlideIn : Behaviour
{
    /// <summary>Where it starts, from its place, in canvas units.</summary>
    [Setting] Vector2 from;
    [Setting] float seconds = 0.5f;
    [Setting] AudioSource? sound;

    Vector2 place;
    bool placeKnown;

    protected override void OnEnable()
    {
        var rect = (RectTransform)transform;
        if (!placeKnown)
        {
            place = rect.anchoredPosition;
            placeKnown = true;
        }
        rect.anchoredPosition = place + from;
        rect.TweenAnchorPos(place, seconds);
        if (sound) sound.Play();
    }
}
