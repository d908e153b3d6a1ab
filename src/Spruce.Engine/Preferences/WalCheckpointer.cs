using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Spruce.Engine.Preferences;

/// <summary>
/// Copies the write-ahead log of the preference file back into the file on a background thread,
/// with a connection of its own, so that the game's frames never wait for the disk.
/// </summary>
/// <remarks>
/// <para>
/// SQLite's automatic checkpoint runs inside the commit that fills the log past 1000 pages and
/// syncs the disk twice, which took 15 to 25 ms here once every 1000 frames of continuous
/// writing: a dropped frame. The store turns it off and asks this thread for a checkpoint after
/// each flush. The thread makes a PASSIVE checkpoint (which never blocks the game's writes) right
/// after a flush, at most once every <see cref="MinimumInterval"/>; a flush that meets it may
/// take a few milliseconds instead of a fraction of one. Syncing the log at each checkpoint also
/// bounds what a power cut can lose to the flushes since the last one (with the automatic
/// checkpoint and light writing, that could be hours).
/// </para>
/// <para>
/// The log is rewound only once a checkpoint has copied all of it, which a flush landing during
/// the checkpoint prevents; when the log is still over <see cref="RestartFrames"/> frames after a
/// checkpoint, the next one is a RESTART, which holds the write lock while it runs (the game's
/// next flush may then wait for it, as it did for the automatic checkpoint).
/// </para>
/// </remarks>
internal sealed class WalCheckpointer : IDisposable
{
    internal static readonly TimeSpan MinimumInterval = TimeSpan.FromSeconds(2);
    internal const int RestartFrames = 1000;
    private const int BusyTimeoutMilliseconds = 1000;

    private readonly SqliteConnection _connection;
    private readonly ManualResetEventSlim _wake = new(false);
    private readonly CancellationTokenSource _stop = new();
    private readonly Thread _thread;
    private long _requests;
    private long _handled;
    private int _checkpoints;
    private int _restarts;
    private int _largestLog;
    private string? _failure;
    private bool _restartNext;

    private WalCheckpointer(SqliteConnection connection)
    {
        _connection = connection;
        _thread = new Thread(Run) { IsBackground = true, Name = "Spruce preference checkpoint" };
        _thread.Start();
    }

    /// <summary>Checkpoints done (for tests).</summary>
    internal int Checkpoints => Volatile.Read(ref _checkpoints);

    /// <summary>RESTART checkpoints done (for tests).</summary>
    internal int Restarts => Volatile.Read(ref _restarts);

    /// <summary>The largest log, in frames, that a checkpoint found (for tests).</summary>
    internal int LargestLog => Volatile.Read(ref _largestLog);

    /// <summary>Whether no checkpoint is running or due without a new request (for tests that watch the file).</summary>
    internal bool IsIdle => Volatile.Read(ref _handled) == Volatile.Read(ref _requests);

    /// <summary>Starts the thread on its own connection to <paramref name="path"/>; null when that fails.</summary>
    public static WalCheckpointer? Start(string path)
    {
        SqliteConnection? connection = null;
        try
        {
            connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadWrite,
                Pooling = false,
            }.ToString());
            connection.Open();
            using (var command = connection.CreateCommand())
            {
                command.CommandText = $"PRAGMA busy_timeout = {BusyTimeoutMilliseconds}";
                command.ExecuteNonQuery();
                // A connection opens the write-ahead log when it first reads; before that a
                // checkpoint does nothing.
                command.CommandText = "SELECT count(*) FROM sqlite_schema";
                command.ExecuteScalar();
                command.CommandText = "PRAGMA journal_mode";
                if (command.ExecuteScalar() is not "wal")
                    return null;
            }
            var checkpointer = new WalCheckpointer(connection);
            connection = null;
            return checkpointer;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or OutOfMemoryException)
        {
            return null;
        }
        finally
        {
            connection?.Dispose();
        }
    }

    /// <summary>Asks for a checkpoint soon. Cheap: called by the game's thread after each flush.</summary>
    public void Request()
    {
        Interlocked.Increment(ref _requests);
        _wake.Set();
    }

    /// <summary>The first failure since the last call, if any: reported by the game's thread, which owns the log.</summary>
    public string? TakeFailure() => Interlocked.Exchange(ref _failure, null);

    /// <summary>Stops the thread (after the checkpoint it may be running) and closes its connection.</summary>
    public void Dispose()
    {
        _stop.Cancel();
        _thread.Join();
        _connection.Dispose();
        _wake.Dispose();
        _stop.Dispose();
    }

    private void Run()
    {
        var stop = _stop.Token;
        try
        {
            while (true)
            {
                _wake.Wait(stop);
                var seen = Volatile.Read(ref _requests);
                Checkpoint();
                Volatile.Write(ref _handled, seen);
                if (stop.WaitHandle.WaitOne(MinimumInterval))
                    return;
                // Wait for a request made from now on: it comes right after a flush, which leaves
                // the checkpoint a frame's time to finish before the next one. The frames of the
                // requests dropped here go with the next checkpoint (or the close).
                _wake.Reset();
                Volatile.Write(ref _handled, Volatile.Read(ref _requests));
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    private void Checkpoint()
    {
        try
        {
            var mode = _restartNext ? raw.SQLITE_CHECKPOINT_RESTART : raw.SQLITE_CHECKPOINT_PASSIVE;
            var rc = raw.sqlite3_wal_checkpoint_v2(_connection.Handle, "main", mode, out var logFrames, out var copiedFrames);
            if (rc is raw.SQLITE_OK or raw.SQLITE_BUSY)
            {
                Interlocked.Increment(ref _checkpoints);
                if (mode == raw.SQLITE_CHECKPOINT_RESTART)
                    Interlocked.Increment(ref _restarts);
                if (logFrames > _largestLog)
                    Volatile.Write(ref _largestLog, logFrames);
                _restartNext = logFrames - copiedFrames > 0 && logFrames > RestartFrames;
            }
            else
            {
                Interlocked.CompareExchange(ref _failure, raw.sqlite3_errstr(rc).utf8_to_string(), null);
            }
        }
        catch (Exception e)
        {
            // A background thread must not take the game down.
            Interlocked.CompareExchange(ref _failure, e.Message, null);
        }
    }
}
