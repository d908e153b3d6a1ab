/*
 * Writes requests, shows and hides as text into the caller's list, while the test fills Loaded to
 * decide which units count as loaded. Requesting or showing a unit does not change Loaded.
 */
using Spruce.Game.Services;

namespace Spruce.Game.Tests.Services;

internal sealed class RecordingPrimaryNetwork(List<string> calls) : IPrimaryAdNetwork
{
    public HashSet<string> Loaded { get; } = [];

    public event Action? BannerFailed;

    public void FailBanner() => BannerFailed?.Invoke();

    public bool IsInterstitialLoaded(string unitId) => Loaded.Contains(unitId);

    public void RequestInterstitial(string unitId) => calls.Add($"primary request {unitId}");

    public void ShowInterstitial(string unitId) => calls.Add($"primary show {unitId}");

    /// <summary>
    /// A full-width size is written as "adaptive", another as width x height, such as 320x50.
    /// </summary>
    public void ShowBanner(BannerRequest request) => calls.Add(
        $"primary banner {request.InstanceName} {request.UnitId} " +
        (request.Size.FullWidth ? "adaptive" : $"{request.Size.Width}x{request.Size.Height}") + $" {request.Position}");

    public void HideBanner(string instanceName) => calls.Add($"primary hide {instanceName}");
}
