namespace Spruce.Game.Services;

/// <summary>
/// Identifiers and addresses of the main-store and alternate-store builds: ad unit ids, network
/// keys, application names, package ids, versions and the store, developer and privacy pages.
/// Every value is a placeholder that says so, until the real accounts are set up.
/// </summary>
public static class AddIds
{
    // Application.
    public const string AppName = "Spruce";
    public const string AppVersion = "1.0.0";
    public const string PackageId = "placeholder.spruce.main";
    public const string AmazonAppName = "Spruce (alternate store)";
    public const string AmazonPackageId = "placeholder.spruce.alternate";

    // Primary network: interstitials and banners.
    public const string PrimaryAppId = "placeholder-primary-app";
    public const string PrimaryInterstitial = "placeholder-primary-interstitial";
    public const string PrimaryBanner = "placeholder-primary-banner";
    public const string PrimaryNativeBanner = "placeholder-primary-native-banner";
    public const string AmazonInterstitial = "placeholder-alternate-store-interstitial";
    public const string AmazonBanner = "placeholder-alternate-store-banner";

    // Mediation network.
    public const string MediationAppKey = "placeholder-mediation-app-key";

    // Second network.
    public const string SecondAppId = "placeholder-second-app-id";
    public const string SecondAppSignature = "placeholder-second-app-signature";

    // Video network and its placements.
    public const string VideoGameId = "placeholder-video-game-id";
    public const string VideoPlacement = "video";
    public const string RewardedVideoPlacement = "rewardedVideo";

    // Banner instance names.
    public const string TopBannerInstance = "topBanner";
    public const string DefaultBannerInstance = "defaultBanner";

    // Pages. The store addresses end where the application identifier is appended.
    public const string StorePage = "https://store.placeholder.example.com/details?id=";
    public const string AmazonStorePage = "https://alternate-store.placeholder.example.com/apps?p=";
    public const string DeveloperPage = "https://developer.placeholder.example.com/";
    public const string PrivacyPolicy = "https://privacy.placeholder.example.com/spruce";
}
