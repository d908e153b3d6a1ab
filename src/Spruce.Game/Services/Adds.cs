using Spruce.Engine;

namespace Spruce.Game.Services;

/// <summary>
/// The ad start-up component of the first scene: sets the ad flags for this run and starts the
/// networks. What it starts outlives the scene by itself: the networks are static services and
/// the ad overlay carries itself into every later scene, so the component has nothing left to
/// keep alive once started.
/// </summary>
public sealed class Adds : Component
{
    /// <summary>Top banner as an adaptive full-width banner.</summary>
    public bool SmartBanner;

    /// <summary>Top banner as a standard 320 x 50 banner (when not <see cref="SmartBanner"/>).</summary>
    public bool TopBanner;

    /// <summary>The alternate-store build.</summary>
    public bool IsAmazon;

    protected override void Awake()
    {
        var flags = AdFlags.Of(Runtime);
        flags.Banner = SmartBanner ? 1 : TopBanner ? 2 : 0;
        AdNetworks.Mediation.Initialize(AddIds.MediationAppKey);
        AdNetworks.Mediation.LoadInterstitial();
        flags.AmazonAds = IsAmazon ? 1 : 0;
        flags.ShowAds = 1;
    }

    protected override void Start()
    {
        AdOverlay.EnsureIn(Scene);
        // The screen never sleeps while the game runs: a desktop window asks nothing of the
        // display for that, so there is nothing to do here.
        AdNetworks.Second.Initialize(AddIds.SecondAppId, AddIds.SecondAppSignature);
        AdNetworks.Second.PreloadInterstitial();
        AdNetworks.Second.PreloadIncentivised();
        AdNetworks.Video.Initialize(AddIds.VideoGameId);
        // The primary network starts with no top banner shown.
        AdFlags.Of(Runtime).PrimaryBannerShown = 0;
        AdNetworks.Primary.RequestInterstitial(AdFlags.Of(Runtime).AmazonAds == 1
            ? AddIds.AmazonInterstitial
            : AddIds.PrimaryInterstitial);
    }
}
