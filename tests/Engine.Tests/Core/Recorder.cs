/*
 * Turns lifecycle calls into "Label.Method" strings in one static list, so tests can compare call
 * order across objects; each test must start by clearing it.
 */
namespace Playroom.Engine.Tests.Core;

/// <summary>A behaviour that writes every lifecycle call into a shared journal.</summary>
public class Recorder : Behaviour
{
    public static readonly List<string> Journal = new();
    public string Label = "r";
    public Action<Recorder>? OnUpdateAction;

    void Note(string what) => Journal.Add($"{Label}.{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    /// <summary>
    /// The note comes first, so anything the action triggers is journalled after this Update.
    /// </summary>
    protected override void Update() { Note("Update"); OnUpdateAction?.Invoke(this); }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
