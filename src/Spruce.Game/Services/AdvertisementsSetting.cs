using Spruce.Engine;
using Spruce.Game.Shell;

namespace Spruce.Game.Services;

/// <summary>
/// The player's "Advertisements" switch of the settings panel, kept as an int (1 on, 0 off; on
/// when never set). Off, the ad facade shows nothing, as with ads off on the command line: no
/// interstitial, no rewarded ad (so no item is unlocked by one), no banner.
/// </summary>
public static class AdvertisementsSetting
{
    /// <summary>Whether the runtime's player lets advertisements show (<see cref="SettingsStore.Advertisements"/>).</summary>
    public static bool IsOn(GameRuntime runtime) => SettingsStore.Of(runtime).Advertisements;

    /// <summary>Stores the switch; turning it off takes down the banners on the screen.</summary>
    public static void Set(GameRuntime runtime, bool on)
    {
        SettingsStore.Of(runtime).Advertisements = on;
        if (!on)
            AddsCalling.HideBannersForSetting();
    }
}
