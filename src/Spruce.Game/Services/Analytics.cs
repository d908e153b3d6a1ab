using Spruce.Engine;
using Spruce.Engine.Diagnostics;

namespace Spruce.Game.Services;

/// <summary>The analytics service: screen names, to the diagnostic log and to the current runtime's analytics file.</summary>
public static class Analytics
{
    /// <summary>Sends screen names to <paramref name="file"/> from now on as well; null for the log alone.</summary>
    public static void WriteTo(AnalyticsFile? file) => GameServices.Current.AnalyticsFile = file;

    /// <summary>Logs a screen name; outside a runtime (after the run, say) it goes to the log alone.</summary>
    public static void LogScreen(string name)
    {
        Log.Info($"analytics screen \"{name}\"");
        if (GameRuntime.Current is { } runtime)
            GameServices.Of(runtime).AnalyticsFile?.Append(name);
    }
}
