using Game010_VedudAvadized.Utils;
using Playroom.Engine.Rendering;

namespace Game010_VedudAvadized.Canvas;

/// <summary>
/// A fixed ring of copies of the picture. <c>snapshotOrderId</c> is the slot of the picture now on the
/// canvas; <c>maxSnapshotId</c> is the barrier slot that, once reached, means the ring is full.
/// Copies are made on the GPU; nothing is read back.
/// </summary>
public class SnapshotPool : Behaviour
{
    RenderTexture? cameraTarget;
    SnapshotData[] snapshotHistory = [];
    int historySize;
    int snapshotOrderId = -1;
    int maxSnapshotId;

    /// <summary>Told before a slot's picture is written over or released (a save may still be reading it).</summary>
    public event Action<RenderTexture>? SlotChanging;

    public int UndoBackSize { get; private set; }
    public int RedoAheadSize { get; private set; }
    public int HistorySize => historySize;
    public int SnapshotOrderId => snapshotOrderId;

    public void Init(int count, Vector2 size)
    {
        foreach (var old in snapshotHistory) Release(old.RenderTexture);
        snapshotHistory = [];
        historySize = Math.Max(1, count);
        ResetStatus(size);
        snapshotHistory = new SnapshotData[historySize];
        for (int i = 0; i < historySize; i++) snapshotHistory[i] = new SnapshotData(SlotTexture(i, size));
        MakeOnGpu();
    }

    static RenderTexture SlotTexture(int i, Vector2 size)
    {
        var texture = TextureUtil.CreateRenderTexture(size.X, size.Y);
        texture.name = $"snapshot {i}";
        return texture;
    }

    // The slots are made on the GPU while the page opens, not one by one by the first gestures.
    void MakeOnGpu()
    {
        var previous = RenderTexture.active;
        foreach (var slot in snapshotHistory)
        {
            RenderTexture.active = slot.RenderTexture;
            Graphics.Clear(Color.clear);
        }
        RenderTexture.active = previous;
    }

    public void ResetStatus(Vector2 size)
    {
        UndoBackSize = 0;
        RedoAheadSize = 0;
        snapshotOrderId = -1;
        maxSnapshotId = historySize - 1;
        cameraTarget = GetComponent<Camera>()?.targetTexture;
        var pixels = TextureUtil.PixelSize(size.X, size.Y);
        if (snapshotHistory.Length == 0 || (snapshotHistory[0].RenderTexture.width, snapshotHistory[0].RenderTexture.height) == pixels) return;
        for (int i = 0; i < snapshotHistory.Length; i++)
        {
            Release(snapshotHistory[i].RenderTexture);
            snapshotHistory[i].RenderTexture = SlotTexture(i, size);
        }
        MakeOnGpu();
    }

    static int Increment(int i, int count) => i + 1 >= count ? 0 : i + 1;
    static int Decrement(int i, int count) => i - 1 < 0 ? count - 1 : i - 1;

    /// <summary>Copies the picture into the next slot; null (reported) when the ring is full.</summary>
    public SnapshotData? MakeSnapshot()
    {
        if (snapshotOrderId == maxSnapshotId)
        {
            Log.Error("Don't have free snapshot slot, please free one manually");
            return null;
        }
        snapshotOrderId = Increment(snapshotOrderId, historySize);
        var slot = snapshotHistory[snapshotOrderId];
        SlotChanging?.Invoke(slot.RenderTexture);
        if (cameraTarget is not null) Graphics.Blit(cameraTarget, slot.RenderTexture);
        UndoBackSize++;
        RedoAheadSize = 0;
        return slot;
    }

    public SnapshotData? GetCurrentSnapshotData() => snapshotOrderId < 0 ? null : snapshotHistory[snapshotOrderId];
    public bool HasCurrentSnapshotData => snapshotOrderId >= 0;
    public bool HasFreeSnapshotSlot => snapshotOrderId != maxSnapshotId;
    public bool HasUndo => UndoBackSize > 0;
    public bool HasRedo => RedoAheadSize > 0;

    /// <summary>Frees the oldest slot for reuse.</summary>
    public void ReleaseFirstSnapshotSlot()
    {
        maxSnapshotId = Increment(maxSnapshotId, historySize);
        UndoBackSize--;
    }

    /// <summary>Steps back one slot and puts <paramref name="slot"/> on the canvas.</summary>
    public bool Undo(SnapshotData? slot)
    {
        if (UndoBackSize <= 0)
        {
            Log.Error("don't have undo snapshots");
            return false;
        }
        UndoBackSize--;
        RedoAheadSize++;
        snapshotOrderId = Decrement(snapshotOrderId, historySize);
        if (!ReferenceEquals(snapshotHistory[snapshotOrderId], slot)) Log.Error("wrong snapshot data here");
        if (slot is not null && cameraTarget is not null) Graphics.Blit(slot.RenderTexture, cameraTarget);
        return true;
    }

    /// <summary>Steps forward one slot and puts it on the canvas.</summary>
    public bool Redo(SnapshotData? slot)
    {
        if (RedoAheadSize <= 0)
        {
            Log.Error("don't have redo snapshots");
            return false;
        }
        UndoBackSize++;
        RedoAheadSize--;
        snapshotOrderId = Increment(snapshotOrderId, historySize);
        if (!ReferenceEquals(snapshotHistory[snapshotOrderId], slot)) Log.Error("wrong snapshot data here");
        if (cameraTarget is not null) Graphics.Blit(snapshotHistory[snapshotOrderId].RenderTexture, cameraTarget);
        return true;
    }

    // The ring holds several pictures of the page's size: they go with the canvas.
    protected override void OnDestroy()
    {
        foreach (var slot in snapshotHistory) Release(slot.RenderTexture);
        snapshotHistory = [];
    }

    void Release(RenderTexture slot)
    {
        SlotChanging?.Invoke(slot);
        slot.Release();
    }
}
