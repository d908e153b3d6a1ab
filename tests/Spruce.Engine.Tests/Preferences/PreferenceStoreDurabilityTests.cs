/*
 * Checks what of a preference store reaches its database file and comes back from it. The tests
 * write through one store, then either dispose it and open a second on the same folder, or read
 * the file beside the open store with ReadColumn. The first way shows that closing saves pending
 * values, the second that a flush alone does. xUnit creates a new instance for each test, so each
 * has its own temporary folder.
 */
using Microsoft.Data.Sqlite;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Preferences;

namespace Spruce.Engine.Tests.Preferences;

public sealed class PreferenceStoreDurabilityTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Gives a new DataFolder on the same path at each use, so a store opened later in a test finds
    /// the file of the earlier one.
    /// </summary>
    private DataFolder Folder => new(_temp.Path);

    [Fact]
    public void Every_value_survives_dispose_and_reopen_exactly()
    {
        var values = PreferenceStoreValueTests.Values.Select(row => ((string)row[0], (PreferenceValue)row[1])).ToList();
        using (var store = PreferenceStore.Open(Folder))
        {
            Assert.True(store.IsPersistent);
            foreach (var (key, value) in values)
                PreferenceStoreValueTests.Write(store, key, value);
        }

        // Capturing starts after the first store has closed, so the checks for no warnings and no
        // errors cover the reopening and reading alone.
        using var log = Log.Capture();
        using var reopened = PreferenceStore.Open(Folder);

        Assert.True(reopened.IsPersistent);
        Assert.Equal(values.Count, reopened.Count);
        foreach (var (key, value) in values)
        {
            Assert.True(reopened.TryGetValue(key, out var read), key);
            Assert.Equal(value.Kind, read.Kind);
            Assert.Equal(value, read);
            // Float equality takes -0 for 0 and one NaN for another, so the bits are compared to
            // catch a change that equality would hide.
            if (value.Kind == PreferenceKind.Float)
                Assert.Equal(BitConverter.SingleToInt32Bits(value.AsFloat), BitConverter.SingleToInt32Bits(reopened.GetFloat(key)));
        }
        Assert.Empty(log.Messages(LogLevel.Warning));
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Random_floats_are_bit_identical_after_reopen()
    {
        // The fixed seed makes a failure repeatable. Turning random ints into floats covers
        // arbitrary bit patterns, which can include NaNs, infinities and subnormal numbers.
        var random = new Random(1234);
        var floats = Enumerable.Range(0, 500).Select(_ => BitConverter.Int32BitsToSingle(random.Next(int.MinValue, int.MaxValue))).ToArray();
        using (var store = PreferenceStore.Open(Folder))
            for (var i = 0; i < floats.Length; i++)
                store.SetFloat("f" + i, floats[i]);

        using var reopened = PreferenceStore.Open(Folder);
        for (var i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat("f" + i)));
    }

    [Fact]
    public void A_flushed_value_is_in_the_file_before_the_store_closes()
    {
        using var store = PreferenceStore.Open(Folder);
        store.SetInt("UnlockedLevel", 4);
        store.SetString("Name", "Ann");
        store.Flush();

        // SQLite integers come back as long, hence 4L for a value set as an int.
        Assert.Equal(4L, ReadColumn(store.FilePath!, "UnlockedLevel"));
        Assert.Equal("Ann", ReadColumn(store.FilePath!, "Name"));
    }

    [Fact]
    public void An_unflushed_value_is_not_in_the_file_until_the_flush()
    {
        using var store = PreferenceStore.Open(Folder);
        store.SetInt("Mode", 2);

        // Null means that no row was found: the value is still only in the store's memory.
        Assert.Null(ReadColumn(store.FilePath!, "Mode"));
        store.Flush();
        Assert.Equal(2L, ReadColumn(store.FilePath!, "Mode"));
    }

    [Fact]
    public void The_last_write_of_a_key_wins_and_type_changes_are_stored()
    {
        using (var store = PreferenceStore.Open(Folder))
        {
            store.SetInt("k", 1);
            store.Flush();
            store.SetString("k", "one");
            store.Flush();
            // These two writes are not flushed by the test, so it is Dispose that must save them,
            // and 2.5 must win over 1.5.
            store.SetFloat("k", 1.5f);
            store.SetFloat("k", 2.5f);
        }

        using var reopened = PreferenceStore.Open(Folder);
        Assert.Equal(2.5f, reopened.GetFloat("k"));
        // The key now holds a float, so reading it as a string gives the empty default and not
        // "2.5". The count of 1 shows that changing type replaced the row instead of adding one.
        Assert.Equal("", reopened.GetString("k"));
        Assert.Equal(1, reopened.Count);
    }

    [Fact]
    public void Writes_after_dispose_stay_in_memory_with_a_warning()
    {
        var store = PreferenceStore.Open(Folder);
        store.SetInt("a", 1);
        store.Dispose();
        using var log = Log.Capture();

        // Two late writes, a flush and a second Dispose give one warning in all, and none of them
        // throws.
        store.SetInt("late", 2);
        store.SetInt("later", 3);
        store.Flush();
        store.Dispose();

        Assert.Equal(2, store.GetInt("late"));
        Assert.Single(log.Messages(LogLevel.Warning));
        using var reopened = PreferenceStore.Open(Folder);
        Assert.Equal(1, reopened.GetInt("a"));
        Assert.False(reopened.HasKey("late"));
    }

    /// <summary>Reads a key's value column with a separate connection (WAL lets it read beside the store).</summary>
    internal static object? ReadColumn(string path, string key)
    {
        // Read-only mode keeps the check from changing the file. Without pooling, disposing the
        // connection really closes it, so no handle stays open on a file whose folder is about to
        // be deleted.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar();
    }
}
