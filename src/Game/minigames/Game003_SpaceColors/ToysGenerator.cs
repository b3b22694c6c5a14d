using System.Collections;
using Playroom.Engine.Platform;

namespace Game003_SpaceColors;

/// <summary>
/// Drops a stage's toys along a vertical line: three of the stage's colour and the rest of other
/// colours, in a shuffled order, half a second apart. Each stage takes the colour after the last one
/// stored, so the colours go round across stages and plays.
/// </summary>
public class ToysGenerator : Behaviour
{
    public const string GAME003_CUR_COLOR_TOKEN = "Game003_CurColor";
    const int OfTheColour = 3;
    const float DropSeconds = 0.5f;

    [Setting] Transform? toysRoot;
    [Setting] GameObject? toyPrefab;
    /// <summary>The drop line: the X of the first, a Y between the two.</summary>
    [Setting] Transform?[] genPosLimits = Array.Empty<Transform?>();

    int curColor;

    /// <summary>The colour of the stage being played.</summary>
    public int Color => curColor;

    /// <summary>Takes the next colour, stores it, starts dropping <paramref name="count"/> toys and hands the colour back.</summary>
    public int DropToys(int count)
    {
        int s = StoredSettings.GetInt(GAME003_CUR_COLOR_TOKEN);
        if (s < 0 || s >= (int)ToyColors.Count)
        {
            Log.Error($"ToysGenerator: stored colour {s} is not a colour; the colours start again");
            s = 0;
        }
        curColor = s == (int)ToyColors.Count - 1 ? 0 : s + 1;
        StoredSettings.SetInt(GAME003_CUR_COLOR_TOKEN, curColor);
        StoredSettings.Save();
        StartCoroutine(Drop(curColor, count));
        return curColor;
    }

    IEnumerator Drop(int color, int count)
    {
        var colors = new List<int>();
        for (int i = 0; i < OfTheColour; i++) colors.Add(color);
        // Any other colour may come more than once.
        while (colors.Count < count)
        {
            int other = Random.Range(0, (int)ToyColors.Count);
            if (other != color) colors.Add(other);
        }
        var keys = colors.Select(_ => Random.value).ToArray();
        foreach (var i in Enumerable.Range(0, colors.Count).OrderBy(i => keys[i]))
        {
            CreateRandomToy(colors[i], toysRoot);
            yield return new WaitForSeconds(DropSeconds);
        }
    }

    /// <summary>A new toy of <paramref name="color"/> under <paramref name="root"/>, somewhere on the drop line.</summary>
    public void CreateRandomToy(int color, Transform? root)
    {
        if (!toyPrefab || genPosLimits.Length < 2 || !genPosLimits[0] || !genPosLimits[1])
        {
            Log.Error($"ToysGenerator on '{gameObject.name}': a toy template and two drop-line points are needed");
            return;
        }
        var toy = Instantiate(toyPrefab!, root);
        toy.SetActive(true);
        if (toy.GetComponent<ToyController>() is { } controller) controller.SetColor(color);
        var top = genPosLimits[0]!.position;
        toy.transform.position = new Vector3(top.X, Random.Range(top.Y, genPosLimits[1]!.position.Y), 0f);
    }
}
