using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Tweening;

namespace Game003_SpaceColors;

/// <summary>The stars of a stage: each toy taken in sends a star flying into the next empty place.</summary>
public class StarsPanel : Behaviour
{
    const float FlySeconds = 0.5f;

    [Setting] GameObject?[] activeStars = Array.Empty<GameObject?>();
    [Setting] GameObject? starPrefab;
    [Setting] AudioSource? takeStarSound;

    int openedStars;

    public int OpenedStars => openedStars;

    protected override void OnEnable() => Reset();

    /// <summary>Every place empty again.</summary>
    public void Reset()
    {
        foreach (var star in activeStars)
            if (star) star.SetActive(false);
        openedStars = 0;
    }

    /// <summary>Flies a star from the world point <paramref name="position"/> into the next place.</summary>
    public void OpenNextStar(Vector3 position) => StartCoroutine(FlyStar(position));

    IEnumerator FlyStar(Vector3 position)
    {
        if (takeStarSound) takeStarSound.Play();
        if (starPrefab && activeStars.Length > 0 && activeStars[Math.Min(openedStars, activeStars.Length - 1)] is { } place && place)
        {
            var star = Instantiate(starPrefab!, transform);
            star.transform.position = position;
            star.SetActive(true);
            star.transform.TweenPosition(place.transform.position, FlySeconds).SetEase(Ease.Linear);
            yield return new WaitForSeconds(FlySeconds);
            Destroy(star);
        }
        if (openedStars < activeStars.Length) openedStars++;
        for (int i = 0; i < activeStars.Length; i++)
            if (activeStars[i]) activeStars[i]!.SetActive(i < openedStars);
    }
}
