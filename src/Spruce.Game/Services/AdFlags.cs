using Spruce.Engine;
using Spruce.Engine.Preferences;
using Spruce.Game.Shell;

namespace Spruce.Game.Services;

/// <summary>
/// The ad flags in the preference store, and their only writer: the banner style, the store
/// build, the interstitial route, whether the fallback networks are open and whether the top
/// banner is shown (see <see cref="PreferenceKeys"/> for each value). One per runtime.
/// </summary>
public sealed class AdFlags(PreferenceStore preferences)
{
    public static AdFlags Of(GameRuntime runtime) => runtime.Services.Get(runtime.Preferences, static preferences => new AdFlags(preferences));

    /// <summary>The flags of the runtime whose frame or scene build runs on this thread, for the static ad door.</summary>
    public static AdFlags Current =>
        Of(GameRuntime.Current ?? throw new InvalidOperationException("no game runtime on this thread: the ad flags belong to a runtime"));

    /// <summary>"banner": 0 none, 1 adaptive full width, 2 standard.</summary>
    public int Banner
    {
        get => preferences.GetInt(PreferenceKeys.Banner);
        set => preferences.SetInt(PreferenceKeys.Banner, value);
    }

    /// <summary>"AmazonAds": 1 in the alternate-store build.</summary>
    public int AmazonAds
    {
        get => preferences.GetInt(PreferenceKeys.AmazonAds);
        set => preferences.SetInt(PreferenceKeys.AmazonAds, value);
    }

    /// <summary>"Show_Ads": 1 the interstitial waterfall, 0 the video network.</summary>
    public int ShowAds
    {
        get => preferences.GetInt(PreferenceKeys.ShowAds);
        set => preferences.SetInt(PreferenceKeys.ShowAds, value);
    }

    /// <summary>"POP": 1 once the fallback networks are open.</summary>
    public int Pop
    {
        get => preferences.GetInt(PreferenceKeys.Pop);
        set => preferences.SetInt(PreferenceKeys.Pop, value);
    }

    /// <summary>"PAK": 1 while the primary network's top banner is shown.</summary>
    public int PrimaryBannerShown
    {
        get => preferences.GetInt(PreferenceKeys.PrimaryBannerShown);
        set => preferences.SetInt(PreferenceKeys.PrimaryBannerShown, value);
    }
}
