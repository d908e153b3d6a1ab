using System.Diagnostics.CodeAnalysis;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Files;

namespace Spruce.Engine.Preferences;

/// <summary>
/// The game's data folder, which holds the preference file, the diagnostic log and the analytics
/// log. It is the directory given on the command line (<c>--data-dir DIR</c>), else
/// <c>$XDG_DATA_HOME/spruce</c> when that variable is set to an absolute path, else
/// <c>~/.local/share/spruce</c>.
/// </summary>
public sealed class DataFolder
{
    /// <summary>Name of the preference file (see <see cref="PreferenceStore"/>).</summary>
    public const string PreferencesFileName = "prefs.db";

    /// <summary>Name of the diagnostic log file.</summary>
    public const string LogFileName = "spruce.log";

    /// <summary>Name of the analytics log file.</summary>
    public const string AnalyticsFileName = "analytics.log";

    /// <summary>Name of the game's folder inside the user's data home.</summary>
    public const string FolderName = "spruce";

    /// <summary>Name of the cache folder inside a data folder given with <c>--data-dir</c>.</summary>
    public const string CacheFolderName = "cache";

    /// <summary>
    /// A data folder at <paramref name="path"/> (made absolute against the current directory,
    /// without a trailing separator), whose cache is <paramref name="cachePath"/>, by default
    /// <see cref="CacheFolderName"/> inside it.
    /// </summary>
    public DataFolder(string path, string? cachePath = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = Absolute(path);
        CachePath = cachePath is null ? System.IO.Path.Combine(Path, CacheFolderName) : Absolute(cachePath);
    }

    private static string Absolute(string path) =>
        System.IO.Path.TrimEndingDirectorySeparator(System.IO.Path.GetFullPath(path));

    /// <summary>Absolute path of the folder.</summary>
    public string Path { get; }

    /// <summary>
    /// Absolute path of the folder for what the game can make again (the procedural textures):
    /// <c>cache</c> inside a folder given with <c>--data-dir</c>, so such a run keeps all it
    /// writes in that folder; else <c>$XDG_CACHE_HOME/spruce</c> when that variable is set to an
    /// absolute path, else <c>~/.cache/spruce</c>.
    /// </summary>
    public string CachePath { get; }

    /// <summary>Path of <c>prefs.db</c>.</summary>
    public string PreferencesPath => PathOf(PreferencesFileName);

    /// <summary>Path of <c>spruce.log</c>.</summary>
    public string LogPath => PathOf(LogFileName);

    /// <summary>Path of <c>analytics.log</c>.</summary>
    public string AnalyticsPath => PathOf(AnalyticsFileName);

    /// <summary>Path of the file <paramref name="fileName"/> inside the folder.</summary>
    public string PathOf(string fileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        return System.IO.Path.Combine(Path, fileName);
    }

    /// <summary>
    /// The name of the game's own file that <paramref name="path"/> leads to, or null when it
    /// leads to none: the preference file with its journal files and its damaged copies, and the
    /// logs. Output the player asks for (a screenshot, a scene dump) must never overwrite one of
    /// them. The path counts by where it leads, every link on it followed (a linked folder, either
    /// way round, or a link to the file), and by what the file is: a hard link to one of them is
    /// that file too. A trailing separator is dropped, so <c>prefs.db/</c> is the preference file.
    /// </summary>
    public string? OwnFileAt(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var target = ResolvedPath.Of(path);
        var folder = ResolvedPath.Of(Path);
        if (string.Equals(System.IO.Path.GetDirectoryName(target), folder, NameComparison)
            && IsOwnName(System.IO.Path.GetFileName(target)))
            return System.IO.Path.GetFileName(target);
        if (FileStatus.Of(target) is not { } file)
            return null;
        foreach (var name in OwnNames.Where(name => File.Exists(System.IO.Path.Combine(folder, name))).Concat(DamagedCopies(folder)))
        {
            if (FileStatus.Of(System.IO.Path.Combine(folder, name)) is { } status && status.IsSameFile(file))
                return name;
        }
        return null;
    }

    /// <summary>The names of the damaged copies of the preference file (and their companions) in <paramref name="folder"/>.</summary>
    private static string[] DamagedCopies(string folder)
    {
        try
        {
            return Directory.Exists(folder)
                ? Directory.GetFiles(folder, PreferencesFileName + DamagedFile.Infix + "*").Select(System.IO.Path.GetFileName).OfType<string>().ToArray()
                : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed: its own names above were still looked at.
            return [];
        }
    }

    private static StringComparison NameComparison =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    private static readonly string[] OwnNames =
    [
        PreferencesFileName,
        .. DamagedFile.CompanionSuffixes.Select(suffix => PreferencesFileName + suffix),
        LogFileName,
        LogFileName + FileLogSink.PreviousSuffix,
        AnalyticsFileName,
    ];

    private static bool IsOwnName(string name) =>
        OwnNames.Any(file => string.Equals(name, file, NameComparison))
        || name.StartsWith(PreferencesFileName + DamagedFile.Infix, NameComparison);

    /// <summary>
    /// Resolves the data folder. <paramref name="explicitDirectory"/> is the <c>--data-dir</c>
    /// argument (null or empty when not given); <paramref name="environment"/> reads an environment
    /// variable and <paramref name="homeDirectory"/> gives the user's home folder (both default to
    /// the process's own, and are there so tests need not change the process environment).
    /// </summary>
    /// <remarks>
    /// <c>XDG_DATA_HOME</c> (and <c>XDG_CACHE_HOME</c> for the cache) counts only when it is set,
    /// non-empty and absolute, as the XDG base directory rules say. With no usable home folder
    /// either (no <c>HOME</c> and no password entry), the folder is <c>spruce-data</c> in the
    /// current directory, its cache inside it.
    /// </remarks>
    public static DataFolder Resolve(
        string? explicitDirectory = null,
        Func<string, string?>? environment = null,
        Func<string?>? homeDirectory = null)
    {
        if (!string.IsNullOrEmpty(explicitDirectory))
            return new DataFolder(explicitDirectory);

        var home = (homeDirectory ?? DefaultHomeDirectory)();
        if (string.IsNullOrEmpty(home) || !System.IO.Path.IsPathFullyQualified(home))
            home = null;
        string? Under(string variable, params string[] fallback)
        {
            var value = (environment ?? Environment.GetEnvironmentVariable)(variable);
            if (!string.IsNullOrEmpty(value) && System.IO.Path.IsPathFullyQualified(value))
                return System.IO.Path.Combine(value, FolderName);
            return home is null ? null : System.IO.Path.Combine([home, .. fallback, FolderName]);
        }

        var data = Under("XDG_DATA_HOME", ".local", "share") ?? "spruce-data";
        return new DataFolder(data, Under("XDG_CACHE_HOME", ".cache"));
    }

    /// <summary>
    /// Creates the folder (and any missing parent) when it is missing, readable, writable and
    /// searchable by the user only (0700 on Unix, the parents it makes too, whatever the umask). An existing folder is left as it is. Returns
    /// false, with a warning in the log, when the folder cannot be made.
    /// </summary>
    public bool Ensure()
    {
        if (TryEnsure(out var failure))
            return true;
        Log.Warning($"cannot create the data folder {Path}: {failure}");
        return false;
    }

    /// <summary>As <see cref="Ensure"/>, without the log line: the reason is returned instead.</summary>
    public bool TryEnsure([NotNullWhen(false)] out string? failure)
    {
        failure = null;
        try
        {
            if (Directory.Exists(Path))
                return true;
            if (File.Exists(Path))
            {
                failure = "a file is in the way";
                return false;
            }
            if (OperatingSystem.IsWindows())
                Directory.CreateDirectory(Path);
            else
                CreateUserOnly(Path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            failure = e.Message;
            return false;
        }
    }

    /// <summary>Makes <paramref name="folder"/> and each missing parent 0700, outermost first.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void CreateUserOnly(string folder)
    {
        var missing = new Stack<string>();
        for (var at = folder; at is not null && !Directory.Exists(at); at = System.IO.Path.GetDirectoryName(at))
            missing.Push(at);
        foreach (var made in missing)
            Directory.CreateDirectory(made, UserOnlyFolderMode);
    }

    /// <summary>
    /// Logs a warning when users other than the owner may write the folder: they could put a file
    /// or a link of their own in place of the game's.
    /// </summary>
    public void WarnIfWritableByOthers()
    {
        if (OperatingSystem.IsWindows() || !Directory.Exists(Path))
            return;
        var mode = File.GetUnixFileMode(Path);
        if ((mode & (UnixFileMode.GroupWrite | UnixFileMode.OtherWrite)) != 0)
            Log.Warning($"the data folder {Path} can be written by other users (mode 0{Convert.ToString((int)mode & 0x1ff, 8)}); " +
                "keep it for yourself alone (chmod 700)");
    }

    /// <summary>0700.</summary>
    internal const UnixFileMode UserOnlyFolderMode =
        UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>0600.</summary>
    internal const UnixFileMode UserOnlyFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private static string? DefaultHomeDirectory() =>
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);

    /// <inheritdoc />
    public override string ToString() => Path;
}
