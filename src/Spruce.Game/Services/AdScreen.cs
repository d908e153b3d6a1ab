namespace Spruce.Game.Services;

/// <summary>
/// What the ad networks have on the screen in the current runtime: the front of its
/// <see cref="GameServices.Screen"/> (see <see cref="AdDisplay"/>).
/// </summary>
public static class AdScreen
{
    /// <summary>Seconds of unscaled time a banner takes to load.</summary>
    public const double BannerLoadSeconds = 1.0;

    private static AdDisplay Display => GameServices.Current.Screen;

    public static FullScreenAd? FullScreen => Display.FullScreen;

    /// <summary>Whether a full-screen ad is up or was closed this frame: the frame's keys were the ad's.</summary>
    public static bool HoldsKeys => Display.HoldsKeys;

    /// <summary>Every banner asked for, loading, shown or about to fail.</summary>
    public static IEnumerable<BannerAd> Banners => Display.Banners;

    /// <summary>Banners on the screen now.</summary>
    public static IEnumerable<BannerAd> ShownBanners => Display.ShownBanners;

    /// <summary>Changes whenever what is to be drawn changes.</summary>
    public static int Version => Display.Version;

    internal static void ShowFullScreen(string network, string format) => Display.ShowFullScreen(network, format);

    /// <summary>The close button of the full-screen ad; it does nothing before the button appears.</summary>
    public static void CloseFullScreen() => Display.CloseFullScreen();

    /// <summary>Starts loading a banner, replacing the network's banner of the same instance name.</summary>
    internal static void LoadBanner(string network, BannerRequest request, bool fails, Action? onFailed) =>
        Display.LoadBanner(network, request, fails, onFailed);

    /// <summary>Hides the network's banner of that instance name, or all its banners for null.</summary>
    internal static void HideBanner(string network, string? instanceName) => Display.HideBanner(network, instanceName);

    /// <summary>Once a frame: banners whose load ended appear, or report their failure.</summary>
    internal static void Tick() => Display.Tick();

    /// <summary>Clears the screen, for a fresh set of networks.</summary>
    internal static void Clear() => Display.Clear();
}
