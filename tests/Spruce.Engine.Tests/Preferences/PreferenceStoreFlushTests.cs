/*
 * Measures how much work PreferenceStore.Flush does and how it behaves when the database cannot
 * grow. The constructor opens a store on a temporary folder and hooks the store's own connection,
 * so commits and changed rows are counted at their source. Tests write values, often with
 * WriteFrame, flush, and compare these counts with the store's own. Checkpoints run on another
 * thread, so a test that compares file states or checkpoint counts must call WaitForCheckpoints
 * first. The failure tests limit the page count through Scalar to imitate a full disk.
 */
using Microsoft.Data.Sqlite;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Preferences;
using SQLitePCL;

namespace Spruce.Engine.Tests.Preferences;

/// <summary>
/// What a flush costs, watched from SQLite itself (its commit hook and its count of changed rows)
/// and from the file system (sizes and modification times of the file and its write-ahead log).
/// </summary>
public sealed class PreferenceStoreFlushTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly PreferenceStore _store;
    /// <summary>
    /// This is the store's connection, not a second one: the commit hook, the count of changes and
    /// the page limit all apply per connection. The store owns it, so Dispose here leaves it to the
    /// store.
    /// </summary>
    private readonly SqliteConnection _connection;
    private int _commits;

    public PreferenceStoreFlushTests()
    {
        _store = PreferenceStore.Open(new DataFolder(_temp.Path));
        Assert.True(_store.IsPersistent);
        _connection = _store.File!.Connection;
        // The hook is set after Open, so commits made while opening are not counted. Returning 0
        // lets the commit go on; another value would turn it into a rollback.
        raw.sqlite3_commit_hook(_connection.Handle, _ =>
        {
            _commits++;
            return 0;
        }, null);
    }

    public void Dispose()
    {
        // The store goes first, so that its file is closed before the folder is removed. Some
        // tests have already disposed it, so this may be a second call.
        _store.Dispose();
        _temp.Dispose();
    }

    /// <summary>
    /// Counts from the opening of the connection, so tests take the difference between two
    /// readings.
    /// </summary>
    private int TotalChanges => raw.sqlite3_total_changes(_connection.Handle);

    private string WalPath => _store.FilePath + "-wal";

    /// <summary>Waits for the background checkpoint that a flush asks for, so that it does not pass for I/O of what follows.</summary>
    private void WaitForCheckpoints()
    {
        var checkpointer = _store.File!.Checkpointer;
        Assert.NotNull(checkpointer);
        // The time limit turns a stuck checkpoint thread into a failed test instead of an endless
        // wait.
        Assert.True(SpinWait.SpinUntil(() => checkpointer.IsIdle, TimeSpan.FromSeconds(10)), "the checkpoint thread should go idle");
    }

    private (long DbLength, DateTime DbTime, long WalLength, DateTime WalTime) FileState()
    {
        var db = new FileInfo(_store.FilePath!);
        var wal = new FileInfo(WalPath);
        // A missing log gives length -1 and a default time, so it differs from an empty log and
        // its appearance would show in a comparison.
        return (db.Length, db.LastWriteTimeUtc, wal.Exists ? wal.Length : -1, wal.Exists ? wal.LastWriteTimeUtc : default);
    }

    /// <summary>
    /// Writes a fixed set of keys whose values depend on n, so calling it again with the same n
    /// changes nothing. With 100 keys, i % 3 gives 34 ints, 33 floats and 33 strings, starting with
    /// int0, float1 and string2.
    /// </summary>
    private void WriteFrame(int n, int count = 100)
    {
        for (var i = 0; i < count; i++)
        {
            switch (i % 3)
            {
                case 0:
                    _store.SetInt("int" + i, n);
                    break;
                case 1:
                    _store.SetFloat("float" + i, n * 0.25f);
                    break;
                default:
                    _store.SetString("string" + i, "text " + n);
                    break;
            }
        }
    }

    [Fact]
    public void A_flush_of_many_changes_is_one_transaction_writing_each_changed_row_once()
    {
        WriteFrame(1);
        Assert.Equal(100, _store.DirtyCount);
        var changesBefore = TotalChanges;

        _store.Flush();

        Assert.Equal(1, _commits);
        Assert.Equal(100, TotalChanges - changesBefore);
        Assert.Equal(1, _store.File!.TransactionsCommitted);
        Assert.Equal(100, _store.File.RowsWritten);
        Assert.Equal(0, _store.DirtyCount);
    }

    [Fact]
    public void A_key_written_many_times_in_a_frame_is_written_once()
    {
        // The 50 writes leave one dirty key holding 49, so the flush changes one row.
        for (var i = 0; i < 50; i++)
            _store.SetInt("k", i);
        var changesBefore = TotalChanges;

        _store.Flush();

        Assert.Equal(1, _commits);
        Assert.Equal(1, TotalChanges - changesBefore);
    }

    [Fact]
    public void Unchanged_writes_do_no_io_and_mark_nothing_dirty()
    {
        WriteFrame(1);
        _store.Flush();
        Assert.Equal(1, _commits);
        WaitForCheckpoints();
        var checkpointsBefore = _store.File!.Checkpointer!.Checkpoints;
        var changesBefore = TotalChanges;
        var filesBefore = FileState();
        // Makes sure there is a log to watch; otherwise the later comparison would prove little.
        Assert.True(filesBefore.WalLength > 0);
        Thread.Sleep(20); // let a write, if one happened, show as a later modification time

        for (var frame = 0; frame < 100; frame++)
        {
            WriteFrame(1);
            // Checked before the flush: the store compares values as they are set, so an equal
            // value is not marked in the first place.
            Assert.Equal(0, _store.DirtyCount);
            _store.Flush();
        }

        Assert.Equal(1, _commits);
        Assert.Equal(changesBefore, TotalChanges);
        Assert.Equal(1, _store.File!.TransactionsCommitted);
        // A checkpoint wrongly asked for by the loop could still be running, so wait before
        // comparing.
        WaitForCheckpoints();
        Assert.Equal(checkpointsBefore, _store.File.Checkpointer!.Checkpoints);
        Assert.Equal(filesBefore, FileState());
    }

    [Fact]
    public void A_frame_without_writes_does_no_io()
    {
        WriteFrame(1);
        _store.Flush();
        WaitForCheckpoints();
        var checkpointsBefore = _store.File!.Checkpointer!.Checkpoints;
        var filesBefore = FileState();
        Thread.Sleep(20);

        for (var frame = 0; frame < 100; frame++)
            _store.Flush();

        Assert.Equal(1, _commits);
        WaitForCheckpoints();
        Assert.Equal(checkpointsBefore, _store.File.Checkpointer!.Checkpoints);
        Assert.Equal(filesBefore, FileState());
    }

    [Fact]
    public void Only_the_changed_keys_of_a_frame_are_written()
    {
        WriteFrame(1);
        _store.Flush();
        var changesBefore = TotalChanges;

        // Repeats the stored values, so only int0 and string2 end up changed. float1 already holds
        // 1 * 0.25 = 0.25. That makes two rows, and a second commit after that of the first flush.
        WriteFrame(1);
        _store.SetInt("int0", 99);
        _store.SetString("string2", "changed");
        _store.SetFloat("float1", 0.25f); // the value it holds: unchanged
        _store.Flush();

        Assert.Equal(2, _commits);
        Assert.Equal(2, TotalChanges - changesBefore);
    }

    [Fact]
    public void Writing_back_the_stored_value_after_a_change_still_flushes_the_right_value()
    {
        _store.SetInt("k", 1);
        _store.Flush();
        // The key goes to 2 and back to the stored 1 before a flush. Whether a row is written is
        // left open; only the value in the file counts.
        _store.SetInt("k", 2);
        _store.SetInt("k", 1);
        _store.Flush();
        _store.Dispose();

        using var reopened = PreferenceStore.Open(new DataFolder(_temp.Path));
        Assert.Equal(1, reopened.GetInt("k"));
    }

    [Fact]
    public void The_log_is_copied_back_into_the_file_in_the_background_not_in_the_flush()
    {
        // With 0, SQLite does not checkpoint by itself during a commit, which would make the flush
        // pay for the copying.
        Assert.Equal(0L, Scalar("PRAGMA wal_autocheckpoint"));
        var lengthBefore = new FileInfo(_store.FilePath!).Length;

        WriteFrame(1);
        _store.Flush();
        WaitForCheckpoints();

        var checkpointer = _store.File!.Checkpointer!;
        Assert.Equal(1, checkpointer.Checkpoints);
        Assert.True(checkpointer.LargestLog > 0);
        Assert.True(new FileInfo(_store.FilePath!).Length > lengthBefore, "the checkpoint should have copied pages into the file");
        Assert.Equal("text 1", PreferenceStoreDurabilityTests.ReadColumn(_store.FilePath!, "string2"));
    }

    [Fact]
    public void A_failing_flush_logs_one_error_keeps_the_values_and_succeeds_later()
    {
        _store.SetString("first", "kept");
        _store.Flush();
        // Limiting the database to its present number of pages makes the next growth fail with
        // SQLite's "full" error. The 40 strings hold over 80,000 characters, to need more than the
        // space left in those pages.
        var pages = Convert.ToInt64(Scalar("PRAGMA page_count"));
        Scalar($"PRAGMA max_page_count = {pages}"); // the disk is full
        using var log = Log.Capture();

        for (var i = 0; i < 40; i++)
            _store.SetString("big" + i, new string('x', 2000 + i));
        // Three flushes fail but one error is logged, so a game that flushes each frame does not
        // fill its log.
        _store.Flush();
        _store.Flush();
        _store.SetInt("during", 7);
        _store.Flush();

        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.Contains(_store.FilePath!, error);
        Assert.Contains("full", error);
        // The 40 big strings and "during" all stay dirty and readable. The one committed
        // transaction is that of "first", and no big0 row in the file shows that the failed flush
        // was rolled back.
        Assert.Equal(41, _store.DirtyCount);
        Assert.Equal(new string('x', 2005), _store.GetString("big5"));
        Assert.Equal(1, _store.File!.TransactionsCommitted);
        Assert.Null(PreferenceStoreDurabilityTests.ReadColumn(_store.FilePath!, "big0"));

        Scalar("PRAGMA max_page_count = 1000000"); // space again
        _store.Flush();

        Assert.Equal(0, _store.DirtyCount);
        // The first flush that works after a failure reports the recovery at info level.
        Assert.Contains(log.Messages(LogLevel.Info), m => m.Contains("again"));
        _store.Dispose();
        using var reopened = PreferenceStore.Open(new DataFolder(_temp.Path));
        Assert.Equal("kept", reopened.GetString("first"));
        Assert.Equal(new string('x', 2039), reopened.GetString("big39"));
        Assert.Equal(7, reopened.GetInt("during"));
    }

    [Fact]
    public void A_flush_failing_at_quit_logs_an_error_and_does_not_throw()
    {
        _store.SetInt("saved", 1);
        _store.Flush();
        // The inner query runs first and its result becomes the limit, so the flush inside Dispose
        // has no room to grow.
        Scalar($"PRAGMA max_page_count = {Convert.ToInt64(Scalar("PRAGMA page_count"))}");
        for (var i = 0; i < 40; i++)
            _store.SetString("big" + i, new string('y', 3000));
        using var log = Log.Capture();

        _store.Dispose();

        Assert.Equal(2, log.Messages(LogLevel.Error).Count());
        // The page limit belongs to the closed connection and is not stored in the file, so this
        // store opens without it. The earlier value is there, and the strings that failed are
        // lost.
        using var reopened = PreferenceStore.Open(new DataFolder(_temp.Path));
        Assert.Equal(1, reopened.GetInt("saved"));
        Assert.False(reopened.HasKey("big0"));
    }

    /// <summary>
    /// Runs on the store's own connection, because a page limit set on another one would not affect
    /// its flushes.
    /// </summary>
    private object? Scalar(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
