namespace Spruce.Engine.Raylib;

/// <summary>
/// Finds a TrueType font for the UI on this system: DejaVu Sans where present, else another common
/// sans-serif face, searched by file name in the usual font folders and their subfolders.
/// </summary>
internal static class FontLocator
{
    /// <summary>Font files in order of preference.</summary>
    public static readonly IReadOnlyList<string> PreferredFiles =
        ["DejaVuSans.ttf", "NotoSans-Regular.ttf", "LiberationSans-Regular.ttf", "FreeSans.ttf", "segoeui.ttf", "Arial.ttf", "arial.ttf"];

    public static IEnumerable<string> SystemFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        if (home.Length > 0)
        {
            yield return Path.Combine(home, ".local", "share", "fonts");
            yield return Path.Combine(home, ".fonts");
            yield return Path.Combine(home, "Library", "Fonts");
        }
        yield return "/Library/Fonts";
        yield return "/System/Library/Fonts/Supplemental";
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (windows.Length > 0)
            yield return windows;
    }

    /// <summary>The most preferred font file under <paramref name="folders"/>, or null when there is none.</summary>
    public static string? Find(IEnumerable<string> folders)
    {
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 6 };
        string? best = null;
        var bestRank = int.MaxValue;
        foreach (var folder in folders)
        {
            if (!Directory.Exists(folder))
                continue;
            foreach (var file in Directory.EnumerateFiles(folder, "*.ttf", options))
            {
                var rank = Rank(Path.GetFileName(file));
                if (rank < bestRank)
                {
                    (best, bestRank) = (file, rank);
                    if (rank == 0)
                        return best;
                }
            }
        }
        return best;
    }

    private static int Rank(string fileName)
    {
        for (var i = 0; i < PreferredFiles.Count; i++)
            if (string.Equals(PreferredFiles[i], fileName, StringComparison.Ordinal))
                return i;
        return int.MaxValue;
    }
}
