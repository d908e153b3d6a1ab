using Spruce.Engine.Cloning;
using Spruce.Engine.Diagnostics;

namespace Spruce.Engine.Events;

/// <summary>
/// The handlers of a scene event: persistent ones added by scene wiring, then run-time ones added
/// by code. Adding or removing during a raise takes effect from the next raise. Raising allocates
/// nothing.
/// </summary>
internal sealed class HandlerList<THandler> where THandler : Delegate
{
    private THandler[] _persistent = [];
    private THandler[] _runtime = [];

    public int PersistentCount => _persistent.Length;

    public int RuntimeCount => _runtime.Length;

    public void AddPersistent(THandler handler) => _persistent = [.. _persistent, handler];

    public void Add(THandler handler) => _runtime = [.. _runtime, handler];

    public void Remove(THandler handler)
    {
        var index = Array.LastIndexOf(_runtime, handler);
        if (index < 0)
            return;
        var list = _runtime.ToList();
        list.RemoveAt(index);
        _runtime = [.. list];
    }

    public void RemoveAllRuntime() => _runtime = [];

    public bool HasRuntimeHandlerOf(object target)
    {
        foreach (var handler in _runtime)
            if (ReferenceEquals(handler.Target, target))
                return true;
        return false;
    }

    /// <summary>Makes <paramref name="handler"/> the only run-time handler; nothing changes (or is allocated) when it already is.</summary>
    public void SetOnlyRuntime(THandler handler)
    {
        if (_runtime.Length == 1 && _runtime[0].Equals(handler))
            return;
        _runtime = [handler];
    }

    public void Raise<TArg>(TArg argument, Action<THandler, TArg> call)
    {
        RaiseAll(_persistent, argument, call);
        RaiseAll(_runtime, argument, call);
    }

    private static void RaiseAll<TArg>(THandler[] handlers, TArg argument, Action<THandler, TArg> call)
    {
        foreach (var handler in handlers)
        {
            try
            {
                call(handler, argument);
            }
            catch (Exception e)
            {
                Log.Error($"scene event handler {handler.Method.DeclaringType?.Name}.{handler.Method.Name} failed: {e}");
            }
        }
    }

    /// <summary>
    /// A copy for a cloned component: persistent handlers whose target is in the cloned subtree
    /// are bound to the copy of that target; run-time handlers are not copied.
    /// </summary>
    public HandlerList<THandler> CloneFor(ICloneRemapper remapper)
    {
        var copy = new HandlerList<THandler>();
        copy._persistent = Array.ConvertAll(_persistent, h => Rebind(h, remapper));
        return copy;
    }

    private static THandler Rebind(THandler handler, ICloneRemapper remapper)
    {
        var target = handler.Target;
        var mapped = remapper.Remap(target);
        if (target is null || ReferenceEquals(mapped, target) || mapped is null)
            return handler;
        return (THandler)Delegate.CreateDelegate(typeof(THandler), mapped, handler.Method);
    }
}
