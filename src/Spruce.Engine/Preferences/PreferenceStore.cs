using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Spruce.Engine.Diagnostics;

namespace Spruce.Engine.Preferences;

/// <summary>
/// The preference store: typed int, float and string values by case-sensitive key, kept in memory
/// and made durable in <c>prefs.db</c> (SQLite) by <see cref="Flush"/>, which the engine calls at
/// the end of every frame and at quit.
/// </summary>
/// <remarks>
/// <para>
/// A write is visible to every later read at once. A missing key, or a key stored with another
/// type, reads as the caller's default; the second case logs one warning per key, naming both
/// types. Writing the value a key already holds (same type, same value, floats compared bit for
/// bit) is free: no I/O, nothing to flush. <see cref="Flush"/> writes every changed key in one
/// SQLite transaction, and does nothing when nothing changed.
/// </para>
/// <para>
/// The store never throws for the file's sake. Only a file that SQLite finds corrupt or not a
/// database is moved aside, as <c>prefs.db.damaged-TIMESTAMP</c>, with a warning, and play starts
/// with an empty store. A file that cannot be used for any other reason (unreadable or read-only
/// for this user, locked by another program, in a read-only folder, not Spruce's) is left
/// untouched and the store keeps its values in memory only (see <see cref="IsPersistent"/>),
/// starting with those it can still read from the file, with a warning that gives the path and
/// the reason. A row that cannot be read is skipped with a warning naming its key; every other
/// key is kept. A flush that fails logs an error and keeps the changed values for the next
/// flush. See <see cref="PreferenceFile"/> for the layout and durability.
/// </para>
/// <para>Safe to use from several threads: a scene built on a worker thread reads and writes it
/// while the main loop plays and flushes.</para>
/// </remarks>
public sealed class PreferenceStore : IDisposable
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, PreferenceSlot> _slots = new(StringComparer.Ordinal);
    private readonly List<string> _dirtyKeys = [];
    private readonly HashSet<string> _warnedKinds = new(StringComparer.Ordinal);
    private readonly Func<string, SqliteConnection>? _connect;
    private PreferenceFile? _file;
    private int _failedFlushes;
    private bool _disposed;
    private bool _warnedWriteAfterDispose;
    private bool _warnedCheckpoint;

    private PreferenceStore(string? filePath, Func<string, SqliteConnection>? connect = null)
    {
        FilePath = filePath;
        _connect = connect;
    }

    /// <summary>
    /// The path of the preference file this store was opened on, or null for a store made by
    /// <see cref="InMemory"/>. Set even when the file could not be used (see <see cref="IsPersistent"/>).
    /// </summary>
    public string? FilePath { get; }

    /// <summary>Whether changes reach a file; false for an in-memory store or after a fallback to memory.</summary>
    public bool IsPersistent => _file is not null;

    /// <summary>The number of stored keys.</summary>
    public int Count
    {
        get
        {
            lock (_gate)
                return _slots.Count;
        }
    }

    /// <summary>The SQLite file layer, for tests.</summary>
    internal PreferenceFile? File => _file;

    /// <summary>Keys changed since the last successful flush.</summary>
    internal int DirtyCount => _dirtyKeys.Count;

    /// <summary>A store that keeps its values in memory only (no file), for tests of other code.</summary>
    public static PreferenceStore InMemory() => new(null);

    /// <summary>
    /// Opens the store on <c>prefs.db</c> in <paramref name="folder"/>, creating the folder (0700)
    /// and the file (0600) when missing. Never throws for the file's sake (see the remarks of
    /// <see cref="PreferenceStore"/>).
    /// </summary>
    public static PreferenceStore Open(DataFolder folder) => Open(folder, null);

    /// <summary>
    /// As <see cref="Open(DataFolder)"/>, with the SQLite connection opened by
    /// <paramref name="connect"/> (see <see cref="PreferenceFile.Open"/>).
    /// </summary>
    internal static PreferenceStore Open(DataFolder folder, Func<string, SqliteConnection>? connect)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var store = new PreferenceStore(folder.PreferencesPath, connect);
        if (folder.TryEnsure(out var failure))
            store.Attach();
        else
            store.WarnMemoryOnly($"the data folder {folder.Path} cannot be created ({failure})");
        return store;
    }

    /// <summary>
    /// Opens the store on the SQLite file at <paramref name="path"/>, whose folder must exist,
    /// creating the file (0600) when missing. Never throws for the file's sake.
    /// </summary>
    public static PreferenceStore OpenFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var store = new PreferenceStore(Path.GetFullPath(path));
        store.Attach();
        return store;
    }

    /// <summary>The int under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is no int under it.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return Holds(key, PreferenceKind.Int, defaultValue, out var value) ? value.Bits : defaultValue;
    }

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is no float under it.</summary>
    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return Holds(key, PreferenceKind.Float, defaultValue, out var value) ? value.AsFloat : defaultValue;
    }

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is no string under it.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return Holds(key, PreferenceKind.String, defaultValue, out var value) ? value.Text! : defaultValue;
    }

    /// <summary>Whether a value of any type is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return _slots.ContainsKey(key);
    }

    /// <summary>The value under <paramref name="key"/>, whatever its type.</summary>
    public bool TryGetValue(string key, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            var found = _slots.TryGetValue(key, out var slot);
            value = slot.Value;
            return found;
        }
    }

    /// <summary>Stores an int under <paramref name="key"/>, replacing a value of any type.</summary>
    public void SetInt(string key, int value) => Set(key, PreferenceValue.FromInt(value));

    /// <summary>Stores a float under <paramref name="key"/>, replacing a value of any type.</summary>
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.FromFloat(value));

    /// <summary>Stores a string under <paramref name="key"/>, replacing a value of any type.</summary>
    public void SetString(string key, string value) => Set(key, PreferenceValue.FromString(value));

    /// <summary>
    /// Writes every key changed since the last successful flush to the file, in one transaction.
    /// Does nothing when nothing changed. On failure logs an error (once, until a flush succeeds
    /// again) and keeps the changes for the next call; never throws.
    /// </summary>
    public void Flush()
    {
        lock (_gate)
            FlushChanges();
    }

    private void FlushChanges()
    {
        if (_dirtyKeys.Count == 0 || _file is null)
            return;
        if (_file.TryWrite(_dirtyKeys, _slots, out var failure))
        {
            foreach (var key in _dirtyKeys)
                CollectionsMarshal.GetValueRefOrNullRef(_slots, key).Dirty = false;
            _dirtyKeys.Clear();
            if (_failedFlushes > 0)
                Log.Info($"preferences written to {_file.Path} again, after {_failedFlushes} failed attempts");
            _failedFlushes = 0;
            if (!_warnedCheckpoint && _file.TakeCheckpointFailure() is { } checkpointFailure)
            {
                _warnedCheckpoint = true;
                Log.Warning($"cannot copy the write-ahead log of {_file.Path} back into it ({checkpointFailure}); " +
                    "the values are safe, but the log grows until this works again");
            }
            return;
        }
        if (_failedFlushes == 0)
            Log.Error($"cannot write the preferences to {_file.Path} ({failure}); " +
                $"keeping {_dirtyKeys.Count} changed values in memory and trying again at the next flush");
        _failedFlushes++;
    }

    /// <summary>Every stored key with its type and value, in ordinal key order.</summary>
    public IReadOnlyList<PreferenceEntry> Snapshot()
    {
        PreferenceEntry[] entries;
        lock (_gate)
        {
            entries = new PreferenceEntry[_slots.Count];
            var i = 0;
            foreach (var (key, slot) in _slots)
                entries[i++] = new PreferenceEntry(key, slot.Value);
        }
        Array.Sort(entries, static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return entries;
    }

    /// <summary>
    /// Writes <see cref="Snapshot"/> as one JSON object: ints as JSON integers, floats as JSON
    /// numbers (shortest text that reads back to the same float; NaN and the infinities, which JSON
    /// cannot hold, as null), strings as JSON strings.
    /// </summary>
    public void WriteJson(Utf8JsonWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteStartObject();
        foreach (var (key, value) in Snapshot())
        {
            writer.WritePropertyName(key);
            switch (value.Kind)
            {
                case PreferenceKind.Int:
                    writer.WriteNumberValue(value.AsInt);
                    break;
                case PreferenceKind.Float when float.IsFinite(value.AsFloat):
                    writer.WriteNumberValue(value.AsFloat);
                    break;
                case PreferenceKind.Float:
                    writer.WriteNullValue();
                    break;
                default:
                    writer.WriteStringValue(value.AsString);
                    break;
            }
        }
        writer.WriteEndObject();
        writer.Flush();
    }

    /// <summary>The JSON object of <see cref="WriteJson"/> as text.</summary>
    public string ToJson(bool indented = false)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = indented }))
            WriteJson(writer);
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>
    /// Flushes and closes the file. The store can still be read afterwards; later writes are kept
    /// in memory only, with a warning.
    /// </summary>
    public void Dispose()
    {
        lock (_gate)
            Close();
    }

    private void Close()
    {
        if (_disposed)
            return;
        FlushChanges();
        if (_file is not null)
        {
            if (_dirtyKeys.Count > 0)
                Log.Error($"{_dirtyKeys.Count} changed preferences could not be written to {_file.Path} and are lost");
            _file.Dispose();
            _file = null;
        }
        _dirtyKeys.Clear();
        _disposed = true;
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            Store(key, value);
    }

    private void Store(string key, PreferenceValue value)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_slots, key, out _);
        if (slot.Value.Equals(value))
            return;
        slot.Value = value;
        if (_file is not null)
        {
            if (!slot.Dirty)
            {
                slot.Dirty = true;
                _dirtyKeys.Add(key);
            }
        }
        else if (_disposed && !_warnedWriteAfterDispose)
        {
            _warnedWriteAfterDispose = true;
            Log.Warning($"the preference \"{LogText.Cut(key)}\" was written after the store was closed; it is kept in memory only");
        }
    }

    /// <summary>
    /// Whether <paramref name="key"/> holds a value of <paramref name="kind"/>. A value of another
    /// kind is read as the default, with one warning per key: the game reads it in a way it was
    /// not written, and would otherwise ignore it without a word.
    /// </summary>
    private bool Holds<T>(string key, PreferenceKind kind, T defaultValue, out PreferenceValue value)
    {
        if (!_slots.TryGetValue(key, out var slot))
        {
            value = default;
            return false;
        }
        value = slot.Value;
        if (value.Kind == kind)
            return true;
        if (_warnedKinds.Add(key))
            Log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"the preference \"{LogText.Cut(key)}\" holds {KindName(value.Kind)} but is read as {KindName(kind)}; reading the default {defaultValue} instead"));
        return false;
    }

    private static string KindName(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "an int",
        PreferenceKind.Float => "a float",
        _ => "a string",
    };

    private void Attach()
    {
        var path = FilePath!;
        var loaded = new List<KeyValuePair<string, PreferenceValue>>();
        var skipped = new List<string>();
        try
        {
            _file = PreferenceFile.Open(path, loaded, skipped, _connect);
        }
        catch (PreferenceFileException damage) when (damage.IsDamage)
        {
            string movedTo;
            try
            {
                movedTo = DamagedFile.MoveAside(path, DateTime.UtcNow);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                WarnMemoryOnly($"the preference file {path} is damaged ({damage.Message}) and cannot be moved aside ({e.Message})");
                return;
            }
            Log.Warning($"the preference file {path} is damaged ({damage.Message}); " +
                $"moved it to {movedTo} and starting with empty preferences");
            try
            {
                _file = PreferenceFile.Open(path, loaded, skipped, _connect);
            }
            catch (PreferenceFileException again)
            {
                WarnMemoryOnly($"a new preference file {path} cannot be made ({again.Message})");
                return;
            }
        }
        catch (PreferenceFileException unusable)
        {
            // A file that reads but cannot be written (read-only, in a read-only folder) still
            // gives this run the stored progress.
            var read = PreferenceFile.TryRead(path, loaded, skipped, _connect);
            WarnMemoryOnly($"the preference file {path} cannot be used ({unusable.Message}); the file is left as it is" +
                (read ? ", and its values are played with" : ""));
        }

        foreach (var reason in skipped)
            Log.Warning($"the preference file {path} has a row that cannot be read: {reason}; that row is skipped, every other key is kept");
        foreach (var (key, value) in loaded)
            _slots[key] = new PreferenceSlot { Value = value };
        if (_file is not null && _file.JournalMode != "wal")
            Log.Warning($"the preference file {path} runs in journal mode \"{_file.JournalMode}\", not WAL; it is still safe, but flushes are slower");
    }

    private void WarnMemoryOnly(string reason) =>
        Log.Warning($"{reason}; progress will not be saved this time (preferences are kept in memory until the game quits)");
}
