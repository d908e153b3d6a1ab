using System.Globalization;
using Spruce.Engine;
using Spruce.Engine.Diagnostics;

namespace Spruce.Game.Monkey;

/// <summary>
/// What a monkey run must keep to, checked after every frame: no error line in the log (the
/// engine logs every exception a component throws as one), the stored progress within
/// <see cref="ProgressRanges"/>, and at the end a managed heap within <see cref="HeapGrowthLimit"/>
/// of its size after the first minute (both measured by <see cref="MonkeySession"/> on the same
/// screen). The first fault found is <see cref="Failure"/>, with the seed to replay it. Disposing
/// stops reading the log.
/// </summary>
public sealed class MonkeyWatch : ILogSink, IDisposable
{
    /// <summary>Bytes the managed heap may grow by from its size after the first minute.</summary>
    public const long HeapGrowthLimit = 5L * 1024 * 1024;

    private readonly GameRuntime _runtime;
    private readonly int _seed;
    private readonly string _replay;
    private readonly Dictionary<string, int> _entries = new(StringComparer.Ordinal);
    private readonly List<string> _visits = [];
    private Scene? _scene;
    private string? _error;

    /// <param name="runtime">The runtime the monkey plays.</param>
    /// <param name="seed">The monkey's seed, named in every failure.</param>
    /// <param name="replay">The command-line options that replay the run; by default <c>--monkey SEED</c>.</param>
    public MonkeyWatch(GameRuntime runtime, int seed, string? replay = null)
    {
        _runtime = runtime;
        _seed = seed;
        _replay = replay ?? $"--monkey {seed.ToString(CultureInfo.InvariantCulture)}";
        Log.AddSink(this);
    }

    /// <summary>The first fault, with the seed and where it happened; null while every check holds.</summary>
    public string? Failure { get; private set; }

    /// <summary>The scenes the monkey has been in, in the order first seen.</summary>
    public IReadOnlyList<string> ScenesVisited => _visits;

    /// <summary>How many times the monkey entered the scene <paramref name="name"/>.</summary>
    public int Entries(string name) => _entries.GetValueOrDefault(name);

    /// <summary>Bytes of managed heap, after a full collection, after the first minute; null before.</summary>
    public long? SettledHeap { get; private set; }

    /// <summary>Bytes of managed heap, after a full collection, at <see cref="Finish"/>; null before.</summary>
    public long? FinalHeap { get; private set; }

    /// <summary>Checks the frame just run.</summary>
    public void AfterFrame()
    {
        if (Failure is not null)
            return;
        if (_runtime.Scene is { } scene && !ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            if (!_entries.TryAdd(scene.Name, 1))
                _entries[scene.Name]++;
            else
                _visits.Add(scene.Name);
        }
        if (Volatile.Read(ref _error) is { } error)
            Fail($"the log has an error: {error}");
        else if (ProgressRanges.FindViolation(_runtime.Preferences) is { } violation)
            Fail(violation);
    }

    /// <summary>Measures the heap the end is held to.</summary>
    public void MeasureSettledHeap() => SettledHeap = GC.GetTotalMemory(forceFullCollection: true);

    /// <summary>The last checks, after the last frame: the heap against its size after the first minute.</summary>
    public void Finish()
    {
        AfterFrame();
        FinalHeap = GC.GetTotalMemory(forceFullCollection: true);
        if (Failure is null && SettledHeap is { } settled && FinalHeap - settled > HeapGrowthLimit)
            Fail($"the managed heap grew from {Megabytes(settled)} MB after the first minute to {Megabytes(FinalHeap.Value)} MB, more than {Megabytes(HeapGrowthLimit)} MB");
    }

    /// <summary>A line saying what the run did: the seed, the game time, the scenes and the heap.</summary>
    public string Summary()
    {
        var heap = SettledHeap is { } settled && FinalHeap is { } final
            ? $"; managed heap {Megabytes(settled)} MB after the first minute, {Megabytes(final)} MB at the end"
            : "";
        return Invariant($"monkey: seed {_seed}, {_runtime.Time.FrameCount} frames, {_runtime.Time.UnscaledTime:0.#} s of game time; scenes entered: {string.Join(", ", _visits.Select(v => $"{v} {_entries[v]}x"))}{heap}");
    }

    void ILogSink.Write(in LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
            Interlocked.CompareExchange(ref _error, entry.Message, null);
    }

    public void Dispose() => Log.RemoveSink(this);

    private void Fail(string reason) =>
        Failure = Invariant($"monkey: seed {_seed} failed after {_runtime.Time.FrameCount} frames ({_runtime.Time.UnscaledTime:0.##} s of game time) in the scene \"{_runtime.Scene?.Name}\": {reason}; replay it with {_replay}");

    private static string Megabytes(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture);

    private static string Invariant(FormattableString text) => FormattableString.Invariant(text);
}
