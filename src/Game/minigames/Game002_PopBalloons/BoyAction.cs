using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;

namespace Game002_PopBalloons;

/// <summary>
/// A freed hero: grows to three times the size it had in the balloon and fades away, in a burst of
/// stars. The growth is measured from that size: the balloon's picture is scaled down to fit its
/// window, and three times the picture's own size would fill the screen.
/// </summary>
public class BoyAction : Behaviour
{
    const float GrowTo = 3f, GrowSeconds = 5f, FadeSeconds = 2f;

    [Setting] GameObject? starPrefab;
    [Setting] Image? img;
    [Setting] int countStars = 20;
    /// <summary>Kept with the template; the freed hero does not fall.</summary>
    public float downSpeed = 600f;

    protected override void OnEnable()
    {
        if (img)
        {
            img.transform.TweenScale(img.transform.localScale * GrowTo, GrowSeconds).OnComplete(() => Destroy(gameObject));
            img.TweenFade(0f, FadeSeconds);
        }
        if (!starPrefab) return;
        var parent = starPrefab.transform.parent;
        var at = starPrefab.transform.position;
        for (int i = 0; i < countStars; i++)
        {
            var star = Instantiate(starPrefab, parent);
            star.transform.position = at;
            star.SetActive(true);
        }
    }
}
