using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Tweening;

namespace Game002_PopBalloons;

/// <summary>
/// The intro movie, played each time its object is shown: a rig (the hero under a bunch of balloons)
/// glides through anchored positions, one segment after another, swaying from the moment a gust lifts it.
/// The intro state only asks whether it still plays.
/// </summary>
public class IntroAnimation : Behaviour
{
    [Setting] RectTransform? rig;
    /// <summary>Anchored positions: the first is where the rig starts.</summary>
    [Setting] Vector2[] waypoints = Array.Empty<Vector2>();
    /// <summary>Seconds of the glide to each waypoint after the first.</summary>
    [Setting] float[] segmentSeconds = Array.Empty<float>();
    [Setting] Ease[] segmentEases = Array.Empty<Ease>();
    /// <summary>The segment at which the gust lifts the rig: the gust sounds and the sway begins.</summary>
    [Setting] int liftSegment = 1;
    [Setting] AudioClip? gust;
    [Setting] AudioSource? sounds;
    [Setting] float swayDegrees = 8f;
    [Setting] float swaySeconds = 1.6f;

    bool playing;
    float swayTime = -1f;

    public bool isPlaying => playing;

    protected override void OnEnable()
    {
        playing = true;
        swayTime = -1f;
        StartCoroutine(Play());
    }

    protected override void OnDisable()
    {
        playing = false;
        if (rig) Tweens.Kill(rig);
    }

    IEnumerator Play()
    {
        if (!rig || waypoints.Length == 0)
        {
            playing = false;
            yield break;
        }
        rig.anchoredPosition = waypoints[0];
        rig.localEulerAngles = Vector3.Zero;
        for (int i = 1; i < waypoints.Length; i++)
        {
            int segment = i - 1;
            if (segment == liftSegment)
            {
                swayTime = 0f;
                if (gust is not null && sounds) sounds.PlayOneShot(gust);
            }
            float seconds = segment < segmentSeconds.Length ? segmentSeconds[segment] : 1f;
            var ease = segment < segmentEases.Length ? segmentEases[segment] : Tween.DefaultEase;
            yield return rig.TweenAnchorPos(waypoints[i], seconds).SetEase(ease).WaitForCompletion();
        }
        playing = false;
    }

    protected override void Update()
    {
        if (!playing || swayTime < 0f || !rig) return;
        swayTime += Time.deltaTime;
        // The swing grows over the first second of the flight, so the lift starts calmly.
        float grow = MathF.Min(1f, swayTime);
        rig.localEulerAngles = new Vector3(0f, 0f, swayDegrees * grow * MathF.Sin(2f * MathF.PI * swayTime / swaySeconds));
    }
}
