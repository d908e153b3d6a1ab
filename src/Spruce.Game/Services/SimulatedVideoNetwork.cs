/*
 * Simulates video ads kept per placement name. Initialize creates and requests a unit for each
 * listed placement, so before it the dictionary is empty and no placement is ready. Show uses up a
 * loaded video, passes it to AdScreen and requests the next.
 */
using Spruce.Engine.Diagnostics;

namespace Spruce.Game.Services;

/// <summary>The video network, simulated: once started, each placement keeps a video loading or loaded.</summary>
public sealed class SimulatedVideoNetwork(bool adsEnabled) : IVideoAdNetwork
{
    public const string Name = "video network";

    private static readonly string[] Placements = [AddIds.VideoPlacement, AddIds.RewardedVideoPlacement];

    private readonly Dictionary<string, SimulatedAdUnit> _placements = [];

    public void Initialize(string gameId)
    {
        if (string.IsNullOrEmpty(gameId))
        {
            Log.Warning($"{Name} not started: it has no game id");
            return;
        }
        foreach (var placement in Placements)
        {
            if (!_placements.TryGetValue(placement, out var unit))
                _placements[placement] = unit = new SimulatedAdUnit(adsEnabled);
            // On a repeated start the existing unit is kept, and Request leaves a running or
            // finished load alone.
            unit.Request();
        }
        Log.Info($"{Name} started");
    }

    public bool IsReady(string placement) => _placements.TryGetValue(placement, out var unit) && unit.IsLoaded;

    public void Show(string placement)
    {
        // An unknown placement, or one still loading, shows nothing and keeps its load time.
        if (!_placements.TryGetValue(placement, out var unit) || !unit.TakeLoaded())
            return;
        AdScreen.ShowFullScreen(Name, $"video ({placement})");
        unit.Request();
    }
}
