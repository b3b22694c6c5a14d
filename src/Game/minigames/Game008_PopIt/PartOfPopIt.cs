using Playroom.Engine.Ui;

namespace Game008_PopIt;

/// <summary>One coloured section of a board and its bubbles; it keeps the count of its raised bubbles that count.</summary>
public class PartOfPopIt : Behaviour
{
    public Image? image;
    public Pop[] pops = Array.Empty<Pop>();
    /// <summary>Raised bubbles of the section that count. The template presets it, since a board is coloured before it wakes.</summary>
    public int openPopCount;

    protected override void Awake()
    {
        image = GetComponent<Image>();
        var children = new List<Pop>();
        foreach (Transform child in transform)
            if (child.gameObject.GetComponent<Pop>() is { } pop) children.Add(pop);
        pops = children.ToArray();
        openPopCount = pops.Length;
    }

    public void SetColor(Color color)
    {
        if (image) image.color = color;
        foreach (var pop in pops)
            if (pop) pop.SetColor(color);
    }

    /// <summary>Every bubble of the section counts from now on.</summary>
    public void SetPopsIsCurrent()
    {
        foreach (var pop in pops)
            if (pop) pop.isCurrent = true;
    }

    /// <summary>Toggles every bubble without a sound: the flip of the board.</summary>
    public void SetPopStates()
    {
        foreach (var pop in pops)
            if (pop) pop.SetPopState(false);
    }

    public void SetPopCount(int count)
    {
        openPopCount += count;
        if (GetComponentInParent<PopItController>() is { } board) board.openPopCount += count;
    }
}
