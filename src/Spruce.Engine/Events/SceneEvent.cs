using Spruce.Engine.Cloning;

namespace Spruce.Engine.Events;

/// <summary>
/// A list of handlers invoked in order when the event is raised. Handlers added by scene wiring
/// (<see cref="AddPersistentListener"/>) stay; those added at run time can be removed all at
/// once with <see cref="RemoveAllListeners"/>. A failing handler is logged and the rest still run.
/// </summary>
public sealed class SceneEvent : ISceneCloneable
{
    private static readonly Action<Action, bool> CallHandler = static (handler, _) => handler();

    private HandlerList<Action> _handlers = new();

    public int PersistentListenerCount => _handlers.PersistentCount;

    public int ListenerCount => _handlers.RuntimeCount;

    public void AddPersistentListener(Action handler) => _handlers.AddPersistent(handler);

    public void AddListener(Action handler) => _handlers.Add(handler);

    public void RemoveListener(Action handler) => _handlers.Remove(handler);

    /// <summary>Removes every run-time handler; the persistent ones stay.</summary>
    public void RemoveAllListeners() => _handlers.RemoveAllRuntime();

    /// <summary>
    /// Removes every run-time handler and adds <paramref name="handler"/>, as those two calls do;
    /// when it is already the only run-time handler, nothing changes and nothing is allocated, so it
    /// can be called every frame.
    /// </summary>
    public void SetOnlyListener(Action handler) => _handlers.SetOnlyRuntime(handler);

    /// <summary>Whether a run-time handler is a method of <paramref name="target"/> (an object that took the event over, say).</summary>
    public bool HasListenerOf(object target) => _handlers.HasRuntimeHandlerOf(target);

    public void Invoke() => _handlers.Raise(false, CallHandler);

    object ISceneCloneable.CloneFor(ICloneRemapper remapper) =>
        new SceneEvent { _handlers = _handlers.CloneFor(remapper) };
}
