/*
 * Checks how DataFolder chooses the game's data and cache folders, names the files in them,
 * creates the data folder, warns about loose permissions and recognises the game's own files. The
 * choice is tested through DataFolder.Resolve, which takes the explicit directory plus two
 * functions, one for environment variables and one for the home directory, so a test can feed it
 * made-up settings without touching the real environment. The other tests build a DataFolder
 * straight from a path, and where the disk matters that path lies in a TempFolder of the test's
 * own. Log capture is started before the call whose warnings are counted.
 */
using Spruce.Engine.Preferences;
using Spruce.Engine.Tests.Support;

namespace Spruce.Engine.Tests.Preferences;

public sealed class DataFolderTests
{
    /// <summary>
    /// Each row gives the explicit directory, XDG_DATA_HOME, the home directory and the expected
    /// path. An empty explicit directory counts as none, so the row with "" and "/xdg/" falls
    /// through to /xdg/spruce, with the trailing slash absorbed. The expected paths are compared as
    /// written, with forward slashes, hence a theory for Unix.
    /// </summary>
    [UnixTheory]
    // explicit directory wins over everything
    [InlineData("/games/spruce-data", "/xdg", "/home/ann", "/games/spruce-data")]
    [InlineData("/games/spruce-data", null, null, "/games/spruce-data")]
    // XDG_DATA_HOME set and absolute
    [InlineData(null, "/xdg", "/home/ann", "/xdg/spruce")]
    [InlineData("", "/xdg/", "/home/ann", "/xdg/spruce")]
    // XDG_DATA_HOME empty or relative: ignored
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/spruce")]
    [InlineData(null, "relative/data", "/home/ann", "/home/ann/.local/share/spruce")]
    [InlineData(null, "./data", "/home/ann", "/home/ann/.local/share/spruce")]
    // neither
    [InlineData(null, null, "/home/ann", "/home/ann/.local/share/spruce")]
    public void Resolves_the_folder(string? explicitDirectory, string? xdgDataHome, string? home, string expected)
    {
        // Records the variable names Resolve asks for, so the test can tell whether the
        // environment was consulted at all and not just which folder won.
        var asked = new List<string>();
        var folder = DataFolder.Resolve(
            explicitDirectory,
            name =>
            {
                asked.Add(name);
                // Other names answer null, so a folder taken from the wrong variable would not
                // match the expected path.
                return name == "XDG_DATA_HOME" ? xdgDataHome : null;
            },
            () => home);

        Assert.Equal(expected, folder.Path);
        // With an explicit directory the environment must not be read at all. The row with an
        // empty one is left out of this check because it does fall back to XDG_DATA_HOME.
        if (!string.IsNullOrEmpty(explicitDirectory))
            Assert.Empty(asked);
    }

    [UnixTheory]
    // a folder given on the command line keeps its cache inside it
    [InlineData("/games/spruce-data", "/xdg-cache", "/home/ann", "/games/spruce-data/cache")]
    // XDG_CACHE_HOME set and absolute
    [InlineData(null, "/xdg-cache", "/home/ann", "/xdg-cache/spruce")]
    // XDG_CACHE_HOME empty or relative: ignored
    [InlineData(null, "", "/home/ann", "/home/ann/.cache/spruce")]
    [InlineData(null, "cache", "/home/ann", "/home/ann/.cache/spruce")]
    [InlineData(null, null, "/home/ann", "/home/ann/.cache/spruce")]
    // no home and no cache home: inside the data folder
    [InlineData(null, null, null, "/xdg-data/spruce/cache")]
    public void Resolves_the_cache_folder(string? explicitDirectory, string? xdgCacheHome, string? home, string expected)
    {
        // Names other than XDG_CACHE_HOME answer "/xdg-data", which puts the data folder at
        // /xdg-data/spruce when no directory is given. The last row depends on this: with no cache
        // home and no home, the cache becomes /xdg-data/spruce/cache.
        var folder = DataFolder.Resolve(explicitDirectory, name => name == "XDG_CACHE_HOME" ? xdgCacheHome : "/xdg-data", () => home);

        Assert.Equal(Path.GetFullPath(expected), folder.CachePath);
    }

    [Fact]
    public void A_relative_explicit_directory_is_taken_from_the_current_directory()
    {
        // Both fallbacks are filled in as well, so the result also shows that a relative explicit
        // directory still wins, whereas a relative XDG_DATA_HOME is ignored.
        var folder = DataFolder.Resolve("some/dir", _ => "/xdg", () => "/home/ann");
        Assert.Equal(Path.GetFullPath("some/dir"), folder.Path);
    }

    [Fact]
    public void Without_any_home_the_folder_is_in_the_current_directory()
    {
        var folder = DataFolder.Resolve(null, _ => null, () => null);
        Assert.Equal(Path.GetFullPath("spruce-data"), folder.Path);
    }

    [Fact]
    public void Names_the_files_inside_the_folder()
    {
        // Nothing is created here; the paths are worked out from the folder alone. GetFullPath on
        // the expected side lets the test hold on Windows too, where a rooted path gains a drive
        // letter.
        var folder = new DataFolder("/data/spruce");
        Assert.Equal(Path.GetFullPath("/data/spruce/prefs.db"), folder.PreferencesPath);
        Assert.Equal(Path.GetFullPath("/data/spruce/spruce.log"), folder.LogPath);
        Assert.Equal(Path.GetFullPath("/data/spruce/analytics.log"), folder.AnalyticsPath);
        Assert.Equal(Path.GetFullPath("/data/spruce/other.txt"), folder.PathOf("other.txt"));
    }

    [Fact]
    public void Ensure_creates_a_missing_folder_for_the_user_only()
    {
        using var temp = new TempFolder();
        // The parents a and a/b do not exist either, so Ensure has to create the whole chain.
        var folder = new DataFolder(temp.PathOf("a/b/spruce"));

        Assert.True(folder.Ensure());

        Assert.True(Directory.Exists(folder.Path));
        // GetUnixFileMode throws on Windows, so the check for mode 0700 is made elsewhere only.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
                File.GetUnixFileMode(folder.Path));
    }

    [Fact]
    public void Ensure_leaves_an_existing_folder_as_it_is()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.PathOf("keep.txt"), "kept");
        // The default on Windows is a filler that is never compared, since the check below is
        // skipped there too.
        var modeBefore = OperatingSystem.IsWindows() ? default : File.GetUnixFileMode(temp.Path);

        Assert.True(new DataFolder(temp.Path).Ensure());

        Assert.Equal("kept", File.ReadAllText(temp.PathOf("keep.txt")));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(modeBefore, File.GetUnixFileMode(temp.Path));
    }

    [Fact]
    public void Ensure_reports_a_file_in_the_way_with_a_warning()
    {
        using var temp = new TempFolder();
        var blocker = temp.PathOf("spruce");
        File.WriteAllText(blocker, "not a folder");
        using var log = Spruce.Engine.Diagnostics.Log.Capture();

        // A file where the folder should be is reported by a false result and one warning naming
        // the path, not by an exception.
        Assert.False(new DataFolder(blocker).Ensure());

        var warning = Assert.Single(log.Messages(Spruce.Engine.Diagnostics.LogLevel.Warning));
        Assert.Contains(blocker, warning);
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }

    /// <summary>
    /// The modes are 0700, 0755, 0775, 0777 and 01777. Reading by others is accepted; write access
    /// for the group alone is enough for a warning, and the sticky bit does not prevent it.
    /// </summary>
    [UnixTheory]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, false)]
    [InlineData((UnixFileMode)0b111_101_101, false)]
    [InlineData((UnixFileMode)0b111_111_101, true)]
    [InlineData((UnixFileMode)0b111_111_111, true)]
    [InlineData((UnixFileMode)0b1_111_111_111, true)]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_data_folder_others_can_write_is_warned_about(UnixFileMode mode, bool warned)
    {
        using var temp = new TempFolder();
        File.SetUnixFileMode(temp.Path, mode);
        using var log = Spruce.Engine.Diagnostics.Log.Capture();

        new DataFolder(temp.Path).WarnIfWritableByOthers();

        var warnings = log.Messages(Spruce.Engine.Diagnostics.LogLevel.Warning).ToArray();
        Assert.Equal(warned ? 1 : 0, warnings.Length);
        // The mask 0x1ff keeps the nine permission bits, so mode 01777 is reported as "mode 0777"
        // and 0775 as "mode 0775".
        if (warned)
            Assert.Contains($"the data folder {temp.Path} can be written by other users (mode 0{Convert.ToString((int)mode & 0x1ff, 8)})", warnings[0]);
    }

    /// <summary>
    /// A null expectation means the path is not one of the game's own files. No file is created, so
    /// the answer comes from the path: "sub/../spruce.log" is normalised first and matches,
    /// "prefs.dbx" and "prefs.db.png" show that a matching start is not enough, and "sub/prefs.db"
    /// that the file must lie directly in the folder.
    /// </summary>
    [Theory]
    [InlineData("prefs.db", "prefs.db")]
    [InlineData("prefs.db-wal", "prefs.db-wal")]
    [InlineData("prefs.db-shm", "prefs.db-shm")]
    [InlineData("prefs.db-journal", "prefs.db-journal")]
    [InlineData("prefs.db.damaged-20250304T050607Z", "prefs.db.damaged-20250304T050607Z")]
    [InlineData("prefs.db.damaged-20250304T050607Z-2-wal", "prefs.db.damaged-20250304T050607Z-2-wal")]
    [InlineData("spruce.log", "spruce.log")]
    [InlineData("spruce.log.1", "spruce.log.1")]
    [InlineData("analytics.log", "analytics.log")]
    [InlineData("sub/../spruce.log", "spruce.log")]
    [InlineData("shot.png", null)]
    [InlineData("prefs.dbx", null)]
    [InlineData("prefs.db.png", null)]
    [InlineData("sub/prefs.db", null)]
    public void The_games_own_files_in_the_folder_are_known_by_name(string relative, string? expected)
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(temp.Path);

        Assert.Equal(expected, folder.OwnFileAt(Path.Combine(temp.Path, relative)));
    }

    [Fact]
    public void The_games_own_files_are_known_when_the_folder_is_given_with_a_trailing_separator()
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(temp.Path + Path.DirectorySeparatorChar);

        // The separator is dropped from Path, so both spellings of the folder lead to the same own
        // files.
        Assert.Equal(temp.Path, folder.Path);
        Assert.Equal("prefs.db", folder.OwnFileAt(Path.Combine(temp.Path, "prefs.db")));
    }

    [UnixFact]
    public void A_link_to_one_of_the_games_own_files_counts_as_that_file()
    {
        using var data = new TempFolder();
        using var elsewhere = new TempFolder();
        var folder = new DataFolder(data.Path);
        File.WriteAllText(folder.PreferencesPath, "");
        var link = elsewhere.PathOf("harmless.json");
        File.CreateSymbolicLink(link, folder.PreferencesPath);

        Assert.Equal("prefs.db", folder.OwnFileAt(link));
        // The right name in another folder does not count; the link above matched through its
        // target, not its name.
        Assert.Null(folder.OwnFileAt(elsewhere.PathOf("prefs.db")));
    }

    /// <summary>
    /// A hard link holds no target path to follow, and here its name and folder both differ from
    /// the original's, so a match has to come from the file itself.
    /// </summary>
    [UnixTheory]
    [InlineData("prefs.db")]
    [InlineData("prefs.db-wal")]
    [InlineData("prefs.db.damaged-20250304T050607Z")]
    [InlineData("spruce.log.1")]
    [InlineData("analytics.log")]
    public void A_hard_link_to_one_of_the_games_own_files_counts_as_that_file(string name)
    {
        using var data = new TempFolder();
        using var elsewhere = new TempFolder();
        var folder = new DataFolder(data.Path);
        File.WriteAllText(folder.PathOf(name), "the player's");
        // An ordinary file beside the link, as a control: being in the same folder as a hard link
        // must not make it one of the game's files.
        File.WriteAllText(elsewhere.PathOf("unrelated.json"), "");
        UnixOnly.HardLink(folder.PathOf(name), elsewhere.PathOf("harmless.json"));

        Assert.Equal(name, folder.OwnFileAt(elsewhere.PathOf("harmless.json")));
        Assert.Null(folder.OwnFileAt(elsewhere.PathOf("unrelated.json")));
    }
}
