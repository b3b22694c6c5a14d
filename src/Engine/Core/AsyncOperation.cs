namespace Playroom.Engine;

/// <summary>A scene load in progress. Progress stops at 0.9 until activation is allowed.</summary>
public sealed class AsyncOperation : CustomYieldInstruction
{
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public bool allowSceneActivation { get; set; } = true;
    public event Action<AsyncOperation>? completed;

    public override bool keepWaiting => !isDone;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }

    /// <summary>Ends an operation that could not be carried out: it is done, its progress stays where it was.</summary>
    internal void Fail()
    {
        isDone = true;
        completed?.Invoke(this);
    }
}
