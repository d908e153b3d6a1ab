using Spruce.Engine.Diagnostics;

namespace Spruce.Game.Services;

/// <summary>The analytics service: screen names, to the diagnostic log and to the analytics file.</summary>
public static class Analytics
{
    private static AnalyticsFile? _file;

    /// <summary>Sends screen names to <paramref name="file"/> from now on as well; null for the log alone.</summary>
    public static void WriteTo(AnalyticsFile? file) => _file = file;

    /// <summary>Stops sending screen names to <paramref name="file"/>, if it is still the one in use.</summary>
    public static void StopWriting(AnalyticsFile file)
    {
        if (_file == file)
            _file = null;
    }

    public static void LogScreen(string name)
    {
        Log.Info($"analytics screen \"{name}\"");
        _file?.Append(name);
    }
}
