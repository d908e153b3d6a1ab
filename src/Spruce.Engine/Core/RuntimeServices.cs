namespace Spruce.Engine;

/// <summary>
/// What a game keeps for one run of its runtime, one object per type: services that outlive
/// scene loads (the game's ad networks, say) and the scene-wide components a game reaches by a
/// static name. Two runtimes never share an entry, so games run side by side (as tests do) stay
/// apart. Safe to use from several threads.
/// </summary>
public sealed class RuntimeServices
{
    private readonly Dictionary<Type, object> _entries = [];

    /// <summary>The run's <typeparamref name="T"/>, made with its parameterless constructor the first time it is asked for.</summary>
    public T Get<T>() where T : class, new()
    {
        lock (_entries)
        {
            if (_entries.TryGetValue(typeof(T), out var found))
                return (T)found;
            var made = new T();
            _entries[typeof(T)] = made;
            return made;
        }
    }

    /// <summary>The run's <typeparamref name="T"/>, made by <paramref name="make"/> the first time it is asked for.</summary>
    public T Get<T>(Func<T> make) where T : class => Get(make, static m => m());

    /// <summary>
    /// The run's <typeparamref name="T"/>, made by <paramref name="make"/> from <paramref name="state"/>
    /// the first time it is asked for. With a static lambda, asking allocates nothing, as a front
    /// asked every frame must not.
    /// </summary>
    public T Get<T, TState>(TState state, Func<TState, T> make) where T : class
    {
        lock (_entries)
        {
            if (_entries.TryGetValue(typeof(T), out var found))
                return (T)found;
            var made = make(state);
            _entries[typeof(T)] = made;
            return made;
        }
    }

    /// <summary>The <typeparamref name="T"/> put in with <see cref="Set{T}"/>, or null.</summary>
    public T? Find<T>() where T : class
    {
        lock (_entries)
            return _entries.TryGetValue(typeof(T), out var found) ? (T)found : null;
    }

    /// <summary>Puts <paramref name="value"/> in as the run's <typeparamref name="T"/>; null takes it out.</summary>
    public void Set<T>(T? value) where T : class
    {
        lock (_entries)
        {
            if (value is null)
                _entries.Remove(typeof(T));
            else
                _entries[typeof(T)] = value;
        }
    }
}
