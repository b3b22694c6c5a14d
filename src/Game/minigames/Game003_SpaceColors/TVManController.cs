using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Platform;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;

namespace Game003_SpaceColors;

/// <summary>
/// The TV and the figure in it: one of two figures, taken in turn from play to play, shows a face
/// for each state on a screen of the state's colour and says its line in a bubble.
/// </summary>
public class TVManController : Behaviour
{
    public enum State
    {
        First = 0,
        Bad = 1,
        Good = 2,
        Wow = 3,
    }

    const float RiseSeconds = 1f;
    const float TextSeconds = 2f;
    const float FlashSeconds = 0.05f;

    [Setting] Image? back;
    [Setting] RectTransform?[] mans = Array.Empty<RectTransform?>();
    [Setting] RectTransform?[] mans2 = Array.Empty<RectTransform?>();
    [Setting] Color[] colors = Array.Empty<Color>();
    [Setting] Color[] rndColors = Array.Empty<Color>();
    [Setting] GameObject? cloud;
    [Setting] Text? cloudText;

    public int manIndex;
    RectTransform?[] curMan = Array.Empty<RectTransform?>();
    RectTransform? man;
    Vector2 initBoyInTVPos;
    Coroutine? hideText;

    /// <summary>The figure on the screen now.</summary>
    public RectTransform? Man => man;

    protected override void Start()
    {
        int s = StoredSettings.GetInt(GameController.GAME003_PERSON_ITERATION_TOKEN);
        if (s < 0)
        {
            Log.Error($"TVManController: stored figure {s} is not a figure; the first one plays");
            s = 1;
        }
        manIndex = s + 1 >= 2 ? 0 : s + 1;
        StoredSettings.SetInt(GameController.GAME003_PERSON_ITERATION_TOKEN, manIndex);
        StoredSettings.Save();
        curMan = manIndex == 0 ? mans : mans2;
        // The other figure never comes on.
        foreach (var other in manIndex == 0 ? mans2 : mans)
            if (other) other.gameObject.SetActive(false);
        if (curMan.Length > 0 && curMan[0]) initBoyInTVPos = curMan[0]!.anchoredPosition;
    }

    /// <summary>Of clips that say one line in each figure's voice, the one of the figure playing.</summary>
    public AudioClip? VoiceOf(AudioClip?[] byFigure) => manIndex >= 0 && manIndex < byFigure.Length ? byFigure[manIndex] : null;

    public void SetState(State state, string text)
    {
        int k = (int)state;
        if (back && k < colors.Length) back.color = colors[k];
        man = k < curMan.Length ? curMan[k] : null;
        for (int i = 0; i < mans.Length && i < curMan.Length; i++)
            if (curMan[i]) curMan[i]!.gameObject.SetActive(i == k);

        switch (state)
        {
            case State.Wow:
                StartCoroutine(Flash());
                break;
            case State.First when man:
                man.TweenAnchorPos(new Vector2(initBoyInTVPos.X, 0f), RiseSeconds).OnComplete(() => ShowText(text));
                break;
            default:
                ShowText(text);
                break;
        }
    }

    void ShowText(string text)
    {
        if (!this || string.IsNullOrEmpty(text) || !cloud) return;
        if (cloudText) cloudText.text = text;
        cloud.SetActive(true);
        // A new line starts its own time: the last one's end must not cut it short.
        if (hideText is not null) StopCoroutine(hideText);
        hideText = StartCoroutine(HideText());
    }

    IEnumerator HideText()
    {
        yield return new WaitForSeconds(TextSeconds);
        if (cloud) cloud.SetActive(false);
        if (back && colors.Length > 0) back.color = colors[0];
        for (int i = 0; i < curMan.Length; i++)
            if (curMan[i]) curMan[i]!.gameObject.SetActive(i == 0);
        man = curMan.Length > 0 ? curMan[0] : null;
        hideText = null;
    }

    IEnumerator Flash()
    {
        for (int c = 0; c < 3 * rndColors.Length; c++)
        {
            if (back) back.color = rndColors[c % rndColors.Length];
            yield return new WaitForSeconds(FlashSeconds);
        }
    }
}
