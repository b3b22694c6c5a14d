using Game010_VedudAvadized.Utils;

namespace Game010_VedudAvadized.Canvas;

/// <summary>
/// The gestures that can be undone, in order, with the active one (whose "after" picture is on the
/// canvas; none when everything is undone or nothing was done). With N snapshot slots the first
/// picture takes one and each gesture one more, so N − 1 gestures can be undone.
/// </summary>
public sealed class UndoManager
{
    readonly LinkedList<ICanvasCommand> history = new();
    LinkedListNode<ICanvasCommand>? active;

    public SnapshotPool SnapshotPool { get; }

    public UndoManager(CanvasController canvas, int slotCount)
    {
        var cameraObject = canvas.CanvasCameraController!.gameObject;
        SnapshotPool = GOUtil.AddComponentIfMissing<SnapshotPool>(cameraObject);
        SnapshotPool.Init(slotCount, canvas.RenderTextureSize);
    }

    public int Count => history.Count;

    /// <summary>A new page: an empty history over fresh slots of the picture's size.</summary>
    public void Reinit(Vector2 size)
    {
        SnapshotPool.ResetStatus(size);
        history.Clear();
        active = null;
    }

    public void AddNewCommandToHistory(ICanvasCommand command)
    {
        if (active is not null && active.Next is not null) RemoveAllSnapshotAfterActive();
        else if (active is null && history.Count > 0) history.Clear();
        active = history.AddLast(command);
    }

    /// <summary>Undoes the active gesture; false (reported) when there is none.</summary>
    public bool Undo()
    {
        if (active is null)
        {
            Log.Warning("don't have undo");
            return false;
        }
        active.Value.Undo();
        active = active.Previous;
        return true;
    }

    /// <summary>Redoes the gesture after the active one; false (reported) when there is none.</summary>
    public bool Redo()
    {
        var next = active is null ? history.First : active.Next;
        if (next is null)
        {
            Log.Warning("don't have redo");
            return false;
        }
        active = next;
        next.Value.Redo();
        return true;
    }

    public bool HasUndo => active is not null;
    public bool HasRedo => active is not null ? active.Next is not null : history.Count > 0;

    /// <summary>Drops the oldest gesture so its slot can be used again.</summary>
    public void RemoveFirstSnapshotFromHistory()
    {
        for (var node = history.First; node is not null; node = node.Next)
        {
            if (node.Value is not SnapshotCommand) continue;
            SnapshotPool.ReleaseFirstSnapshotSlot();
            if (active == history.First) active = null;
            history.RemoveFirst();
            return;
        }
        Log.Error("didn't remove any snapshots, probably cause an error here");
    }

    public void RemoveAllSnapshotAfterActive()
    {
        while (history.Last is { } last && last != active) history.RemoveLast();
    }
}
