using Game010_VedudAvadized.Canvas;
using Game010_VedudAvadized.Tools;

namespace Game010_VedudAvadized.Controllers;

/// <summary>
/// Turns lines (one per finger) into brush contexts and cuts undo steps: the picture is stored
/// before the first line of a gesture begins and at the end of the frame its last line ends in
/// (once that frame's marks are drawn into it), then saved. A gesture that painted nothing leaves no step.
/// </summary>
public abstract class InputController : Behaviour
{
    public CanvasController? Canvas;
    public bool _automakeSnapshotOnLineEnd = true;

    readonly SortedDictionary<int, BrushContext> contexts = new();
    // Lines that left the input area, with the tool they began with: coming back in starts them again.
    readonly Dictionary<int, LineConfig> terminated = new();
    Vector2 lastInputPosition;
    SnapshotCommand? pendingCommand;
    int paintCountAtStart;
    bool finalSnapshotInProgress;
    Coroutine? closing;
    long closingFrame;

    public IReadOnlyDictionary<int, BrushContext> ContextByLineId => contexts;
    public Vector2 LastInputPosition => lastInputPosition;

    /// <summary>True when input at this world position must not draw (outside the view, or over the UI).</summary>
    public abstract bool DontAllowInteraction(Vector2 worldPosition);

    public bool IsHighestOpenLine(BrushContext context) => contexts.Count > 0 && ReferenceEquals(contexts.Last().Value, context);

    public void BeginLine(LineConfig lineConfig, int lineId, Vector2 position, bool checkInteraction)
    {
        if (Canvas is null || finalSnapshotInProgress) return;
        if (checkInteraction && DontAllowInteraction(position)) return;
        if (contexts.ContainsKey(lineId)) EndLine(lineId, position);
        var context = new BrushContext(Canvas, lineConfig, this);
        if (contexts.Count == 0) StoreStateBeforeSnapshot();
        contexts[lineId] = context;
        context.ResetBrushContext();
        context.AddPoint(position);
        context.ApplyFilters(false);
        lastInputPosition = position;
        terminated.Remove(lineId);
    }

    public void ContinueLine(int lineId, Vector2 position, bool checkBounds)
    {
        if (finalSnapshotInProgress || Canvas is null) return;
        bool inside = !checkBounds || Canvas.isCoordWithinRect(position);
        if (!contexts.TryGetValue(lineId, out var context))
        {
            if (inside && terminated.Remove(lineId, out var config)) BeginLine(config, lineId, position, false);
            return;
        }
        if (!inside)
        {
            EndLine(lineId, context.PreviousPointPosition);
            terminated[lineId] = context.LineConfig;
        }
        // A line that just left still reaches toward where the finger went.
        context.AddPoint(position);
        context.ApplyFilters(false);
        lastInputPosition = position;
    }

    public void EndLine(int lineId, Vector2 position)
    {
        terminated.Remove(lineId);
        if (finalSnapshotInProgress || !contexts.TryGetValue(lineId, out var context)) return;
        context.AddPoint(position);
        context.ApplyFilters(true);
        contexts.Remove(lineId);
        if (contexts.Count > 0 || !_automakeSnapshotOnLineEnd) return;
        closingFrame = Playroom.Engine.Time.frameCount;
        closing = StartCoroutine(FinishGestureAtEndOfFrame());
    }

    /// <summary>
    /// Starts a gesture: the picture before it. A line that begins in the frame the last gesture's
    /// lines ended in carries that gesture on; one still waiting from an earlier frame is finished first.
    /// </summary>
    public void StoreStateBeforeSnapshot()
    {
        if (closing is not null)
        {
            StopCoroutine(closing);
            closing = null;
            if (Playroom.Engine.Time.frameCount == closingFrame) return;
            FinishGesture();
        }
        paintCountAtStart = Canvas?.PaintCount ?? 0;
        if (Canvas?.UndoManager is not { } undo) return;
        pendingCommand = new SnapshotCommand(undo);
        pendingCommand.BeforeCommand();
    }

    System.Collections.IEnumerator FinishGestureAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        closing = null;
        FinishGesture();
    }

    void FinishGesture()
    {
        if (Canvas is null) return;
        finalSnapshotInProgress = true;
        try
        {
            var command = pendingCommand;
            pendingCommand = null;
            if (Canvas.PaintCount == paintCountAtStart) return;
            if (command is not null && Canvas.UndoManager is { } undo)
            {
                command.AfterCommand();
                undo.AddNewCommandToHistory(command);
            }
            Canvas.SaveSoon(command?.PictureAfter);
        }
        finally
        {
            finalSnapshotInProgress = false;
        }
    }

    /// <summary>Leaving the page finishes a gesture still waiting for the end of its frame.</summary>
    protected override void OnDisable()
    {
        if (closing is null) return;
        closing = null;
        FinishGesture();
    }
}
