using System.Runtime.CompilerServices;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Routines;
using Spruce.Engine.Time;

namespace Spruce.Engine;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the hooks in this order:
/// <see cref="Awake"/> once, the first time the object is active in the hierarchy;
/// <see cref="OnEnable"/> / <see cref="OnDisable"/> each time the component becomes enabled and
/// active in the hierarchy, or stops being so; <see cref="Start"/> once, before the first
/// <see cref="Update"/> (at the start of the next frame for a component made during a frame);
/// <see cref="Update"/> and <see cref="LateUpdate"/> every frame; <see cref="OnDestroy"/> once.
/// A destroyed component compares equal to null with <c>==</c>.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject? _sceneObject;
    private List<Routine>? _routines;

    // Lifecycle state, owned by SceneLifecycle.
    internal bool Created;
    internal bool EnabledActive;
    internal bool Started;
    internal bool StartPending;
    internal bool Destroying;
    internal RunListEntry UpdateEntry = new();
    internal RunListEntry LateEntry = new();

    public SceneObject SceneObject =>
        _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not on a scene object");

    internal bool IsAttached => _sceneObject is not null;

    public Transform Transform => SceneObject.Transform;

    public Scene Scene => SceneObject.Scene;

    public GameRuntime Runtime => Scene.Runtime;

    public GameTime Time => Scene.Runtime.Time;

    public bool IsDestroyed { get; internal set; }

    /// <summary>The component's own enabled flag, besides its object's active flag.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (_sceneObject is not null && !IsDestroyed)
                Scene.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => EnabledActive;

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void OnDisable() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDestroy() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallOnDisable() => OnDisable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDestroy() => OnDestroy();

    internal void Attach(SceneObject sceneObject) => _sceneObject = sceneObject;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>
    /// Starts a timed routine owned by this component. Its first step runs now, before this call
    /// returns. It ends for good when this object stops being active in the hierarchy or this
    /// component is destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator<Wait> steps)
    {
        var routine = new Routine(this, steps);
        if (IsDestroyed || _sceneObject is null || !SceneObject.ActiveInHierarchy || !Scene.IsLoaded)
        {
            Log.Warning($"routine not started: {Describe()} is not active in a loaded scene");
            routine.Stop();
            return routine;
        }
        // Listed before its first step, so that a step which deactivates the object ends it.
        _routines ??= [];
        _routines.RemoveAll(static r => r.IsDone);
        _routines.Add(routine);
        routine.Step(Time.Time, Time.FrameCount);
        Scene.Routines.Add(routine);
        return routine;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null || !ReferenceEquals(routine.Owner, this))
            return;
        routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (_routines is null)
            return;
        foreach (var routine in _routines)
            routine.Stop();
        _routines.Clear();
    }

    /// <summary>Calls the parameterless operation <paramref name="methodName"/> of this component after a delay in scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => ScheduleCall(methodName, delay, 0f);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="delay"/>, then every <paramref name="interval"/> scaled seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float interval)
    {
        if (!(interval > 0f) || !float.IsFinite(interval))
        {
            Log.Error($"repeating call {methodName} of {Describe()} refused: the interval {interval} must be above 0");
            return;
        }
        ScheduleCall(methodName, delay, interval);
    }

    /// <summary>Cancels every delayed call of this component, or those of one operation.</summary>
    public void CancelInvoke(string? methodName = null)
    {
        if (_sceneObject is not null)
            Scene.DelayedCalls.Cancel(this, methodName);
    }

    public bool IsInvoking(string? methodName = null) =>
        _sceneObject is not null && Scene.DelayedCalls.IsPending(this, methodName);

    private void ScheduleCall(string methodName, float delay, float interval)
    {
        if (IsDestroyed || _sceneObject is null)
            return;
        var call = DelayedCallTargets.Bind(this, methodName);
        if (call is null)
        {
            Log.Error($"delayed call refused: {GetType().Name} has no parameterless operation named {methodName}");
            return;
        }
        var wait = float.IsFinite(delay) && delay > 0f ? delay : 0f;
        Scene.DelayedCalls.Add(new DelayedCall(this, methodName, call, Time.Time + wait, interval));
    }

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void Destroy() => Scene.Lifecycle.QueueDestroy(this);

    /// <summary>Destroys this component at once.</summary>
    public void DestroyNow() => Scene.Lifecycle.DestroyNow(this);

    /// <summary>Ends this component's routines; its object stopped being active or it is being destroyed.</summary>
    internal void EndRoutines() => StopAllRoutines();

    internal string Describe() =>
        _sceneObject is null ? GetType().Name : $"{GetType().Name} on {_sceneObject.Path}";

    /// <summary>Runs game code, logging instead of throwing when it fails.</summary>
    internal void RunGuarded(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error($"{what} of {Describe()} failed: {e}");
        }
    }

    /// <summary>A shallow copy with fresh lifecycle state, for cloning.</summary>
    internal Component CopyForClone()
    {
        var copy = (Component)MemberwiseClone();
        copy.ResetForClone();
        return copy;
    }

    private void ResetForClone()
    {
        _sceneObject = null;
        _routines = null;
        Created = false;
        EnabledActive = false;
        Started = false;
        StartPending = false;
        Destroying = false;
        IsDestroyed = false;
        UpdateEntry = new RunListEntry();
        LateEntry = new RunListEntry();
    }

    public static bool operator ==(Component? a, Component? b) =>
        ReferenceEquals(a, b) || (IsGone(a) && IsGone(b));

    public static bool operator !=(Component? a, Component? b) => !(a == b);

    private static bool IsGone(Component? c) => c is null || c.IsDestroyed;

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => Describe();
}
