namespace Spruce.Engine.Rendering;

/// <summary>
/// The procedural textures and meshes of a runtime, by the parameters that made them: asking
/// twice for the same ones gives the same object. What a scene build did not ask for is let go
/// when the build ends, so reloading a scene keeps its resources and loading another releases
/// them. Textures are generated on worker threads; a scene load waits for the ones its build
/// asked for (<see cref="TakePending"/>). Safe to use from any thread.
/// </summary>
public sealed class ResourceCache
{
    private readonly Lock _lock = new();
    private readonly Dictionary<string, Entry> _entries = [];
    private readonly List<Task> _pending = [];
    private int _generation;

    private sealed class Entry(object resource, int generation)
    {
        public object Resource { get; } = resource;
        public int Generation { get; set; } = generation;
    }

    /// <summary>
    /// Where the procedural textures of <see cref="ProceduralTextures"/> are kept between runs, or
    /// null for none (tests, unless they set one). Textures the game paints itself through
    /// <see cref="ProceduralTextures.Generated"/> are never stored there: their keys need only hold within a run.
    /// </summary>
    public TextureDiskCache? Disk { get; set; }

    public int Count
    {
        get
        {
            lock (_lock)
                return _entries.Count;
        }
    }

    /// <summary>The resource made for <paramref name="key"/>, made by <paramref name="make"/> the first time.</summary>
    public T GetOrMake<T>(string key, Func<T> make) where T : class
    {
        lock (_lock)
        {
            if (_entries.TryGetValue(key, out var entry) && entry.Resource is T found)
            {
                entry.Generation = _generation;
                return found;
            }
            var made = make();
            _entries[key] = new Entry(made, _generation);
            return made;
        }
    }

    /// <summary>Counts <paramref name="job"/> (generating a resource) among the work the current scene load waits for.</summary>
    internal void AddPending(Task job)
    {
        lock (_lock)
            _pending.Add(job);
    }

    /// <summary>The jobs started since the last call, for the load that asked for them.</summary>
    internal List<Task> TakePending()
    {
        lock (_lock)
        {
            var jobs = _pending.FindAll(j => !j.IsCompleted);
            _pending.Clear();
            return jobs;
        }
    }

    /// <summary>Every texture in the cache, for uploading before a scene's first frame.</summary>
    public List<Texture> Textures()
    {
        lock (_lock)
            return [.. _entries.Values.Select(e => e.Resource).OfType<Texture>()];
    }

    internal void BeginBuild()
    {
        lock (_lock)
            _generation++;
    }

    /// <summary>Lets go of what the build that just ended did not ask for.</summary>
    internal void EndBuild()
    {
        lock (_lock)
        {
            foreach (var (key, entry) in _entries.ToArray())
                if (entry.Generation != _generation)
                    _entries.Remove(key);
        }
    }
}
