namespace Spruce.Game.Services;

/// <summary>The primary ad network: interstitials by ad unit, and banners by instance name.</summary>
public interface IPrimaryAdNetwork
{
    /// <summary>Raised when a banner fails to load.</summary>
    event Action? BannerFailed;

    bool IsInterstitialLoaded(string unitId);

    /// <summary>Starts loading an interstitial of the unit; it becomes loaded a little later, or never.</summary>
    void RequestInterstitial(string unitId);

    /// <summary>Shows the unit's loaded interstitial; nothing when none is loaded.</summary>
    void ShowInterstitial(string unitId);

    /// <summary>Loads and shows a banner, replacing the banner of the same instance name.</summary>
    void ShowBanner(BannerRequest request);

    /// <summary>Hides the banner of that instance name, shown or still loading.</summary>
    void HideBanner(string instanceName);
}
