using Spruce.Engine.Cloning;

namespace Spruce.Engine.Events;

/// <summary>A scene event that passes one value to its handlers (a slider's value, say).</summary>
public sealed class SceneEvent<T> : ISceneCloneable
{
    private static readonly Action<Action<T>, T> CallHandler = static (handler, value) => handler(value);

    private HandlerList<Action<T>> _handlers = new();

    public int PersistentListenerCount => _handlers.PersistentCount;

    public int ListenerCount => _handlers.RuntimeCount;

    public void AddPersistentListener(Action<T> handler) => _handlers.AddPersistent(handler);

    public void AddListener(Action<T> handler) => _handlers.Add(handler);

    public void RemoveListener(Action<T> handler) => _handlers.Remove(handler);

    /// <summary>Removes every run-time handler; the persistent ones stay.</summary>
    public void RemoveAllListeners() => _handlers.RemoveAllRuntime();

    public void Invoke(T value) => _handlers.Raise(value, CallHandler);

    object ISceneCloneable.CloneFor(ICloneRemapper remapper) =>
        new SceneEvent<T> { _handlers = _handlers.CloneFor(remapper) };
}
