/*
 * Simulates a network whose rewarded video renews itself. Initialize with a key sets the started
 * flag and requests the first video; until then loads are ignored and no video is available.
 * Showing one passes it to AdScreen and requests the next.
 */
using Spruce.Engine.Diagnostics;

namespace Spruce.Game.Services;

/// <summary>The mediation network, simulated: once started it keeps a rewarded video loading or loaded.</summary>
public sealed class SimulatedMediationNetwork(bool adsEnabled) : IMediationAdNetwork
{
    public const string Name = "mediation network";

    private readonly SimulatedAdUnit _interstitial = new(adsEnabled);
    private readonly SimulatedAdUnit _rewardedVideo = new(adsEnabled);
    private bool _started;

    public void Initialize(string appKey)
    {
        if (string.IsNullOrEmpty(appKey))
        {
            Log.Warning($"{Name} not started: it has no application key");
            return;
        }
        _started = true;
        _rewardedVideo.Request();
        Log.Info($"{Name} started");
    }

    public void LoadInterstitial()
    {
        if (_started)
            _interstitial.Request();
    }

    public bool IsRewardedVideoAvailable => _started && _rewardedVideo.IsLoaded;

    public void ShowRewardedVideo()
    {
        if (!IsRewardedVideoAvailable || !_rewardedVideo.TakeLoaded())
            return;
        AdScreen.ShowFullScreen(Name, "rewarded video");
        // TakeLoaded has just emptied the unit, so this starts a fresh load: a video shown at 10.0
        // s is followed by one available from 11.5 s.
        _rewardedVideo.Request();
    }

    public void HideBanner() => AdScreen.HideBanner(Name, null);
}
