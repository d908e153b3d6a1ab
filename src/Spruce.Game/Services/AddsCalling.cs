using Spruce.Engine;
using Spruce.Engine.Diagnostics;

namespace Spruce.Game.Services;

/// <summary>
/// The game's one door to ads and store links. Every operation returns at once and reports
/// nothing: when no network has an ad, or the player has turned advertisements off in the
/// settings (<see cref="AdvertisementsSetting"/>), nothing happens and the game goes on.
/// </summary>
public static class AddsCalling
{
    private static AdFlags Flags => AdFlags.Current;

    private static bool TurnedOff => !AdvertisementsSetting.IsOn(GameRuntime.Current!);

    /// <summary>An interstitial at a fixed moment of play, routed by "AmazonAds" and "Show_Ads".</summary>
    public static void Show_Ads()
    {
        if (TurnedOff)
            return;
        if (Flags.AmazonAds != 0)
        {
            Amazon_Show_Ads();
            return;
        }
        switch (Flags.ShowAds)
        {
            case 1:
                InterstitialWaterfall();
                break;
            case 0:
                ShowVideo(AddIds.VideoPlacement);
                break;
        }
    }

    /// <summary>A rewarded request (level skip, item unlock). There is no reward callback: the caller grants at once.</summary>
    public static void Show_Rewarded_Ads() => TryShowRewarded();

    /// <summary>
    /// A rewarded request, as <see cref="Show_Rewarded_Ads"/>; true when a network had an ad and
    /// showed it, false when none had one (as always with ads off). An unlock is granted on true only.
    /// </summary>
    public static bool TryShowRewarded() =>
        !TurnedOff && (Flags.AmazonAds != 0 ? ShowAmazonInterstitial() : InterstitialWaterfall());

    /// <summary>The primary network's alternate-store interstitial, if one is loaded.</summary>
    public static void Amazon_Show_Ads() => ShowAmazonInterstitial();

    private static bool ShowAmazonInterstitial()
    {
        if (TurnedOff)
            return false;
        var primary = AdNetworks.Primary;
        if (!primary.IsInterstitialLoaded(AddIds.AmazonInterstitial))
            return false;
        primary.ShowInterstitial(AddIds.AmazonInterstitial);
        primary.RequestInterstitial(AddIds.AmazonInterstitial);
        return true;
    }

    /// <summary>Opens the game's page in the main store, or in the alternate store when "AmazonAds" = 1.</summary>
    public static void Show_Rating()
    {
        PageOpener.Current.Open(StorePageAddress());
        Analytics.LogScreen("RU");
    }

    /// <summary>The game's page in the main store, or in the alternate store when "AmazonAds" = 1.</summary>
    internal static string StorePageAddress() =>
        Flags.AmazonAds == 1
            ? AddIds.AmazonStorePage + AddIds.AmazonPackageId
            : AddIds.StorePage + AddIds.PackageId;

    public static void More_Games()
    {
        if (Flags.AmazonAds != 0)
            Show_Rating();
        else
            PageOpener.Current.Open(AddIds.DeveloperPage);
    }

    public static void Open_PrivacyPolicy() => PageOpener.Current.Open(AddIds.PrivacyPolicy);

    /// <summary>A primary-network banner at the top, adaptive for "banner" = 1, standard for 2.</summary>
    public static void Top_Banner()
    {
        if (TurnedOff)
            return;
        var primary = AdNetworks.Primary;
        if (Flags.PrimaryBannerShown == 1)
            primary.HideBanner(AddIds.TopBannerInstance);
        var size = Flags.Banner == 1 ? BannerSize.Adaptive : BannerSize.Standard;
        primary.ShowBanner(new BannerRequest(AddIds.PrimaryBanner, size, BannerPosition.Top, AddIds.TopBannerInstance));
        Flags.PrimaryBannerShown = 1;
    }

    /// <summary>The 290 x 240 native-banner panel at middle-left, once the fallback networks are open.</summary>
    public static void Pannels_Banner()
    {
        if (Flags.Pop != 1 || TurnedOff)
            return;
        AdNetworks.Primary.ShowBanner(new BannerRequest(AddIds.PrimaryNativeBanner, BannerSize.Panel, BannerPosition.MiddleLeft, AddIds.DefaultBannerInstance));
    }

    public static void Remove_Banner()
    {
        HideBanners();
        Flags.Banner = 0;
    }

    /// <summary>The primary network's banner-failure callback: both banners go, the banner style stays.</summary>
    public static void Primary_Banner_Failed()
    {
        if (Flags.Banner != 0)
            HideBanners();
    }

    /// <summary>The settings' switch turned off: the banners on the screen go, the banner style stays.</summary>
    internal static void HideBannersForSetting()
    {
        HideBanners();
        if (AdScreen.Banners.Any(b => b.Request.InstanceName == AddIds.DefaultBannerInstance))
            AdNetworks.Primary.HideBanner(AddIds.DefaultBannerInstance);
    }

    private static void HideBanners()
    {
        if (Flags.PrimaryBannerShown == 1)
        {
            AdNetworks.Primary.HideBanner(AddIds.TopBannerInstance);
            Flags.PrimaryBannerShown = 0;
        }
        AdNetworks.Mediation.HideBanner();
    }

    /// <summary>The first network of the waterfall that has an ad shows it; false when none had one.</summary>
    private static bool InterstitialWaterfall()
    {
        var primary = AdNetworks.Primary;
        if (primary.IsInterstitialLoaded(AddIds.PrimaryInterstitial))
        {
            primary.ShowInterstitial(AddIds.PrimaryInterstitial);
            primary.RequestInterstitial(AddIds.PrimaryInterstitial);
            return true;
        }
        if (Flags.Pop != 1)
            return false;
        var mediation = AdNetworks.Mediation;
        var second = AdNetworks.Second;
        if (mediation.IsRewardedVideoAvailable)
            mediation.ShowRewardedVideo();
        else if (second.HasIncentivised)
        {
            second.ShowIncentivised();
            second.PreloadIncentivised();
        }
        else if (second.HasInterstitial)
            second.ShowInterstitial();
        else if (AdNetworks.Video.IsReady(AddIds.RewardedVideoPlacement))
            return ShowVideo(AddIds.RewardedVideoPlacement);
        else
            return false;
        return true;
    }

    /// <summary>A video ad of the placement; showing one opens the fallback networks and the waterfall route. False when it is not ready.</summary>
    private static bool ShowVideo(string placement)
    {
        var video = AdNetworks.Video;
        if (!video.IsReady(placement))
        {
            Log.Info($"Unable to show ad. The ad placement zone {placement} is not ready.");
            return false;
        }
        Flags.Pop = 1;
        Flags.ShowAds = 1;
        video.Show(placement);
        return true;
    }
}
