/*
 * Simulates a network whose two ads load only when asked. Initialize must succeed before a preload
 * has any effect, and a preload must finish before the matching show does anything. Showing an ad
 * uses it up without requesting another, so the caller preloads again each time.
 */
using Spruce.Engine.Diagnostics;

namespace Spruce.Game.Services;

/// <summary>The second network, simulated: a preloaded interstitial and an incentivised one, each loaded on request.</summary>
public sealed class SimulatedSecondNetwork(bool adsEnabled) : ISecondAdNetwork
{
    public const string Name = "second network";

    private readonly SimulatedAdUnit _interstitial = new(adsEnabled);
    private readonly SimulatedAdUnit _incentivised = new(adsEnabled);
    private bool _started;

    public void Initialize(string appId, string appSignature)
    {
        // Either value missing leaves the network as it was; before a first successful start,
        // preloads stay ignored.
        if (string.IsNullOrEmpty(appId) || string.IsNullOrEmpty(appSignature))
        {
            Log.Warning($"{Name} not started: it has no application id or signature");
            return;
        }
        _started = true;
        Log.Info($"{Name} started");
    }

    public void PreloadInterstitial()
    {
        if (_started)
            _interstitial.Request();
    }

    public void PreloadIncentivised()
    {
        if (_started)
            _incentivised.Request();
    }

    /// <summary>
    /// Needs no check of the started flag: the unit is requested only after the start, and an
    /// unrequested unit is not loaded.
    /// </summary>
    public bool HasInterstitial => _interstitial.IsLoaded;

    public bool HasIncentivised => _incentivised.IsLoaded;

    public void ShowInterstitial()
    {
        if (_interstitial.TakeLoaded())
            AdScreen.ShowFullScreen(Name, "interstitial");
    }

    public void ShowIncentivised()
    {
        if (_incentivised.TakeLoaded())
            AdScreen.ShowFullScreen(Name, "incentivised interstitial");
    }
}
