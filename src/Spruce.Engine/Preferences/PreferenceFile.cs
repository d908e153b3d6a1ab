using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;
using SQLitePCL;
using Spruce.Engine.Diagnostics;

namespace Spruce.Engine.Preferences;

/// <summary>
/// The SQLite file behind a <see cref="PreferenceStore"/>: opening and checking it, loading its
/// rows, and writing a batch of changed keys in one transaction with prepared commands.
/// </summary>
/// <remarks>
/// <para>
/// Layout: one table, <c>prefs(key TEXT PRIMARY KEY, kind INTEGER, value)</c> without row ids,
/// marked with <c>PRAGMA application_id</c> <see cref="ApplicationId"/> and <c>PRAGMA
/// user_version</c> <see cref="SchemaVersion"/>. <c>kind</c> is a <see cref="PreferenceKind"/>;
/// <c>value</c> is an INTEGER for an int, the float's IEEE-754 bit pattern as an INTEGER for a
/// float (exact to the bit, NaN included, which SQLite would store as NULL if it were a REAL), and
/// TEXT for a string.
/// </para>
/// <para>
/// Durability: WAL journal with <c>synchronous=NORMAL</c>. Every flush is one transaction, so
/// killing the process at any moment leaves the file at the last committed flush and never
/// damages it. A power cut (or an operating-system crash) may lose the last frames' writes, but
/// never damages the file either: with NORMAL a commit does not wait for the disk, and the
/// write-ahead log is synced at each checkpoint, which <see cref="WalCheckpointer"/> makes on a
/// background thread at most every two seconds while the game writes (so about the last two
/// seconds of flushes are at risk).
/// </para>
/// </remarks>
internal sealed class PreferenceFile : IDisposable
{
    /// <summary>"SPRC": marks the file as Spruce's.</summary>
    internal const long ApplicationId = 0x53505243;

    internal const long SchemaVersion = 1;

    internal const string CreateTableSql =
        "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value NOT NULL) WITHOUT ROWID";

    private const string UpsertSql =
        "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    // Another process writing the same file (a second copy of the game) holds the write lock for a
    // flush's length, well under the busy timeout. Microsoft.Data.Sqlite retries busy statements
    // itself until the command timeout, whose smallest non-zero value is one second.
    private const int BusyTimeoutMilliseconds = 100;
    private const int CommandTimeoutSeconds = 1;

    private static readonly object[] BoxedKinds = [0L, (long)PreferenceKind.Int, (long)PreferenceKind.Float, (long)PreferenceKind.String];

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _begin;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _commit;
    private readonly SqliteCommand _rollback;
    private readonly SqliteParameter _keyParameter;
    private readonly SqliteParameter _kindParameter;
    private readonly SqliteParameter _valueParameter;
    private readonly WalCheckpointer? _checkpointer;

    private PreferenceFile(string path, SqliteConnection connection, string journalMode)
    {
        Path = path;
        JournalMode = journalMode;
        _connection = connection;
        _begin = Prepare("BEGIN IMMEDIATE");
        _commit = Prepare("COMMIT");
        _rollback = Prepare("ROLLBACK");
        _upsert = connection.CreateCommand();
        _upsert.CommandText = UpsertSql;
        _upsert.CommandTimeout = CommandTimeoutSeconds;
        _keyParameter = _upsert.Parameters.Add("$key", SqliteType.Text);
        _kindParameter = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _valueParameter = _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        _upsert.Prepare();

        if (journalMode == "wal")
        {
            Execute(connection, "PRAGMA wal_autocheckpoint = 0");
            _checkpointer = WalCheckpointer.Start(path);
            if (_checkpointer is null)
                Execute(connection, "PRAGMA wal_autocheckpoint = 1000"); // SQLite's own, then
        }
    }

    public string Path { get; }

    /// <summary>The journal mode SQLite accepted: "wal" unless the file system cannot do WAL.</summary>
    public string JournalMode { get; }

    /// <summary>The open connection, for tests that watch SQLite itself.</summary>
    internal SqliteConnection Connection => _connection;

    /// <summary>The background checkpoint thread; null when the file is not in WAL mode or it could not start.</summary>
    internal WalCheckpointer? Checkpointer => _checkpointer;

    /// <summary>Flush transactions committed since the file was opened.</summary>
    internal long TransactionsCommitted { get; private set; }

    /// <summary>Rows written by those transactions.</summary>
    internal long RowsWritten { get; private set; }

    /// <summary>
    /// Opens the file at <paramref name="path"/>, creating it (0600) when missing, and fills
    /// <paramref name="loaded"/> with its rows; a row that cannot be read as a value is left in the
    /// file and its reason added to <paramref name="skipped"/>. Throws <see cref="PreferenceFileException"/>.
    /// <paramref name="connect"/> opens a connection from its connection string (null for SQLite
    /// itself): tests give one that fails as an unreadable or read-only file does, which they cannot
    /// make when they run as root.
    /// </summary>
    public static PreferenceFile Open(
        string path,
        List<KeyValuePair<string, PreferenceValue>> loaded,
        List<string> skipped,
        Func<string, SqliteConnection>? connect = null)
    {
        loaded.Clear();
        skipped.Clear();
        SqliteConnection? connection = null;
        try
        {
            if (Directory.Exists(path))
                throw PreferenceFileException.Unusable("it is a folder, not a file");
            CreateIfMissing(path);
            NarrowToUser(path);

            connection = (connect ?? Connect)(ConnectionString(path, SqliteOpenMode.ReadWrite));
            // SQLite opens a file it may not write read-only without saying so; every flush would fail.
            if (raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw PreferenceFileException.Unusable("the file is read-only for this user");
            Execute(connection, $"PRAGMA busy_timeout = {BusyTimeoutMilliseconds}");

            // Everything up to the journal mode only reads, so a file found damaged is moved aside
            // with the bytes it had: closing must not checkpoint the write-ahead log into it either.
            SetCheckpointOnClose(connection, false);
            var fresh = CheckLayout(connection);
            if (!fresh)
                Load(connection, loaded, skipped);
            SetCheckpointOnClose(connection, true);

            var journalMode = Scalar(connection, "PRAGMA journal_mode = WAL")?.ToString() ?? "";
            Execute(connection, "PRAGMA synchronous = NORMAL");
            if (fresh)
                CreateLayout(connection);
            else
                // A write that changes nothing: in a folder this user may not write, SQLite can read
                // the file but not make its write-ahead log, and every flush would fail.
                Execute(connection, $"PRAGMA user_version = {SchemaVersion}");

            var file = new PreferenceFile(path, connection, journalMode);
            connection = null;
            return file;
        }
        catch (PreferenceFileException)
        {
            loaded.Clear();
            skipped.Clear();
            throw;
        }
        catch (SqliteException e)
        {
            loaded.Clear();
            skipped.Clear();
            throw Classify(e, path);
        }
        catch (Exception e)
        {
            // The native library missing or failing to load, or anything else: the store must
            // never take the game down, and moving the file aside would not help.
            loaded.Clear();
            skipped.Clear();
            throw PreferenceFileException.Unusable(e.Message);
        }
        finally
        {
            connection?.Dispose();
        }
    }

    /// <summary>
    /// Reads the rows of a file that <see cref="Open"/> refused, read-only and without changing
    /// it, into <paramref name="loaded"/> and <paramref name="skipped"/> (as <see cref="Open"/>
    /// does). Returns false, with both lists empty, when the file cannot be read either.
    /// </summary>
    public static bool TryRead(
        string path,
        List<KeyValuePair<string, PreferenceValue>> loaded,
        List<string> skipped,
        Func<string, SqliteConnection>? connect = null)
    {
        loaded.Clear();
        skipped.Clear();
        if (!File.Exists(path))
            return false;
        try
        {
            // Immutable: SQLite only reads the main file, and so takes no lock and makes no -shm
            // or -wal file (which, made now, could keep a later run from opening the file). A flush
            // still in a write-ahead log is not seen; this run's values are not saved anyway.
            using var connection = (connect ?? Connect)(ConnectionString(
                $"{new Uri(System.IO.Path.GetFullPath(path)).AbsoluteUri}?immutable=1", SqliteOpenMode.ReadOnly));
            SetCheckpointOnClose(connection, false);
            if (!CheckLayout(connection))
                Load(connection, loaded, skipped);
            return true;
        }
        catch (Exception e) when (e is SqliteException or PreferenceFileException or InvalidOperationException)
        {
            loaded.Clear();
            skipped.Clear();
            return false;
        }
    }

    /// <summary>
    /// Writes the current values of <paramref name="keys"/> in one transaction. On failure rolls
    /// back, returns false with the reason and leaves the file as it was.
    /// </summary>
    public bool TryWrite(List<string> keys, Dictionary<string, PreferenceSlot> slots, out string? failure)
    {
        failure = null;
        try
        {
            _begin.ExecuteNonQuery();
            foreach (var key in keys)
            {
                var value = CollectionsMarshal.GetValueRefOrNullRef(slots, key).Value;
                _keyParameter.Value = key;
                _kindParameter.Value = BoxedKinds[(int)value.Kind];
                _valueParameter.Value = value.Kind == PreferenceKind.String ? value.Text : value.Bits;
                _upsert.ExecuteNonQuery();
            }
            _commit.ExecuteNonQuery();
            TransactionsCommitted++;
            RowsWritten += keys.Count;
            _checkpointer?.Request();
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or IOException)
        {
            failure = e.Message;
            RollBackQuietly();
            return false;
        }
    }

    /// <summary>Why the background checkpoint failed, once, if it did since the last call.</summary>
    public string? TakeCheckpointFailure() => _checkpointer?.TakeFailure();

    /// <summary>Stops the checkpoint thread and closes the file (which checkpoints and removes the log).</summary>
    public void Dispose()
    {
        _checkpointer?.Dispose();
        _begin.Dispose();
        _upsert.Dispose();
        _commit.Dispose();
        _rollback.Dispose();
        _connection.Dispose();
    }

    private SqliteCommand Prepare(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.CommandTimeout = CommandTimeoutSeconds;
        command.Prepare();
        return command;
    }

    private void RollBackQuietly()
    {
        try
        {
            if (raw.sqlite3_get_autocommit(_connection.Handle) == 0)
                _rollback.ExecuteNonQuery();
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            // SQLite rolls back by itself after the errors that leave it unable to go on.
        }
    }

    private static void SetCheckpointOnClose(SqliteConnection connection, bool checkpoint)
    {
        var rc = raw.sqlite3_db_config(connection.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, checkpoint ? 0 : 1, out _);
        SqliteException.ThrowExceptionForRC(rc, connection.Handle);
    }

    /// <summary>
    /// Takes group and other access away from the file and its companions: SQLite gives a new
    /// -wal or -shm the mode of the main file, and a file others may read shows them the progress.
    /// A file of another user, or a link, is left as it is.
    /// </summary>
    private static void NarrowToUser(string path)
    {
        if (OperatingSystem.IsWindows())
            return;
        foreach (var file in DamagedFile.CompanionSuffixes.Select(suffix => path + suffix).Prepend(path))
        {
            try
            {
                var info = new FileInfo(file);
                if (!info.Exists || info.LinkTarget is not null)
                    continue;
                var mode = info.UnixFileMode;
                if ((mode & OthersAccess) != 0)
                    File.SetUnixFileMode(file, mode & ~OthersAccess);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Not ours to change; opening it says what is wrong, if anything is.
            }
        }
    }

    private const UnixFileMode OthersAccess =
        UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute |
        UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    private static void CreateIfMissing(string path)
    {
        if (File.Exists(path))
            return;
        try
        {
            // Created here, for the user only, before SQLite opens it; SQLite gives its -wal and
            // -shm files the mode of the main file.
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = DataFolder.UserOnlyFileMode;
            new FileStream(path, options).Dispose();
        }
        catch (IOException) when (File.Exists(path))
        {
            // Made by someone else in the meantime: open that one.
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw PreferenceFileException.Unusable($"cannot create the file: {e.Message}");
        }
    }

    /// <summary>Checks the file; true when it is empty (new), false when it holds our layout.</summary>
    private static bool CheckLayout(SqliteConnection connection)
    {
        var check = Rows(connection, "PRAGMA quick_check", r => r.GetValue(0)?.ToString() ?? "");
        if (check is not ["ok"])
            throw PreferenceFileException.Damaged($"integrity check failed: {string.Join("; ", check.Take(3))}");

        var applicationId = Convert.ToInt64(Scalar(connection, "PRAGMA application_id"), CultureInfo.InvariantCulture);
        var version = Convert.ToInt64(Scalar(connection, "PRAGMA user_version"), CultureInfo.InvariantCulture);
        var objects = Rows(connection,
            "SELECT type || ' ' || name FROM sqlite_schema WHERE name NOT LIKE 'sqlite\\_%' ESCAPE '\\' ORDER BY name",
            r => r.GetString(0));
        if (objects.Count == 0 && applicationId == 0 && version == 0)
            return true;

        // A sound database that is not ours, or of a later layout, is kept for whoever made it.
        if (applicationId != ApplicationId)
            throw PreferenceFileException.Unusable(
                $"not a Spruce preference file (application id {applicationId}, holding {Describe(objects)})");
        if (version != SchemaVersion)
            throw PreferenceFileException.Unusable($"unknown layout version {version}");
        if (objects is not ["table prefs"])
            throw PreferenceFileException.Unusable($"unexpected schema: {Describe(objects)}");
        var columns = Rows(connection, "PRAGMA table_info(prefs)",
            r => $"{r.GetString(1)}{(r.GetInt64(5) != 0 ? " key" : "")}");
        if (columns is not ["key key", "kind", "value"])
            throw PreferenceFileException.Unusable($"unexpected columns of the prefs table: {string.Join(", ", columns)}");
        return false;
    }

    private static string Describe(List<string> objects) =>
        objects.Count == 0 ? "nothing" : string.Join(", ", objects);

    private static void Load(SqliteConnection connection, List<KeyValuePair<string, PreferenceValue>> loaded, List<string> skipped)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value, typeof(key), typeof(kind), typeof(value), hex(key) FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetString(3) != "text")
            {
                skipped.Add($"the key x'{LogText.Cut(reader.GetString(6))}' is of type {reader.GetString(3)}, not text");
                continue;
            }
            var key = reader.GetString(0);
            var kindType = reader.GetString(4);
            var valueType = reader.GetString(5);
            var kind = kindType == "integer" ? reader.GetInt64(1) : -1;
            PreferenceValue? value = (kind, valueType) switch
            {
                ((long)PreferenceKind.Int, "integer") when FitsInt(reader.GetInt64(2)) =>
                    PreferenceValue.FromInt((int)reader.GetInt64(2)),
                ((long)PreferenceKind.Float, "integer") when FitsInt(reader.GetInt64(2)) =>
                    PreferenceValue.FromFloat(BitConverter.Int32BitsToSingle((int)reader.GetInt64(2))),
                ((long)PreferenceKind.String, "text") => PreferenceValue.FromString(reader.GetString(2)),
                _ => null,
            };
            if (value is null)
            {
                skipped.Add($"the row of key \"{LogText.Cut(key)}\" has kind {(kindType == "integer" ? kind.ToString(CultureInfo.InvariantCulture) : kindType)} " +
                    $"with a value of type {valueType}{(valueType == "integer" ? $" ({reader.GetInt64(2).ToString(CultureInfo.InvariantCulture)})" : "")}");
                continue;
            }
            loaded.Add(new KeyValuePair<string, PreferenceValue>(key, value.Value));
        }
    }

    private static bool FitsInt(long value) => value is >= int.MinValue and <= int.MaxValue;

    private static void CreateLayout(SqliteConnection connection)
    {
        Execute(connection, "BEGIN IMMEDIATE");
        Execute(connection, CreateTableSql);
        Execute(connection, $"PRAGMA application_id = {ApplicationId}");
        Execute(connection, $"PRAGMA user_version = {SchemaVersion}");
        Execute(connection, "COMMIT");
    }

    private static PreferenceFileException Classify(SqliteException e, string path) => (e.SqliteErrorCode & 0xFF) switch
    {
        // The file's bytes are not a database SQLite can read: nothing can come of keeping it here.
        raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB => PreferenceFileException.Damaged(e.Message),
        // Everything else is about the place or the moment, not the file: unreadable or read-only
        // for this user, locked by another program, a read-only folder, a full disk. The file is
        // kept as it is for a later run that can use it.
        _ => PreferenceFileException.Unusable(AccessProblem(path) is { } problem ? $"{e.Message.TrimEnd('.')}: {problem}" : e.Message),
    };

    private static string ConnectionString(string dataSource, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = dataSource,
        Mode = mode,
        Pooling = false,
        DefaultTimeout = CommandTimeoutSeconds,
    }.ToString();

    private static SqliteConnection Connect(string connectionString)
    {
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Why this user cannot open the file for reading and writing, when that is the reason.</summary>
    private static string? AccessProblem(string path)
    {
        try
        {
            File.OpenHandle(path, FileMode.Open, FileAccess.ReadWrite).Dispose();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static List<T> Rows<T>(SqliteConnection connection, string sql, Func<SqliteDataReader, T> read)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }
}
