using System.Runtime.CompilerServices;
using System.Text;
using Spruce.Engine.Diagnostics;

namespace Spruce.Engine;

/// <summary>
/// A node of a scene: a name, a tag, a layer, an active flag, ordered children, a transform and
/// components. Objects are made by <see cref="Scene.CreateObject"/> or
/// <see cref="CreateChild"/>. A destroyed object compares equal to null with <c>==</c>.
/// </summary>
public sealed class SceneObject
{
    public const string DefaultTag = "Untagged";

    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private int _layer;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = DefaultTag;

    /// <summary>Physics and drawing layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
            {
                Log.Warning($"layer {value} of {Path} ignored: layers run from 0 to 31");
                return;
            }
            _layer = value;
        }
    }

    public Scene Scene { get; internal set; }

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => _children;

    internal List<SceneObject> ChildList => _children;

    public int ChildCount => _children.Count;

    public IReadOnlyList<Component> Components => _components;

    internal List<Component> ComponentList => _components;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    public bool IsDestroyed { get; internal set; }

    internal bool DestroyQueued { get; set; }

    internal bool Destroying { get; set; }

    /// <summary>Position among the parent's children (or the scene's roots).</summary>
    public int SiblingIndex => Parent is { } parent ? parent._children.IndexOf(this) : Scene.RootList.IndexOf(this);

    /// <summary>Names from the root down to this object, joined by "/".</summary>
    public string Path
    {
        get
        {
            if (Parent is null)
                return Name;
            var builder = new StringBuilder();
            AppendPath(builder);
            return builder.ToString();
        }
    }

    private void AppendPath(StringBuilder builder)
    {
        if (Parent is { } parent)
        {
            parent.AppendPath(builder);
            builder.Append('/');
        }
        builder.Append(Name);
    }

    public SceneObject GetChild(int index) => _children[index];

    /// <summary>Makes a new child at the end of this object's children.</summary>
    public SceneObject CreateChild(string name) => Scene.CreateObject(name, this);

    /// <summary>The descendant at a path of child names separated by "/", or null.</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var child in current._children)
            {
                if (child.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    public void SetActive(bool active)
    {
        if (IsDestroyed || ActiveSelf == active)
            return;
        ActiveSelf = active;
        Scene.Lifecycle.HierarchyChanged(this);
    }

    /// <summary>
    /// Moves this object under another parent (null: a root of its scene), at the end of the
    /// parent's children. With <paramref name="keepWorld"/> its world position, rotation and scale
    /// stay; otherwise its local values stay.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorld = true)
    {
        if (IsDestroyed || ReferenceEquals(parent, Parent))
            return;
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, this))
            {
                Log.Error($"{Path} cannot become a child of its own descendant {parent!.Path}");
                return;
            }
        }
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        var scale = Transform.LossyScale;

        Detach();
        var scene = parent?.Scene ?? Scene;
        if (parent is null)
            scene.RootList.Add(this);
        else
            parent._children.Add(this);
        Parent = parent;
        SetSceneRecursive(scene);
        Transform.MarkDirty();
        if (keepWorld)
            Transform.SetWorld(position, rotation, scale);
        Scene.Lifecycle.HierarchyChanged(this);
    }

    /// <summary>Moves this object to a position among its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        var list = Parent is { } parent ? parent._children : Scene.RootList;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    internal void Detach()
    {
        if (Parent is { } parent)
            parent._children.Remove(this);
        else
            Scene.RootList.Remove(this);
        Parent = null;
    }

    internal void AttachTo(SceneObject? parent)
    {
        Parent = parent;
        if (parent is null)
            Scene.RootList.Add(this);
        else
            parent._children.Add(this);
    }

    private void SetSceneRecursive(Scene scene)
    {
        if (ReferenceEquals(Scene, scene))
            return;
        Scene = scene;
        foreach (var child in _children)
            child.SetSceneRecursive(scene);
    }

    /// <summary>Recomputes <see cref="ActiveInHierarchy"/> for this subtree from the flags.</summary>
    internal void RefreshActiveInHierarchy()
    {
        ActiveInHierarchy = ActiveSelf && (Parent?.ActiveInHierarchy ?? true);
        foreach (var child in _children)
            child.RefreshActiveInHierarchy();
    }

    /// <summary>Adds a component of type T; <paramref name="configure"/> runs before its creation hook.</summary>
    public T AddComponent<T>(Action<T>? configure = null) where T : Component, new()
    {
        var component = new T();
        configure?.Invoke(component);
        AddComponent(component);
        return component;
    }

    /// <summary>Adds a new component instance to this object.</summary>
    public void AddComponent(Component component)
    {
        if (IsDestroyed)
        {
            Log.Error($"cannot add {component.GetType().Name} to the destroyed object {Name}");
            return;
        }
        if (component.IsAttached)
        {
            Log.Error($"{component.GetType().Name} already belongs to {component.SceneObject.Path}");
            return;
        }
        component.Attach(this);
        _components.Add(component);
        Scene.Lifecycle.ComponentAdded(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
            if (component is T match)
                return match;
        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    /// <summary>Components of type T on this object, in order.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var component in _components)
            if (component is T match)
                list.Add(match);
        return list;
    }

    /// <summary>The first component of type T on this object or below it, in scene order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        if (GetComponent<T>() is { } own)
            return own;
        foreach (var child in _children)
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        return null;
    }

    /// <summary>Every component of type T on this object and below it, in scene order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// Clears <paramref name="into"/> and fills it with every component of type T on this object and
    /// below it, in scene order: the search of a per-frame step, which allocates nothing once the
    /// list has grown to the count.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        CollectInChildren(into, includeInactive);
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        foreach (var component in _components)
            if (component is T match)
                list.Add(match);
        foreach (var child in _children)
            child.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first component of type T on this object or one of its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var current = this; current is not null; current = current.Parent)
            if (current.GetComponent<T>() is { } found)
                return found;
        return null;
    }

    /// <summary>Destroys this object and its subtree at the end of the frame.</summary>
    public void Destroy() => Scene.Lifecycle.QueueDestroy(this);

    /// <summary>Destroys this object and its subtree at once.</summary>
    public void DestroyNow() => Scene.Lifecycle.DestroyNow(this);

    public override string ToString() => Path;

    public static bool operator ==(SceneObject? a, SceneObject? b) =>
        ReferenceEquals(a, b) || (IsGone(a) && IsGone(b));

    public static bool operator !=(SceneObject? a, SceneObject? b) => !(a == b);

    private static bool IsGone(SceneObject? o) => o is null || o.IsDestroyed;

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);
}
