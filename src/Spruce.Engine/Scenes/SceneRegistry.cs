namespace Spruce.Engine.Scenes;

/// <summary>The scenes the game can load, each by name with the builder that fills it.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<string> _names = [];

    /// <summary>Registered names, in the order they were registered.</summary>
    public IReadOnlyList<string> Names => _names;

    public void Register(string name, Action<Scene> build)
    {
        if (!_builders.TryAdd(name, build))
            throw new ArgumentException($"a scene named \"{name}\" is already registered", nameof(name));
        _names.Add(name);
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    internal Action<Scene>? BuilderOf(string name) => _builders.GetValueOrDefault(name);
}
