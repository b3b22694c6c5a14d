using System.Collections;
using Playroom.Engine.Tweening;

namespace Game008_PopIt;

/// <summary>
/// One pop-it board: colours its sections, keeps the count of raised bubbles that still count, and
/// flips over like the real toy so every bubble is inverted.
/// </summary>
public class PopItController : Behaviour
{
    const float FlipHalfSeconds = 1f;
    // A window of three past draws can only be escaped with a fourth colour.
    const int FewestColoursForColourMode = 4;

    public PartOfPopIt[] parts = Array.Empty<PartOfPopIt>();
    /// <summary>The palette; the first six are pink, green, blue, yellow, purple and orange, in that order.</summary>
    public Color[] colors = Array.Empty<Color>();
    public Color currentColor;
    public int openPopCount;
    readonly int[] pastR = new int[3];
    Color[] currentColors = Array.Empty<Color>();

    public IReadOnlyList<Color> CurrentColors => currentColors;

    /// <summary>Colours the sections so any four in a row differ, and picks a target colour unlike the past ones.</summary>
    public void Init(Color pastColor1, Color pastColor2)
    {
        if (colors.Length < FewestColoursForColourMode || parts.Length == 0)
        {
            Log.Error($"PopItController on '{gameObject.name}': the colour mode needs {FewestColoursForColourMode} colours and a section");
            return;
        }
        currentColors = new Color[parts.Length];
        Array.Clear(pastR);
        for (int i = 0; i < parts.Length; i++)
        {
            int a = Random.Range(0, colors.Length);
            // The window starts as {0, 0, 0}, so the first palette colour never reaches sections 1 and 2.
            while (i > 0 && Array.IndexOf(pastR, a) >= 0) a = Random.Range(0, colors.Length);
            pastR[0] = pastR[1];
            pastR[1] = pastR[2];
            pastR[2] = a;
            parts[i].SetColor(colors[a]);
            currentColors[i] = colors[a];
        }

        int d = Random.Range(0, parts.Length);
        if (pastColor2 != Color.clear)
            while (currentColors[d] == pastColor1 || currentColors[d] == pastColor2) d = Random.Range(0, parts.Length);
        else if (pastColor1 != Color.clear)
            while (currentColors[d] == pastColor1) d = Random.Range(0, parts.Length);
        currentColor = currentColors[d];

        foreach (var part in parts)
        {
            if (!part.image || part.image.color != currentColor) continue;
            part.SetPopsIsCurrent();
            openPopCount += part.openPopCount;
        }
    }

    /// <summary>Colours the sections for the free mode: different colours while the palette lasts; every bubble counts.</summary>
    public void InitPopIt2()
    {
        if (colors.Length == 0)
        {
            Log.Error($"PopItController on '{gameObject.name}': no colours");
            return;
        }
        currentColors = new Color[parts.Length];
        var left = new List<Color>();
        for (int i = 0; i < parts.Length; i++)
        {
            // A board with more sections than colours starts the palette again.
            if (left.Count == 0) left.AddRange(colors);
            int a = Random.Range(0, left.Count);
            parts[i].SetColor(left[a]);
            currentColors[i] = left[a];
            left.RemoveAt(a);
        }
        foreach (var part in parts)
        {
            part.SetPopsIsCurrent();
            openPopCount += part.openPopCount;
        }
    }

    /// <summary>Turns the board over: it narrows to nothing, every bubble inverts, and it widens again mirrored.</summary>
    public IEnumerator Flip()
    {
        transform.TweenScaleX(0f, FlipHalfSeconds);
        yield return new WaitForSeconds(FlipHalfSeconds);
        foreach (var part in parts) part.SetPopStates();
        transform.TweenScaleX(-1f, FlipHalfSeconds);
        yield return new WaitForSeconds(FlipHalfSeconds);
    }

    /// <summary>Adds to the board's count; kept for sections that report to the board directly.</summary>
    public void SetCount(PartOfPopIt part, int count) => openPopCount += count;
}
