using Spruce.Engine.Time;

namespace Spruce.Engine.Rendering;

/// <summary>
/// The enabled components of one kind in a scene (cameras, lights, render settings, backdrops),
/// kept as they are enabled and disabled so drawing never searches the scene for them. In the
/// order they were enabled: at scene load, scene order.
/// </summary>
internal sealed class ComponentRegistry<T> : ISceneSystem where T : Component
{
    private readonly List<T> _list = [];

    public List<T> List => _list;

    /// <summary>The first registered component, or null.</summary>
    public T? First => _list.Count > 0 ? _list[0] : null;

    public static ComponentRegistry<T> Of(Scene scene) => scene.GetSystem(static () => new ComponentRegistry<T>());

    /// <summary>The first registered component of a scene that made a registry, without making one.</summary>
    public static T? FirstOf(Scene scene) => scene.FindSystem<ComponentRegistry<T>>()?.First;

    public void Add(T component) => _list.Add(component);

    public void Remove(T component) => _list.Remove(component);

    public void Step(GameTime time) { }

    public void Dispose() => _list.Clear();
}
