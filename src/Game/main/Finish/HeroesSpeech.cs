using System.Collections;
using Playroom.Engine.Audio;
using Scripts.Core.Common;

namespace Scripts.Main;

/// <summary>
/// The heroes' turn at the end of a game: Otto's bubble, then Lumi's, each with its voice line, and
/// their clouds moved in on a 4:3 screen. Shared by the finish screens of the main and the test flow.
/// </summary>
public static class HeroesSpeech
{
    public const float IPadLeftCloudX = -408f, IPadRightCloudX = -289f;

    /// <summary>Left bubble at 1 s for 2 s, right bubble 0.5 s later for 2 s; ends 0.5 s after that (6 s in all).</summary>
    public static IEnumerator Speak(RectTransform? leftBubble, RectTransform? rightBubble)
    {
        yield return new WaitForSeconds(1f);
        Show(leftBubble, true);
        yield return new WaitForSeconds(2f);
        Show(leftBubble, false);
        yield return new WaitForSeconds(0.5f);
        Show(rightBubble, true);
        yield return new WaitForSeconds(2f);
        Show(rightBubble, false);
        yield return new WaitForSeconds(0.5f);
    }

    /// <summary>On an iPad-shaped screen the clouds move to the narrower layout's places; their heights stay.</summary>
    public static void PlaceClouds(RectTransform? leftCloud, RectTransform? rightCloud)
    {
        if (!SystemInfoHelper.IsIPadAspectRatio()) return;
        SetAnchoredX(leftCloud, IPadLeftCloudX);
        SetAnchoredX(rightCloud, IPadRightCloudX);
    }

    public static void Play(AudioSource? source)
    {
        if (source) source.Play();
    }

    static void Show(RectTransform? bubble, bool show)
    {
        if (!bubble) return;
        bubble.gameObject.SetActive(show);
        if (show) Play(bubble.GetComponent<AudioSource>());
    }

    static void SetAnchoredX(RectTransform? rect, float x)
    {
        if (rect) rect.anchoredPosition = new Vector2(x, rect.anchoredPosition.Y);
    }
}
