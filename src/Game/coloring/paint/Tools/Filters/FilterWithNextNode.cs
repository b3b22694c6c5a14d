namespace Game010_VedudAvadized.Tools;

/// <summary>
/// The usual node: does its work, hands the context to <see cref="NextFilter"/> unless it stopped the
/// pass, then finishes (so finalizers run from the last node of a chain back to the first).
/// </summary>
public abstract class FilterWithNextNode : IFilter
{
    public IFilter? NextFilter;

    public override void Apply(BrushContext context)
    {
        if (context.Points.Count == 0 && context.BasePoints.Count == 0) Log.Warning("No points in brush context");
        if (FilterBody(context)) RunNextFilter(context);
        FilterFinalizer(context);
    }

    /// <summary>The node's work; false ends the chain here for this pass.</summary>
    protected abstract bool FilterBody(BrushContext context);

    protected void RunNextFilter(BrushContext context) => NextFilter?.Apply(context);

    protected virtual void FilterFinalizer(BrushContext context) { }
}
