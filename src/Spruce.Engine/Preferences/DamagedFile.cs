using System.Globalization;

namespace Spruce.Engine.Preferences;

/// <summary>
/// Moves a damaged preference file aside as <c>prefs.db.damaged-yyyyMMddTHHmmssZ</c> (with
/// <c>-2</c>, <c>-3</c>, ... added when that name is taken), together with the companions that
/// hold data, which keep their suffix after the new name so that SQLite can still open the moved
/// copy with them: a non-empty <c>-wal</c> (with the <c>-shm</c> index of it) or <c>-journal</c>.
/// Empty ones, and an <c>-shm</c> with no log to index, are deleted rather than kept as clutter.
/// </summary>
internal static class DamagedFile
{
    /// <summary>The files SQLite keeps beside a database.</summary>
    internal static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>What comes between the file's name and the time in a moved file's name.</summary>
    internal const string Infix = ".damaged-";

    /// <summary>
    /// Moves <paramref name="path"/> and its companions aside; returns the new path of the main
    /// file. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the
    /// file cannot be moved, or when a companion can neither be moved nor deleted (a stale
    /// write-ahead log left beside a fresh file would be replayed into it).
    /// </summary>
    public static string MoveAside(string path, DateTime utcNow)
    {
        var target = FreeName(path, utcNow);
        if (Directory.Exists(path))
            Directory.Move(path, target);
        else if (File.Exists(path))
            File.Move(path, target);

        var logMoved = false;
        foreach (var suffix in CompanionSuffixes)
        {
            var companion = path + suffix;
            var info = new FileInfo(companion);
            if (!info.Exists)
                continue;
            var holdsData = suffix == ShmSuffix ? logMoved : info.Length > 0;
            try
            {
                if (!holdsData)
                {
                    File.Delete(companion);
                    continue;
                }
                File.Move(companion, target + suffix);
                logMoved |= suffix == WalSuffix;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                File.Delete(companion);
            }
        }
        return target;
    }

    private const string WalSuffix = "-wal";
    private const string ShmSuffix = "-shm";

    private static string FreeName(string path, DateTime utcNow)
    {
        var stem = $"{path}{Infix}{utcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}";
        var candidate = stem;
        for (var n = 2; Taken(candidate); n++)
            candidate = $"{stem}-{n.ToString(CultureInfo.InvariantCulture)}";
        return candidate;
    }

    private static bool Taken(string candidate) =>
        File.Exists(candidate) || Directory.Exists(candidate) ||
        CompanionSuffixes.Any(suffix => File.Exists(candidate + suffix));
}
