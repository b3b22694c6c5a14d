using System.Collections;

namespace Playroom.Engine;

/// <summary>
/// A component with an enabled flag and the lifecycle the frame loop drives:
/// <c>Awake</c> (first time the object is active in a loaded scene), <c>OnEnable</c>, <c>Start</c>
/// (before its first frame), <c>FixedUpdate</c>, <c>Update</c>, <c>LateUpdate</c>, <c>OnDisable</c>,
/// <c>OnDestroy</c>. It owns timed sequences (stopped when the object is deactivated) and scheduled
/// calls (which survive deactivation and end with the component).
/// </summary>
public abstract class Behaviour : Component
{
    bool enabledFlag = true;
    internal bool started;
    internal bool enableCalled;
    internal List<Coroutine>? coroutines;

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            if (!awakened || destroyed || !gameObject.live) return;
            if (value) Enable();
            else Disable();
        }
    }

    /// <summary>True when the component is enabled and its object is active in a loaded scene.</summary>
    public bool isActiveAndEnabled => enabledFlag && !destroyed && gameObject.live;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationQuit() { }

    internal void CallStart() => SafeCall(Start, nameof(Start));
    internal void CallUpdate() => SafeCall(Update, nameof(Update));
    internal void CallLateUpdate() => SafeCall(LateUpdate, nameof(LateUpdate));
    internal void CallFixedUpdate() => SafeCall(FixedUpdate, nameof(FixedUpdate));
    internal void CallApplicationQuit() => SafeCall(OnApplicationQuit, nameof(OnApplicationQuit));

    internal override void WakeAndEnable()
    {
        if (destroyed) return;
        if (!awakened)
        {
            awakened = true;
            EngineLoop.World.Register(this);
            SafeCall(Awake, nameof(Awake));
        }
        if (enabledFlag && !destroyed && gameObject.live) Enable();
    }

    void Enable()
    {
        if (enableCalled) return;
        enableCalled = true;
        SafeCall(OnEnable, nameof(OnEnable));
        if (!started) EngineLoop.World.QueueStart(this);
    }

    void Disable()
    {
        if (!enableCalled) return;
        enableCalled = false;
        SafeCall(OnDisable, nameof(OnDisable));
    }

    internal override void OnHierarchyDeactivated()
    {
        Disable();
        StopAllCoroutines();
    }

    internal override void RunDestroyHooks()
    {
        if (!awakened) return;
        StopAllCoroutines();
        EngineLoop.World.CancelInvokes(this, null);
        SafeCall(OnDestroy, nameof(OnDestroy));
        EngineLoop.World.Unregister(this);
    }

    // ---- timed sequences ----

    /// <summary>
    /// Starts a timed sequence. It runs to its first yield at once, then resumes frame by frame.
    /// It may yield: <c>null</c> (next frame), <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
    /// <see cref="WaitForEndOfFrame"/>, <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, a
    /// <see cref="CustomYieldInstruction"/>, another <see cref="Coroutine"/>, or an <see cref="IEnumerator"/>
    /// (run nested and waited for). Anything else is an error that stops the sequence.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        var co = new Coroutine(this, routine);
        if (destroyed || !gameObject.live)
        {
            Log.Warning($"timed sequence not started: '{gameObject.Path}' is not active ({GetType().Name})");
            co.Finish();
            return co;
        }
        (coroutines ??= new()).Add(co);
        EngineLoop.World.AddCoroutine(co);
        co.Step();
        return co;
    }

    public void StopCoroutine(Coroutine? co)
    {
        if (co is null || co.owner != this) return;
        co.Finish();
    }

    public void StopAllCoroutines()
    {
        if (coroutines is null) return;
        foreach (var co in coroutines.ToArray()) co.Finish();
        coroutines.Clear();
    }

    internal void ForgetCoroutine(Coroutine co) => coroutines?.Remove(co);

    // ---- scheduled calls ----

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of game time, even if the object is deactivated meanwhile.</summary>
    public void Invoke(Action action, float delay) => EngineLoop.World.Schedule(this, action, delay, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds, then every <paramref name="interval"/> seconds.</summary>
    public void InvokeRepeating(Action action, float delay, float interval) =>
        EngineLoop.World.Schedule(this, action, delay, Math.Max(interval, 1e-4f));

    /// <summary>Cancels the pending calls of one action (matched by target and method).</summary>
    public void CancelInvoke(Action action) => EngineLoop.World.CancelInvokes(this, action);

    /// <summary>Cancels every pending call of this component.</summary>
    public void CancelInvoke() => EngineLoop.World.CancelInvokes(this, null);

    public bool IsInvoking(Action action) => EngineLoop.World.IsInvoking(this, action);
    public bool IsInvoking() => EngineLoop.World.IsInvoking(this, null);
}
