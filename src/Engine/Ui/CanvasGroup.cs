namespace Playroom.Engine.Ui;

/// <summary>
/// Fades, locks or lets taps pass through a whole UI subtree at once. Groups multiply down the
/// hierarchy; one with <see cref="ignoreParentGroups"/> stops the groups above it from counting.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    float alphaValue = 1f;

    [Setting]
    public float alpha { get => alphaValue; set => alphaValue = Mathf.Clamp01(value); }
    /// <summary>False makes every widget below not react (as if not interactable).</summary>
    public bool interactable = true;
    /// <summary>False lets pointer hits pass through every graphic below.</summary>
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;

    /// <summary>The enabled groups that act on <paramref name="t"/>, nearest first.</summary>
    internal static IEnumerable<CanvasGroup> GroupsAt(Transform t)
    {
        for (var node = t; node is not null; node = node.parent)
            foreach (var c in node.gameObject.Components)
            {
                if (c is not CanvasGroup g || !g.isActiveAndEnabled) continue;
                yield return g;
                if (g.ignoreParentGroups) yield break;
            }
    }

    internal static float AlphaAt(Transform t)
    {
        float a = 1f;
        foreach (var g in GroupsAt(t)) a *= g.alphaValue;
        return a;
    }

    internal static bool AllowsRaycasts(Transform t) => GroupsAt(t).All(g => g.blocksRaycasts);
    internal static bool AllowsInteraction(Transform t) => GroupsAt(t).All(g => g.interactable);
}
