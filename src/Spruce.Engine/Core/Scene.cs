using Spruce.Engine.Cloning;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Routines;
using Spruce.Engine.Time;

namespace Spruce.Engine;

/// <summary>
/// A loaded (or loading) scene: its root objects in order, its routines, delayed calls and
/// systems. A scene builder fills a scene before it loads; loading runs the creation and enable
/// hooks of its active objects in scene order (depth first, children in order).
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];
    private readonly List<ISceneSystem> _systems = [];

    internal Scene(GameRuntime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Lifecycle = new SceneLifecycle(this);
    }

    public string Name { get; }

    public GameRuntime Runtime { get; }

    /// <summary>True from the moment the scene's hooks start running until it is unloaded.</summary>
    public bool IsLoaded { get; private set; }

    public bool IsUnloaded { get; private set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    internal List<SceneObject> RootList => _roots;

    internal SceneLifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; } = new();

    internal DelayedCallScheduler DelayedCalls { get; } = new();

    /// <summary>Makes a new object at the end of the roots, or of <paramref name="parent"/>'s children.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var scene = parent?.Scene ?? this;
        var obj = new SceneObject(scene, name);
        obj.AttachTo(parent);
        obj.RefreshActiveInHierarchy();
        return obj;
    }

    /// <summary>
    /// Copies a template subtree under <paramref name="parent"/> (null: a new root): objects with
    /// their flags and local transforms, components with their field values, and references inside
    /// the subtree pointed at the copies. The copy's hooks run as for any object that becomes active.
    /// </summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null) =>
        SceneCloner.Clone(template, parent, this);

    /// <summary>Every object in scene order: roots in order, each followed by its subtree.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<SceneObject>();
        for (var i = _roots.Count - 1; i >= 0; i--)
            stack.Push(_roots[i]);
        while (stack.Count > 0)
        {
            var obj = stack.Pop();
            yield return obj;
            for (var i = obj.ChildList.Count - 1; i >= 0; i--)
                stack.Push(obj.ChildList[i]);
        }
    }

    /// <summary>The first enabled component of type T on an object active in the hierarchy, in scene order.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var root in _roots)
            if (FindIn<T>(root) is { } found)
                return found;
        return null;
    }

    private static T? FindIn<T>(SceneObject obj) where T : class
    {
        if (!obj.ActiveInHierarchy)
            return null;
        foreach (var component in obj.ComponentList)
            if (component is T match && component.Enabled)
                return match;
        foreach (var child in obj.ChildList)
            if (FindIn<T>(child) is { } found)
                return found;
        return null;
    }

    /// <summary>Every component of type T in scene order; inactive objects only when asked.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindAll(list, includeInactive);
        return list;
    }

    /// <summary>
    /// Clears <paramref name="into"/> and fills it with every component of type T in scene order
    /// (inactive objects only when asked): the search of a per-frame step, which allocates nothing
    /// once the list has grown to the scene's count.
    /// </summary>
    public void FindAll<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        foreach (var root in _roots)
            root.CollectInChildren(into, includeInactive);
    }

    /// <summary>The first object active in the hierarchy with this name, in scene order.</summary>
    public SceneObject? FindObject(string name) =>
        AllObjects().FirstOrDefault(o => o.ActiveInHierarchy && o.Name == name);

    /// <summary>The first object active in the hierarchy with this tag, in scene order.</summary>
    public SceneObject? FindWithTag(string tag) =>
        AllObjects().FirstOrDefault(o => o.ActiveInHierarchy && o.Tag == tag);

    /// <summary>The scene's system of type T, made by <paramref name="create"/> on first use.</summary>
    public T GetSystem<T>(Func<T> create) where T : class, ISceneSystem => GetSystem(create, static c => c());

    /// <summary>
    /// The scene's system of type T, made by <paramref name="create"/> from <paramref name="state"/> on
    /// first use. With a static lambda, asking allocates nothing, as a front asked every frame must not.
    /// </summary>
    public T GetSystem<T, TState>(TState state, Func<TState, T> create) where T : class, ISceneSystem
    {
        foreach (var system in _systems)
            if (system is T match)
                return match;
        var made = create(state);
        _systems.Add(made);
        return made;
    }

    /// <summary>The scene's system of type T, or null when none was made.</summary>
    public T? FindSystem<T>() where T : class, ISceneSystem
    {
        foreach (var system in _systems)
            if (system is T match)
                return match;
        return null;
    }

    internal void Load()
    {
        IsLoaded = true;
        Log.Info($"scene \"{Name}\" loaded");
        Lifecycle.Load();
    }

    internal void Unload()
    {
        Lifecycle.DestroyAll();
        Routines.StopAll();
        DelayedCalls.CancelAll();
        foreach (var system in _systems)
        {
            try
            {
                system.Dispose();
            }
            catch (Exception e)
            {
                Log.Error($"scene system {system.GetType().Name} failed to close: {e}");
            }
        }
        _systems.Clear();
        IsLoaded = false;
        IsUnloaded = true;
    }

    /// <summary>One frame of this scene, from the before-first-frame hooks to end-of-frame destruction.</summary>
    internal void RunFrame()
    {
        var time = Runtime.Time;
        Lifecycle.RunStarts();
        StepSystems(time, early: true);
        Lifecycle.RunUpdates();
        Routines.RunDue(time.Time, time.FrameCount);
        DelayedCalls.RunDue(time.Time);
        Lifecycle.RunLateUpdates();
        StepSystems(time, early: false);
        Lifecycle.RunDestroys();
    }

    private void StepSystems(GameTime time, bool early)
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            try
            {
                if (early)
                    _systems[i].EarlyStep(time);
                else
                    _systems[i].Step(time);
            }
            catch (Exception e)
            {
                Log.Error($"scene system {_systems[i].GetType().Name} failed: {e}");
            }
        }
    }
}
