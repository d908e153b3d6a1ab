namespace Spruce.Game.Services;

/// <summary>The primary network, simulated: interstitials by unit after a short load, banners drawn by <see cref="AdScreen"/>.</summary>
public sealed class SimulatedPrimaryNetwork(bool adsEnabled) : IPrimaryAdNetwork
{
    public const string Name = "primary network";

    private readonly Dictionary<string, SimulatedAdUnit> _interstitials = [];

    public event Action? BannerFailed;

    public bool IsInterstitialLoaded(string unitId) => _interstitials.TryGetValue(unitId, out var unit) && unit.IsLoaded;

    public void RequestInterstitial(string unitId)
    {
        if (!_interstitials.TryGetValue(unitId, out var unit))
            _interstitials[unitId] = unit = new SimulatedAdUnit(adsEnabled);
        unit.Request();
    }

    public void ShowInterstitial(string unitId)
    {
        if (_interstitials.TryGetValue(unitId, out var unit) && unit.TakeLoaded())
            AdScreen.ShowFullScreen(Name, "interstitial");
    }

    // With ads off every banner fails to load, as when the network has none to give.
    public void ShowBanner(BannerRequest request) =>
        AdScreen.LoadBanner(Name, request, fails: !adsEnabled, () => BannerFailed?.Invoke());

    public void HideBanner(string instanceName) => AdScreen.HideBanner(Name, instanceName);
}
