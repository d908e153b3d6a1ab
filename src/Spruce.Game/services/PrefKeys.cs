namespace Spruce.Game.Services;

/// <summary>The preference keys of the ad facade.</summary>
internal static class PrefKeys
{
    public const string AmazonAds = "AmazonAds";
    public const string ShowAds = "Show_Ads";
    public const string Pop = "POP";
    public const string Banner = "banner";
    public const string PrimaryBannerShown = "PAK";
}
