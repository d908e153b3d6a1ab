using Spruce.Engine;
using Spruce.Engine.UI;
using Spruce.Game.Shell;
using Spruce.Game.Services;

namespace Spruce.Game.Menus;

/// <summary>
/// The settings panel's sound and screen controls: the volume slider stores and applies the
/// game's volume as it moves, and the full-screen switch flips between a window and full screen
/// (as F11 does); its caption follows the window's state. The advertisements switch turns the
/// game's ads on and off for good (<see cref="AdvertisementsSetting"/>).
/// </summary>
public sealed class MenuSettings : Component
{
    public const string FullScreenOn = "Full screen: on";
    public const string FullScreenOff = "Full screen: off";

    public const string AdvertisementsOn = "Advertisements: on";
    public const string AdvertisementsOff = "Advertisements: off";

    public Slider VolumeSlider = null!;
    public TextLabel FullScreenCaption = null!;
    public TextLabel AdvertisementsCaption = null!;

    protected override void Start() => VolumeSlider.SetValueWithoutNotify(VolumeSetting.Stored(Runtime));

    /// <summary>Bound to the volume slider's value change.</summary>
    public void setVolume() => VolumeSetting.Set(Runtime, VolumeSlider.Value);

    public void ToggleFullScreen() => Runtime.Window.Toggle();

    public void ToggleAdvertisements() => AdvertisementsSetting.Set(Runtime, !AdvertisementsSetting.IsOn(Runtime));

    protected override void Update()
    {
        FullScreenCaption.Text = Runtime.Window.FullScreen ? FullScreenOn : FullScreenOff;
        AdvertisementsCaption.Text = AdvertisementsSetting.IsOn(Runtime) ? AdvertisementsOn : AdvertisementsOff;
    }
}
