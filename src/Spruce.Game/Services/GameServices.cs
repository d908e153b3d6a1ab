using Spruce.Engine;
using Spruce.Engine.Diagnostics;

namespace Spruce.Game.Services;

/// <summary>
/// The game's outside services for one run of its runtime: the four ad networks and what they
/// have on the screen, the analytics file, the page opener, the reachability check and the
/// one-time no-internet message. They outlive scene loads and belong to the runtime, so two games
/// run side by side (as tests do) never share them. The static fronts (<see cref="AdNetworks"/>,
/// <see cref="AdScreen"/>, <see cref="Analytics"/>, <see cref="PageOpener.Current"/>,
/// <see cref="InternetReachability"/>) reach the services of <see cref="GameRuntime.Current"/>.
/// </summary>
public sealed class GameServices
{
    private IPrimaryAdNetwork? _primary;
    private IMediationAdNetwork? _mediation;
    private ISecondAdNetwork? _second;
    private IVideoAdNetwork? _video;

    /// <summary>The services of the runtime whose frame or scene build runs on this thread.</summary>
    public static GameServices Current =>
        Of(GameRuntime.Current ?? throw new InvalidOperationException("no game runtime on this thread: the game's services belong to a runtime"));

    public static GameServices Of(GameRuntime runtime) => runtime.Services.Get<GameServices>();

    /// <summary>What the ad networks have on the screen.</summary>
    public AdDisplay Screen { get; } = new();

    internal AnalyticsFile? AnalyticsFile { get; set; }

    internal PageOpener? Opener { get; set; }

    internal IInternetReachability? Reachability { get; set; }

    /// <summary>Whether the no-internet message has been shown in this run; it shows once.</summary>
    internal bool NoInternetShown { get; set; }

    public IPrimaryAdNetwork Primary => _primary ?? UseDefaults()._primary!;

    public IMediationAdNetwork Mediation => _mediation ?? UseDefaults()._mediation!;

    public ISecondAdNetwork Second => _second ?? UseDefaults()._second!;

    public IVideoAdNetwork Video => _video ?? UseDefaults()._video!;

    /// <summary>
    /// Sets up the services of the current runtime for a run, before the first scene loads: the
    /// ad networks (with ads on or off) and the analytics file. Headless tests call it the same way.
    /// </summary>
    /// <param name="analyticsPath">File that receives one JSON line per screen name; null for the diagnostic log alone.</param>
    /// <param name="adsEnabled">False makes every network report that it has no ad.</param>
    /// <returns>The run's configuration: disposing it, when the run ends, stops writing the analytics file.</returns>
    public static IDisposable Configure(string? analyticsPath, bool adsEnabled)
    {
        var services = Current;
        var file = analyticsPath is null ? null : new AnalyticsFile(analyticsPath);
        services.AnalyticsFile = file;
        services.UseSimulatedNetworks(adsEnabled);
        services.NoInternetShown = false;
        Log.Info($"ads {(adsEnabled ? "on" : "off")}; analytics {(analyticsPath ?? "to the log only")}");
        return new RunEnd(services, file);
    }

    /// <summary>Replaces the networks, and wires the primary network's banner failures to the facade.</summary>
    public void Use(IPrimaryAdNetwork primary, IMediationAdNetwork mediation, ISecondAdNetwork second, IVideoAdNetwork video)
    {
        if (_primary is { } old)
            old.BannerFailed -= AddsCalling.Primary_Banner_Failed;
        _primary = primary;
        _mediation = mediation;
        _second = second;
        _video = video;
        primary.BannerFailed += AddsCalling.Primary_Banner_Failed;
    }

    private void UseSimulatedNetworks(bool adsEnabled)
    {
        Screen.Clear();
        Use(
            new SimulatedPrimaryNetwork(adsEnabled),
            new SimulatedMediationNetwork(adsEnabled),
            new SimulatedSecondNetwork(adsEnabled),
            new SimulatedVideoNetwork(adsEnabled));
    }

    // A run that was never configured (a test of some other part) gets networks with ads on.
    private GameServices UseDefaults()
    {
        UseSimulatedNetworks(adsEnabled: true);
        return this;
    }

    private sealed class RunEnd(GameServices services, AnalyticsFile? file) : IDisposable
    {
        public void Dispose()
        {
            if (file is not null && services.AnalyticsFile == file)
                services.AnalyticsFile = null;
        }
    }
}
