using Spruce.Engine.Diagnostics;

namespace Spruce.Game.Services;

/// <summary>
/// Sets up the game's outside services for a run, before the first scene loads: the ad networks
/// (with ads on or off) and the analytics file. Headless tests call it the same way.
/// </summary>
public static class GameServices
{
    /// <param name="analyticsPath">File that receives one JSON line per screen name; null for the diagnostic log alone.</param>
    /// <param name="adsEnabled">False makes every network report that it has no ad.</param>
    /// <returns>The run's configuration: disposing it, when the run ends, stops writing the analytics file.</returns>
    public static IDisposable Configure(string? analyticsPath, bool adsEnabled)
    {
        var file = analyticsPath is null ? null : new AnalyticsFile(analyticsPath);
        Analytics.WriteTo(file);
        UseSimulatedNetworks(adsEnabled);
        PopupView.ResetRun();
        Log.Info($"ads {(adsEnabled ? "on" : "off")}; analytics {(analyticsPath ?? "to the log only")}");
        return new RunEnd(file);
    }

    internal static void UseSimulatedNetworks(bool adsEnabled)
    {
        AdScreen.Clear();
        AdNetworks.Use(
            new SimulatedPrimaryNetwork(adsEnabled),
            new SimulatedMediationNetwork(adsEnabled),
            new SimulatedSecondNetwork(adsEnabled),
            new SimulatedVideoNetwork(adsEnabled));
    }

    private sealed class RunEnd(AnalyticsFile? file) : IDisposable
    {
        public void Dispose()
        {
            if (file is not null)
                Analytics.StopWriting(file);
        }
    }
}
