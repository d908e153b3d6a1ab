using Spruce.Engine.Preferences;
using Spruce.Game.Shell;

namespace Spruce.Game.Services;

/// <summary>
/// The player's "Advertisements" switch of the settings panel, kept as an int (1 on, 0 off; on
/// when never set). Off, the ad facade shows nothing, as with ads off on the command line: no
/// interstitial, no rewarded ad (so no item is unlocked by one), no banner.
/// </summary>
public static class AdvertisementsSetting
{
    public const int On = 1;
    public const int Off = 0;

    public static bool IsOn(PreferenceStore preferences) => preferences.GetInt(PreferenceKeys.Advertisements, On) != Off;

    /// <summary>Stores the switch; turning it off takes down the banners on the screen.</summary>
    public static void Set(PreferenceStore preferences, bool on)
    {
        new SettingsStore(preferences).Advertisements = on;
        if (!on)
            AddsCalling.HideBannersForSetting();
    }
}
