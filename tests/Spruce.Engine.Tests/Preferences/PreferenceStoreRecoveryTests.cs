using System.Runtime.Versioning;
using Microsoft.Data.Sqlite;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Preferences;

namespace Spruce.Engine.Tests.Preferences;

/// <summary>Damaged, foreign and unreadable files, and places where no file can be made.</summary>
public sealed class PreferenceStoreRecoveryTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private DataFolder Folder => new(_temp.Path);

    private string PrefsPath => Folder.PreferencesPath;

    private string[] DamagedFiles(string suffix = "") =>
        Directory.GetFileSystemEntries(_temp.Path, "prefs.db.damaged-*")
            .Where(p => suffix == "" ? !DamagedFile.CompanionSuffixes.Any(p.EndsWith) : p.EndsWith(suffix))
            .Order(StringComparer.Ordinal)
            .ToArray();

    /// <summary>Opens the damaged file and checks what a player would see and what the log says.</summary>
    private string OpenExpectingRecovery(string reasonFragment)
    {
        using var log = Log.Capture();
        using (var store = PreferenceStore.Open(Folder))
        {
            Assert.True(store.IsPersistent);
            Assert.Equal(0, store.Count);
            store.SetInt("after", 1);
            store.SetString("text", "fresh");
        }

        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains(PrefsPath, warning);
        Assert.Contains(reasonFragment, warning, StringComparison.OrdinalIgnoreCase);
        var damaged = Assert.Single(DamagedFiles());
        Assert.Contains(damaged, warning);
        Assert.Matches(@"prefs\.db\.damaged-\d{8}T\d{6}Z$", damaged);

        // The fresh file works and holds only the new values.
        using var capture = Log.Capture();
        using var reopened = PreferenceStore.Open(Folder);
        Assert.True(reopened.IsPersistent);
        Assert.Equal(2, reopened.Count);
        Assert.Equal(1, reopened.GetInt("after"));
        Assert.Equal("fresh", reopened.GetString("text"));
        Assert.Empty(capture.Messages(LogLevel.Warning));
        return damaged;
    }

    [Fact]
    public void A_file_of_garbage_bytes_is_moved_aside_with_its_bytes()
    {
        var garbage = new byte[8192];
        new Random(7).NextBytes(garbage);
        File.WriteAllBytes(PrefsPath, garbage);

        var damaged = OpenExpectingRecovery("not a database");

        Assert.Equal(garbage, File.ReadAllBytes(damaged));
    }

    [Fact]
    public void A_short_text_file_is_moved_aside()
    {
        File.WriteAllText(PrefsPath, "hello");

        var damaged = OpenExpectingRecovery(PrefsPath);

        Assert.Equal("hello", File.ReadAllText(damaged));
    }

    [Fact]
    public void A_truncated_file_is_moved_aside_with_its_bytes()
    {
        using (var store = PreferenceStore.Open(Folder))
            for (var i = 0; i < 300; i++)
                store.SetString("key" + i, new string((char)('a' + i % 26), 200));
        var whole = File.ReadAllBytes(PrefsPath);
        Assert.True(whole.Length > 8 * 4096, "the file should span many pages");
        var truncated = whole[..(whole.Length / 2)];
        File.WriteAllBytes(PrefsPath, truncated);

        var damaged = OpenExpectingRecovery("malformed");

        Assert.Equal(truncated, File.ReadAllBytes(damaged));
    }

    [Fact]
    public void A_file_with_a_page_overwritten_fails_the_integrity_check()
    {
        using (var store = PreferenceStore.Open(Folder))
            for (var i = 0; i < 300; i++)
                store.SetString("key" + i, new string((char)('a' + i % 26), 200));
        var bytes = File.ReadAllBytes(PrefsPath);
        // Scribble over the middle of a page past the first (the b-tree pages of the table).
        for (var i = 3 * 4096 + 100; i < 3 * 4096 + 600; i++)
            bytes[i] = 0x5A;
        File.WriteAllBytes(PrefsPath, bytes);

        var damaged = OpenExpectingRecovery(PrefsPath);

        Assert.Equal(bytes, File.ReadAllBytes(damaged));
    }

    [Fact]
    public void A_database_with_another_schema_is_moved_aside_untouched()
    {
        Sql(PrefsPath, "CREATE TABLE settings (name TEXT, val TEXT); INSERT INTO settings VALUES ('volume', 'loud');");
        var before = File.ReadAllBytes(PrefsPath);

        var damaged = OpenExpectingRecovery("not a Spruce preference file");

        Assert.Equal(before, File.ReadAllBytes(damaged));
        Assert.Equal("loud", Sql(damaged, "SELECT val FROM settings"));
    }

    public static TheoryData<string, string> BrokenLayouts => new()
    {
        { "PRAGMA user_version = 2", "unknown layout version 2" },
        { "CREATE TABLE extra (x)", "unexpected schema" },
        { "DROP TABLE prefs; CREATE TABLE prefs (key TEXT PRIMARY KEY, kind INTEGER, data)", "unexpected columns" },
        { "DROP TABLE prefs; CREATE TABLE prefs (key TEXT, kind INTEGER, value)", "unexpected columns" },
        { "INSERT INTO prefs VALUES ('k', 9, 1)", "kind 9" },
        { "INSERT INTO prefs VALUES ('k', 1, 'text')", "kind 1 with a value of type text" },
        { "INSERT INTO prefs VALUES ('k', 1, 1.5)", "kind 1 with a value of type real" },
        { "INSERT INTO prefs VALUES ('k', 1, 4294967296)", "kind 1 with a value of type integer (4294967296)" },
        { "INSERT INTO prefs VALUES ('k', 2, 1.5)", "kind 2 with a value of type real" },
        { "INSERT INTO prefs VALUES ('k', 3, 12)", "kind 3 with a value of type integer" },
        { "INSERT INTO prefs VALUES ('k', 3, x'00ff')", "kind 3 with a value of type blob" },
        { "INSERT INTO prefs VALUES ('k', 'int', 1)", "kind text" },
        { "INSERT INTO prefs VALUES (x'6b', 1, 1)", "a row has a key of type blob" },
    };

    [Theory]
    [MemberData(nameof(BrokenLayouts))]
    public void A_file_with_a_broken_layout_or_bad_rows_is_moved_aside(string breakIt, string reason)
    {
        using (var store = PreferenceStore.Open(Folder))
            store.SetInt("good", 1);
        Sql(PrefsPath, breakIt);

        OpenExpectingRecovery(reason);
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_moved_aside()
    {
        Directory.CreateDirectory(PrefsPath);
        File.WriteAllText(Path.Combine(PrefsPath, "inside.txt"), "x");

        var damaged = OpenExpectingRecovery("folder");

        Assert.Equal("x", File.ReadAllText(Path.Combine(damaged, "inside.txt")));
    }

    [Fact]
    public void The_write_ahead_log_and_shared_memory_files_go_aside_with_the_damaged_file()
    {
        // A file left by a killed game: its latest flush is still in the -wal file. Its main file
        // is then damaged (every page not in the log overwritten).
        using var source = new TempFolder();
        var sourceFolder = new DataFolder(source.Path);
        using (var store = PreferenceStore.Open(sourceFolder))
            for (var i = 0; i < 300; i++)
                store.SetString("key" + i, new string((char)('a' + i % 26), 200));
        using (var store = PreferenceStore.Open(sourceFolder))
        {
            store.SetString("key7", "latest");
            store.Flush();
            Assert.True(SpinWait.SpinUntil(() => store.File!.Checkpointer!.IsIdle, TimeSpan.FromSeconds(10)));
            foreach (var suffix in new[] { "", "-wal", "-shm" })
                File.Copy(sourceFolder.PreferencesPath + suffix, PrefsPath + suffix);
        }
        var original = File.ReadAllBytes(PrefsPath);
        var wal = File.ReadAllBytes(PrefsPath + "-wal");
        Assert.NotEmpty(wal);
        var garbage = new byte[original.Length];
        new Random(3).NextBytes(garbage);
        File.WriteAllBytes(PrefsPath, garbage);

        var damaged = OpenExpectingRecovery(PrefsPath);

        Assert.Equal(garbage, File.ReadAllBytes(damaged));
        Assert.Equal(wal, File.ReadAllBytes(damaged + "-wal"));
        Assert.True(File.Exists(damaged + "-shm"));
        Assert.False(File.Exists(PrefsPath + "-wal")); // the fresh file's own log, gone with its close
        // Put right, the moved copy opens with its own log and holds the latest flush.
        File.WriteAllBytes(damaged, original);
        Assert.Equal("latest", Sql(damaged, "SELECT value FROM prefs WHERE key = 'key7'"));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_a_name_of_its_own()
    {
        var now = new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        File.WriteAllText(PrefsPath, "one");
        File.WriteAllText(PrefsPath + "-wal", "one-wal");
        var first = DamagedFile.MoveAside(PrefsPath, now);
        File.WriteAllText(PrefsPath, "two");
        var second = DamagedFile.MoveAside(PrefsPath, now);
        File.WriteAllText(PrefsPath, "three");
        var third = DamagedFile.MoveAside(PrefsPath, now);

        Assert.Equal(PrefsPath + ".damaged-20250304T050607Z", first);
        Assert.Equal(PrefsPath + ".damaged-20250304T050607Z-2", second);
        Assert.Equal(PrefsPath + ".damaged-20250304T050607Z-3", third);
        Assert.Equal("one", File.ReadAllText(first));
        Assert.Equal("one-wal", File.ReadAllText(first + "-wal"));
        Assert.Equal("two", File.ReadAllText(second));
        Assert.Equal("three", File.ReadAllText(third));
        Assert.False(File.Exists(PrefsPath));
        Assert.False(File.Exists(PrefsPath + "-wal"));
    }

    [Fact]
    public void Damage_found_twice_keeps_both_damaged_files()
    {
        File.WriteAllText(PrefsPath, "first garbage");
        using (PreferenceStore.Open(Folder))
        {
        }
        File.WriteAllText(PrefsPath, "second garbage");
        using (PreferenceStore.Open(Folder))
        {
        }

        var damaged = DamagedFiles();
        Assert.Equal(2, damaged.Length);
        Assert.Equal(new[] { "first garbage", "second garbage" }.Order(), damaged.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void A_data_folder_that_is_a_regular_file_falls_back_to_memory()
    {
        var blocker = _temp.PathOf("not-a-folder");
        File.WriteAllText(blocker, "in the way");
        using var log = Log.Capture();

        using (var store = PreferenceStore.Open(new DataFolder(blocker)))
        {
            Assert.False(store.IsPersistent);
            store.SetInt("k", 3);
            store.Flush();
            Assert.Equal(3, store.GetInt("k"));
        }

        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains(blocker, warning);
        Assert.Contains("memory", warning);
        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Equal("in the way", File.ReadAllText(blocker));
    }

    [Fact]
    public void A_data_folder_under_a_regular_file_falls_back_to_memory()
    {
        var blocker = _temp.PathOf("file");
        File.WriteAllText(blocker, "in the way");
        using var log = Log.Capture();

        using var store = PreferenceStore.Open(new DataFolder(Path.Combine(blocker, "spruce")));

        Assert.False(store.IsPersistent);
        store.SetString("k", "v");
        store.Flush();
        Assert.Equal("v", store.GetString("k"));
        Assert.Single(log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_file_in_a_missing_folder_falls_back_to_memory()
    {
        using var log = Log.Capture();

        using var store = PreferenceStore.OpenFile(_temp.PathOf("missing/prefs.db"));

        Assert.False(store.IsPersistent);
        Assert.Contains("memory", Assert.Single(log.Messages(LogLevel.Warning)));
        Assert.False(Directory.Exists(_temp.PathOf("missing")));
    }

    [PermissionsEnforcedFact]
    [UnsupportedOSPlatform("windows")]
    public void An_unwritable_data_folder_falls_back_to_memory()
    {
        File.SetUnixFileMode(_temp.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        using var log = Log.Capture();

        using (var store = PreferenceStore.Open(Folder))
        {
            Assert.False(store.IsPersistent);
            store.SetInt("k", 1);
            store.Flush();
            Assert.Equal(1, store.GetInt("k"));
        }

        Assert.Contains("memory", Assert.Single(log.Messages(LogLevel.Warning)));
        Assert.False(File.Exists(PrefsPath));
    }

    [PermissionsEnforcedFact]
    [UnsupportedOSPlatform("windows")]
    public void An_unreadable_file_is_moved_aside()
    {
        using (var store = PreferenceStore.Open(Folder))
            store.SetInt("k", 1);
        File.SetUnixFileMode(PrefsPath, UnixFileMode.None);

        OpenExpectingRecovery(PrefsPath);
    }

    [PermissionsEnforcedFact]
    [UnsupportedOSPlatform("windows")]
    public void An_unreadable_data_folder_falls_back_to_memory()
    {
        var folder = _temp.PathOf("locked");
        Directory.CreateDirectory(folder);
        File.SetUnixFileMode(folder, UnixFileMode.None);
        using var log = Log.Capture();

        using var store = PreferenceStore.Open(new DataFolder(folder));

        Assert.False(store.IsPersistent);
        Assert.Contains("memory", Assert.Single(log.Messages(LogLevel.Warning)));
    }

    /// <summary>Runs SQL on a file with a plain connection; returns the first value of the last statement.</summary>
    private static object? Sql(string path, string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
