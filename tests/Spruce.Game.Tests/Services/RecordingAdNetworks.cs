using Spruce.Game.Services;

namespace Spruce.Game.Tests.Services;

/// <summary>
/// Ad networks that never have an ad and write down every question the ad facade asks them, so a
/// test sees whether an interstitial (the video network, by default) or a rewarded request (the
/// primary network's waterfall) was made.
/// </summary>
public sealed class RecordingAdNetworks : IPrimaryAdNetwork, IMediationAdNetwork, ISecondAdNetwork, IVideoAdNetwork
{
    public const string InterstitialAsked = "video network asked";
    public const string WaterfallAsked = "primary network asked";

    public List<string> Calls { get; } = [];

    /// <summary>When true, the primary network has an interstitial loaded and shows it when asked.</summary>
    public bool HasAd { get; set; }

    public const string AdShown = "primary network showed an ad";

    public static RecordingAdNetworks Install()
    {
        var networks = new RecordingAdNetworks();
        AdNetworks.Use(networks, networks, networks, networks);
        return networks;
    }

    public event Action? BannerFailed { add { } remove { } }

    public bool IsInterstitialLoaded(string unitId)
    {
        Calls.Add(WaterfallAsked);
        return HasAd;
    }

    public void RequestInterstitial(string unitId) { }

    public void ShowInterstitial(string unitId) => Calls.Add(AdShown);

    public void ShowBanner(BannerRequest request) { }

    public void HideBanner(string instanceName) { }

    public void Initialize(string appKey) { }

    public void LoadInterstitial() { }

    public bool IsRewardedVideoAvailable => false;

    public void ShowRewardedVideo() { }

    public void HideBanner() { }

    public void Initialize(string appId, string appSignature) { }

    public void PreloadInterstitial() { }

    public void PreloadIncentivised() { }

    public bool HasInterstitial => false;

    public bool HasIncentivised => false;

    void ISecondAdNetwork.ShowInterstitial() { }

    public void ShowIncentivised() { }

    public bool IsReady(string placement)
    {
        Calls.Add(InterstitialAsked);
        return false;
    }

    public void Show(string placement) { }
}
