using Playroom.Engine.Rendering;

namespace Game010_VedudAvadized.Canvas;

/// <summary>One gesture: the picture before it and after it.</summary>
public sealed class SnapshotCommand : ICanvasCommand
{
    readonly UndoManager manager;
    SnapshotData? stateBefore, stateAfter;

    public SnapshotCommand(UndoManager manager) => this.manager = manager;

    public void BeforeCommand() => stateBefore = manager.SnapshotPool.GetCurrentSnapshotData() ?? manager.SnapshotPool.MakeSnapshot();

    public void AfterCommand()
    {
        if (!manager.SnapshotPool.HasFreeSnapshotSlot) manager.RemoveFirstSnapshotFromHistory();
        stateAfter = manager.SnapshotPool.MakeSnapshot();
    }

    /// <summary>The picture just after the gesture (null until it ended, or when no slot was free).</summary>
    public RenderTexture? PictureAfter => stateAfter?.RenderTexture;

    public void Undo() => manager.SnapshotPool.Undo(stateBefore);
    public void Redo() => manager.SnapshotPool.Redo(stateAfter);
}
