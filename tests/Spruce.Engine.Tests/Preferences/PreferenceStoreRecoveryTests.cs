/*
 * Opens PreferenceStore on files and folders it cannot use normally and checks what happens to
 * them. A damaged file is moved aside under a prefs.db.damaged- name and a fresh one takes its
 * place, which OpenExpectingRecovery checks. A file that is refused, locked, foreign or of another
 * layout stays where it is while the store runs in memory, which OpenExpectingFileKept checks.
 * Tests first put a file at PrefsPath, then call one of these helpers or open the store
 * themselves. Log capture starts before the store opens, since the number of warnings is part of
 * the contract.
 */
using System.Runtime.Versioning;
using Microsoft.Data.Sqlite;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Preferences;

namespace Spruce.Engine.Tests.Preferences;

/// <summary>Damaged, foreign and unreadable files, and places where no file can be made.</summary>
public sealed class PreferenceStoreRecoveryTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case starts with its
    /// own folder and leftovers such as damaged files cannot carry over.
    /// </summary>
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private DataFolder Folder => new(_temp.Path);

    private string PrefsPath => Folder.PreferencesPath;

    /// <summary>
    /// The pattern also matches companions such as prefs.db.damaged-20250304T050607Z-wal. With no
    /// suffix given these are filtered out, so one damaged database counts once whatever moved with
    /// it. File system entries include folders, so a folder moved aside would be found as well.
    /// </summary>
    private string[] DamagedFiles(string suffix = "") =>
        Directory.GetFileSystemEntries(_temp.Path, "prefs.db.damaged-*")
            .Where(p => suffix == "" ? !DamagedFile.CompanionSuffixes.Any(p.EndsWith) : p.EndsWith(suffix))
            .Order(StringComparer.Ordinal)
            .ToArray();

    /// <summary>Opens the damaged file and checks what a player would see and what the log says.</summary>
    private string OpenExpectingRecovery(string reasonFragment)
    {
        // Must start before Open, which is where the recovery warning is written.
        using var log = Log.Capture();
        using (var store = PreferenceStore.Open(Folder))
        {
            Assert.True(store.IsPersistent);
            // Nothing is salvaged from the damaged file: the run starts empty.
            Assert.Equal(0, store.Count);
            // These values are not flushed by hand; they reach the fresh file when the block
            // closes the store, and the reopening below relies on that.
            store.SetInt("after", 1);
            store.SetString("text", "fresh");
        }

        // One warning has to name both the original path and the place the file went, so a player
        // can find the old data.
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains(PrefsPath, warning);
        Assert.Contains(reasonFragment, warning, StringComparison.OrdinalIgnoreCase);
        var damaged = Assert.Single(DamagedFiles());
        Assert.Contains(damaged, warning);
        // The pattern ends right after the Z, so it also shows that no counter was added: this is
        // the first damaged file of its second.
        Assert.Matches(@"prefs\.db\.damaged-\d{8}T\d{6}Z$", damaged);

        // The fresh file works and holds only the new values.
        using var capture = Log.Capture();
        using var reopened = PreferenceStore.Open(Folder);
        Assert.True(reopened.IsPersistent);
        Assert.Equal(2, reopened.Count);
        Assert.Equal(1, reopened.GetInt("after"));
        Assert.Equal("fresh", reopened.GetString("text"));
        // Recovery happens once. A second opening finds a sound file and has nothing to warn
        // about.
        Assert.Empty(capture.Messages(LogLevel.Warning));
        // Callers use the path to compare the moved bytes with the ones they wrote.
        return damaged;
    }

    /// <summary>
    /// Opens the store through <paramref name="open"/> on a file it cannot use, and checks that the
    /// file is left byte for byte as it was, that play goes on in memory with a plain warning, and
    /// that the values are all there once the file can be used again. The run plays with the
    /// file's values when <paramref name="readable"/>. <paramref name="restore"/> makes the file
    /// usable again before its bytes are compared.
    /// </summary>
    private void OpenExpectingFileKept(Func<PreferenceStore> open, string reasonFragment, bool readable, Action? restore = null)
    {
        // Read before open is called, because a caller's open may itself take away the right to
        // read the file.
        var before = File.ReadAllBytes(PrefsPath);
        using var log = Log.Capture();
        using (var store = open())
        {
            Assert.False(store.IsPersistent);
            // WriteGoodFile stores 1 under "good"; 0 is what GetInt returns for a missing key, so
            // it shows that the run started without the file's values.
            Assert.Equal(readable ? 1 : 0, store.GetInt("good"));
            store.SetInt("good", 99);
            store.SetInt("during", 1);
            // In memory a flush has nowhere to write. It must neither throw nor log, which the
            // single warning and the empty error list below confirm.
            store.Flush();
            Assert.Equal(99, store.GetInt("good"));
        }

        // Checked after the store has closed, so a second warning from the flush or the close
        // would be caught too.
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains(PrefsPath, warning);
        Assert.Contains(reasonFragment, warning, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("progress will not be saved this time", warning);
        // This file is not broken, so the warning must not say it is, and no damaged copy may
        // appear.
        Assert.DoesNotContain("damaged", warning);
        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Empty(DamagedFiles());
        // Has to come before the comparison: a file whose read right was removed cannot be read
        // back until it is restored.
        restore?.Invoke();
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
    }

    /// <summary>A store file holding "good" = 1 and "text" = "kept".</summary>
    private void WriteGoodFile()
    {
        // Closing the store saves both values, so the file is complete when this method returns.
        using var store = PreferenceStore.Open(Folder);
        store.SetInt("good", 1);
        store.SetString("text", "kept");
    }

    private void AssertGoodFileIntact()
    {
        using var log = Log.Capture();
        using var store = PreferenceStore.Open(Folder);
        Assert.True(store.IsPersistent);
        // A count of 2 together with "good" = 1 shows that nothing set during the refused run,
        // such as "during" or 99, leaked into the file.
        Assert.Equal(2, store.Count);
        Assert.Equal(1, store.GetInt("good"));
        Assert.Equal("kept", store.GetString("text"));
        Assert.Empty(log.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// Connections that fail as the operating system makes them fail for a user without the
    /// rights, so that these cases are tested when the tests run as root too (as in CI).
    /// </summary>
    public static TheoryData<string, string, bool> RefusingConnections => new()
    {
        // An unreadable file (wrong owner or mode): SQLite cannot open it at all.
        { "unreadable", "unable to open database file", false },
        // A file this user may read but not write: SQLite opens it read-only.
        { "read-only file", "read-only", true },
        // A folder this user may not write: the file reads, the first write fails.
        { "read-only folder", "readonly", true },
    };

    /// <summary>
    /// Builds the connection factory handed to PreferenceStore.Open. The three cases fail at
    /// different moments: "unreadable" before there is a connection, "read-only file" with a
    /// connection opened without write access, and the remaining case, "read-only folder", only
    /// when something is written.
    /// </summary>
    private static Func<string, SqliteConnection> Refusing(string how) => how switch
    {
        "unreadable" => _ => throw new SqliteException("unable to open database file", SQLitePCL.raw.SQLITE_CANTOPEN),
        "read-only file" => connectionString => OpenConnection(new SqliteConnectionStringBuilder(connectionString) { Mode = SqliteOpenMode.ReadOnly }.ToString()),
        _ => connectionString =>
        {
            var connection = OpenConnection(connectionString);
            using var command = connection.CreateCommand();
            // With query_only on, this connection still reads but refuses changes, so opening and
            // loading succeed and the first write fails.
            command.CommandText = "PRAGMA query_only = 1";
            command.ExecuteNonQuery();
            return connection;
        },
    };

    private static SqliteConnection OpenConnection(string connectionString)
    {
        // The connection is returned open, and whoever receives it has to dispose it.
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        return connection;
    }

    [Theory]
    [MemberData(nameof(RefusingConnections))]
    public void A_file_this_user_cannot_use_is_kept_in_place_with_its_values(string how, string reason, bool readable)
    {
        // Three steps: write with full rights, open through the failing connection, then open
        // normally to see that the file still works and holds its values.
        WriteGoodFile();

        OpenExpectingFileKept(() => PreferenceStore.Open(Folder, Refusing(how)), reason, readable);

        AssertGoodFileIntact();
    }

    [Fact]
    public void A_file_locked_by_another_program_is_kept_in_place_with_its_values()
    {
        WriteGoodFile();
        // Without pooling, disposing the holder really closes the file and releases the lock. A
        // pooled connection could keep it, and AssertGoodFileIntact would then fail.
        using (var holder = OpenConnection(new SqliteConnectionStringBuilder { DataSource = PrefsPath, Pooling = false }.ToString()))
        {
            using var command = holder.CreateCommand();
            // BEGIN EXCLUSIVE takes the lock at once instead of at the first write. It is never
            // committed, so it lasts until the holder closes; meanwhile the store must still start
            // with the file's values.
            command.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE";
            command.ExecuteNonQuery();

            OpenExpectingFileKept(() => PreferenceStore.Open(Folder), "locked", readable: true);
        }

        AssertGoodFileIntact();
    }

    [Fact]
    public void A_file_of_garbage_bytes_is_moved_aside_with_its_bytes()
    {
        var garbage = new byte[8192];
        // The fixed seed gives the same bytes in each run. They lack SQLite's header, hence the
        // reason "not a database".
        new Random(7).NextBytes(garbage);
        File.WriteAllBytes(PrefsPath, garbage);

        var damaged = OpenExpectingRecovery("not a database");

        Assert.Equal(garbage, File.ReadAllBytes(damaged));
    }

    [Fact]
    public void A_short_text_file_is_moved_aside()
    {
        // Five bytes, shorter than SQLite's 100-byte header. The wording of the reason is left
        // open here: the fragment passed below is just the path, which the warning has to contain
        // anyway.
        File.WriteAllText(PrefsPath, "hello");

        var damaged = OpenExpectingRecovery(PrefsPath);

        Assert.Equal("hello", File.ReadAllText(damaged));
    }

    [Fact]
    public void A_truncated_file_is_moved_aside_with_its_bytes()
    {
        // 300 values of 200 characters make about 60,000 bytes, or some 15 pages of 4096, enough
        // for the size check below. Closing the store brings them all into the main file before
        // its bytes are read.
        using (var store = PreferenceStore.Open(Folder))
            for (var i = 0; i < 300; i++)
                store.SetString("key" + i, new string((char)('a' + i % 26), 200));
        var whole = File.ReadAllBytes(PrefsPath);
        Assert.True(whole.Length > 8 * 4096, "the file should span many pages");
        // The first half keeps a valid header that promises more pages than the file now has, so
        // SQLite recognises the file but calls it malformed.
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
        // Bytes 12388 to 12887 are now 0x5A, inside the fourth 4096-byte page. The header in the
        // first page is untouched, so the file still passes for a database and the damage only
        // shows when the content is checked.
        File.WriteAllBytes(PrefsPath, bytes);

        var damaged = OpenExpectingRecovery(PrefsPath);

        Assert.Equal(bytes, File.ReadAllBytes(damaged));
    }

    [Fact]
    public void Another_programs_database_is_kept_in_place_untouched()
    {
        // A sound database that merely belongs to someone else. Moving it aside would take it from
        // its owner, so it must be treated as unusable and not as damaged.
        Sql(PrefsPath, "CREATE TABLE settings (name TEXT, val TEXT); INSERT INTO settings VALUES ('volume', 'loud');");

        OpenExpectingFileKept(() => PreferenceStore.Open(Folder), "not a Spruce preference file", readable: false);

        Assert.Equal("loud", Sql(PrefsPath, "SELECT val FROM settings"));
    }

    /// <summary>
    /// Each row is SQL that alters a good store file, and the reason expected in the warning. The
    /// last two keep a prefs table but differ in a column name (data for value) or in the missing
    /// primary key, so both details have to be compared.
    /// </summary>
    public static TheoryData<string, string> OtherLayouts => new()
    {
        { "PRAGMA user_version = 2", "unknown layout version 2" },
        { "CREATE TABLE extra (x)", "unexpected schema" },
        { "DROP TABLE prefs; CREATE TABLE prefs (key TEXT PRIMARY KEY, kind INTEGER, data)", "unexpected columns" },
        { "DROP TABLE prefs; CREATE TABLE prefs (key TEXT, kind INTEGER, value)", "unexpected columns" },
    };

    [Theory]
    [MemberData(nameof(OtherLayouts))]
    public void A_sound_database_of_another_layout_is_kept_in_place(string changeIt, string reason)
    {
        WriteGoodFile();
        Sql(PrefsPath, changeIt);

        // Not readable, although some of these files still hold the good rows: values in an
        // unknown layout are not used, even for a run in memory.
        OpenExpectingFileKept(() => PreferenceStore.Open(Folder), reason, readable: false);
    }

    /// <summary>
    /// Rows that the store cannot load, each with the fragment that must describe it. 4294967296 is
    /// 2 to the power 32, so an integer type alone is not enough: the value must also fit in 32
    /// bits. The text 'int' stays text in the kind column because SQLite cannot convert it to a
    /// number. A blob key has no text to show and is named in hex.
    /// </summary>
    public static TheoryData<string, string> BadRows => new()
    {
        { "INSERT INTO prefs VALUES ('bad', 9, 1)", "\"bad\" has kind 9" },
        { "INSERT INTO prefs VALUES ('bad', 1, 'text')", "\"bad\" has kind 1 with a value of type text" },
        { "INSERT INTO prefs VALUES ('bad', 1, 1.5)", "\"bad\" has kind 1 with a value of type real" },
        { "INSERT INTO prefs VALUES ('bad', 1, 4294967296)", "\"bad\" has kind 1 with a value of type integer (4294967296)" },
        { "INSERT INTO prefs VALUES ('bad', 2, 1.5)", "\"bad\" has kind 2 with a value of type real" },
        { "INSERT INTO prefs VALUES ('bad', 3, 12)", "\"bad\" has kind 3 with a value of type integer" },
        { "INSERT INTO prefs VALUES ('bad', 3, x'00ff')", "\"bad\" has kind 3 with a value of type blob" },
        { "INSERT INTO prefs VALUES ('bad', 'int', 1)", "\"bad\" has kind text" },
        { "INSERT INTO prefs VALUES (x'626164', 1, 1)", "the key x'626164' is of type blob" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_bad_row_is_skipped_with_a_warning_naming_its_key_and_every_other_key_is_kept(string addIt, string reason)
    {
        WriteGoodFile();
        Sql(PrefsPath, addIt);
        using var log = Log.Capture();

        using (var store = PreferenceStore.Open(Folder))
        {
            Assert.True(store.IsPersistent);
            // The bad row is not counted, and it does not push the store into memory as a wrong
            // layout would.
            Assert.Equal(2, store.Count);
            Assert.Equal(1, store.GetInt("good"));
            Assert.Equal("kept", store.GetString("text"));
            Assert.False(store.HasKey("bad"));
            // Saved when the store closes; the last check reads it back to show that writing goes
            // on despite the bad row.
            store.SetInt("good", 2);
        }

        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains(PrefsPath, warning);
        Assert.Contains(reason, warning);
        Assert.Empty(DamagedFiles());
        // The row stays in the file as it was; the store went on saving the others.
        Assert.Equal(3L, Sql(PrefsPath, "SELECT count(*) FROM prefs"));
        // SQLite integers come back as long, so the expected numbers need the L suffix; an int
        // would not compare equal to the boxed long.
        Assert.Equal(2L, Sql(PrefsPath, "SELECT value FROM prefs WHERE key = 'good'"));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_kept_in_place()
    {
        // A folder with content stands where the file should be. It can be neither opened nor
        // replaced without risk to what it holds, so the store goes on in memory.
        Directory.CreateDirectory(PrefsPath);
        File.WriteAllText(Path.Combine(PrefsPath, "inside.txt"), "x");
        using var log = Log.Capture();

        using (var store = PreferenceStore.Open(Folder))
            Assert.False(store.IsPersistent);

        Assert.Contains("folder", Assert.Single(log.Messages(LogLevel.Warning)));
        // DamagedFiles lists folders as well as files, so this would notice the folder being
        // moved.
        Assert.Empty(DamagedFiles());
        Assert.Equal("x", File.ReadAllText(Path.Combine(PrefsPath, "inside.txt")));
    }

    [Fact]
    public void The_write_ahead_log_and_shared_memory_files_go_aside_with_the_damaged_file()
    {
        // A file left by a killed game: its latest flush is still in the -wal file. Its main file
        // is then damaged (every page not in the log overwritten).
        using var source = new TempFolder();
        // The file is prepared in a second folder, so the copies can be taken from a store that is
        // still open without disturbing PrefsPath.
        var sourceFolder = new DataFolder(source.Path);
        using (var store = PreferenceStore.Open(sourceFolder))
            for (var i = 0; i < 300; i++)
                store.SetString("key" + i, new string((char)('a' + i % 26), 200));
        using (var store = PreferenceStore.Open(sourceFolder))
        {
            store.SetString("key7", "latest");
            store.Flush();
            // Waits until the background checkpointer is idle, so that the main file and its log
            // do not change between the copies made below.
            Assert.True(SpinWait.SpinUntil(() => store.File!.Checkpointer!.IsIdle, TimeSpan.FromSeconds(10)));
            // Copied while the store is open, because closing it would remove the -wal and -shm
            // files this test needs.
            foreach (var suffix in new[] { "", "-wal", "-shm" })
                File.Copy(sourceFolder.PreferencesPath + suffix, PrefsPath + suffix);
        }
        // Kept for the last step, where the damage is undone in the moved copy.
        var original = File.ReadAllBytes(PrefsPath);
        var wal = File.ReadAllBytes(PrefsPath + "-wal");
        Assert.NotEmpty(wal);
        var garbage = new byte[original.Length];
        new Random(3).NextBytes(garbage);
        // Only the main file is overwritten, at its old length; the two companions stay as they
        // were copied.
        File.WriteAllBytes(PrefsPath, garbage);

        var damaged = OpenExpectingRecovery(PrefsPath);

        Assert.Equal(garbage, File.ReadAllBytes(damaged));
        // The log must move unchanged, since it may hold flushes that the main file lacks. For
        // -shm it is enough that it moved.
        Assert.Equal(wal, File.ReadAllBytes(damaged + "-wal"));
        Assert.True(File.Exists(damaged + "-shm"));
        Assert.False(File.Exists(PrefsPath + "-wal")); // the fresh file's own log, gone with its close
        // Put right, the moved copy opens with its own log and holds the latest flush.
        File.WriteAllBytes(damaged, original);
        // SQLite looks for a log named after the database plus "-wal", so the companions must keep
        // their suffix after the new name. Key 7 was first written as 200 letters h; reading
        // "latest" shows that the newer flush survived.
        Assert.Equal("latest", Sql(damaged, "SELECT value FROM prefs WHERE key = 'key7'"));
    }

    /// <summary>
    /// Each row lists companions as suffix:size, separated by spaces. The -shm file is not empty,
    /// but it is just an index of the log, so beside an empty log it holds nothing worth keeping.
    /// </summary>
    [Theory]
    [InlineData("-wal:0 -shm:32768")]
    [InlineData("-wal:0")]
    [InlineData("-journal:0")]
    [InlineData("-wal:0 -shm:32768 -journal:0")]
    public void Empty_companion_files_do_not_go_aside_with_the_damaged_file(string companions)
    {
        File.WriteAllText(PrefsPath, "not a database at all, but long enough to be looked at as one");
        foreach (var companion in companions.Split(' '))
        {
            var (suffix, size) = (companion.Split(':')[0], int.Parse(companion.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture));
            var bytes = new byte[size];
            // For size 0 this does nothing and the companion is written empty.
            new Random(5).NextBytes(bytes);
            File.WriteAllBytes(PrefsPath + suffix, bytes);
        }

        var damaged = OpenExpectingRecovery(PrefsPath);

        // The pattern matches companions too, so this single entry shows that none of them was
        // moved along.
        Assert.Equal([damaged], Directory.GetFiles(_temp.Path, "prefs.db.damaged-*"));
        // They must not stay behind either, where they would sit beside the fresh file and could
        // be taken for its own.
        Assert.All(new[] { "-wal", "-shm", "-journal" }, suffix => Assert.False(File.Exists(PrefsPath + suffix), suffix));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_a_name_of_its_own()
    {
        // MoveAside takes the time as an argument, so the three moves are certain to share one
        // second, which real time could not promise.
        var now = new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        File.WriteAllText(PrefsPath, "one");
        File.WriteAllText(PrefsPath + "-wal", "one-wal");
        var first = DamagedFile.MoveAside(PrefsPath, now);
        File.WriteAllText(PrefsPath, "two");
        // The name without a counter is taken, so this one gets -2 and the next -3; the first file
        // has no number.
        var second = DamagedFile.MoveAside(PrefsPath, now);
        File.WriteAllText(PrefsPath, "three");
        var third = DamagedFile.MoveAside(PrefsPath, now);

        Assert.Equal(PrefsPath + ".damaged-20250304T050607Z", first);
        Assert.Equal(PrefsPath + ".damaged-20250304T050607Z-2", second);
        Assert.Equal(PrefsPath + ".damaged-20250304T050607Z-3", third);
        Assert.Equal("one", File.ReadAllText(first));
        // The companion's suffix follows the full new name, so the log still belongs to its
        // database.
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
        // Opening and closing is enough: it moves the garbage aside and leaves a fresh valid file,
        // which the next write replaces with new garbage.
        using (PreferenceStore.Open(Folder))
        {
        }
        File.WriteAllText(PrefsPath, "second garbage");
        using (PreferenceStore.Open(Folder))
        {
        }

        var damaged = DamagedFiles();
        Assert.Equal(2, damaged.Length);
        // The two openings may or may not fall in the same second, so the names cannot be
        // foretold. The contents are compared in sorted order instead.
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
            // Falling back to memory is not a failure for the caller: setting, flushing and
            // reading work as usual within the run.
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

        // The parent of this folder is a file, so the folder cannot be created, unlike a merely
        // missing one.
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
        // OpenFile does not create the folder of the path it is given, whereas Open makes missing
        // data folders.
        Assert.False(Directory.Exists(_temp.PathOf("missing")));
    }

    [PermissionsEnforcedFact]
    [UnsupportedOSPlatform("windows")]
    public void An_unwritable_data_folder_falls_back_to_memory()
    {
        // Read and execute without write: the folder can be listed and entered, but no file can be
        // created in it.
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

    // The cases of A_file_this_user_cannot_use_is_kept_in_place_with_its_values made with real
    // file modes, with the same reasons: they show that the connections used there fail as the
    // real ones do. (They run only where the system enforces the modes on the tests.)
    [PermissionsEnforcedTheory]
    [MemberData(nameof(RefusingConnections))]
    [UnsupportedOSPlatform("windows")]
    public void A_file_this_user_really_cannot_use_is_kept_in_place_with_its_values(string how, string reason, bool readable)
    {
        WriteGoodFile();
        // Picks the path whose mode changes, the mode that refuses and the one that restores. In
        // the last case it is the folder that changes and not the file, and its usable mode needs
        // execute, without which nothing inside can be reached.
        var (path, refused, usable) = how switch
        {
            "unreadable" => (PrefsPath, UnixFileMode.None, UnixFileMode.UserRead | UnixFileMode.UserWrite),
            "read-only file" => (PrefsPath, UnixFileMode.UserRead, UnixFileMode.UserRead | UnixFileMode.UserWrite),
            _ => (_temp.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute),
        };

        OpenExpectingFileKept(
            () =>
            {
                // Done inside the delegate, after OpenExpectingFileKept has read the bytes to
                // compare; done earlier, the unreadable case would fail on that read.
                File.SetUnixFileMode(path, refused);
                return PreferenceStore.Open(Folder);
            },
            reason,
            readable,
            () => File.SetUnixFileMode(path, usable));

        AssertGoodFileIntact();
    }

    [PermissionsEnforcedFact]
    [UnsupportedOSPlatform("windows")]
    public void An_unreadable_data_folder_falls_back_to_memory()
    {
        var folder = _temp.PathOf("locked");
        Directory.CreateDirectory(folder);
        // No rights at all: the folder exists, but it can be neither listed nor entered.
        File.SetUnixFileMode(folder, UnixFileMode.None);
        using var log = Log.Capture();

        using var store = PreferenceStore.Open(new DataFolder(folder));

        Assert.False(store.IsPersistent);
        Assert.Contains("memory", Assert.Single(log.Messages(LogLevel.Warning)));
    }

    /// <summary>Runs SQL on a file with a plain connection; returns the first value of the last statement.</summary>
    private static object? Sql(string path, string sql)
    {
        // Without pooling the file is closed on return, so later steps can replace, move or reopen
        // it without a leftover connection holding it.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        // Integers arrive as long and text as string, and the result is null when the SQL returns
        // no rows, as with an INSERT.
        return command.ExecuteScalar();
    }
}
