using Spruce.Engine;
using Spruce.Engine.UI;
using Spruce.Game.Shell;
using Spruce.Game.Services;
using Spruce.Game.Texts;

namespace Spruce.Game.Menus;

/// <summary>
/// The settings panel's sound and screen controls: the volume slider stores and applies the
/// game's volume as it moves, and the full-screen switch flips between a window and full screen
/// (as F11 does); its caption follows the window's state. The advertisements switch turns the
/// game's ads on and off for good (<see cref="AdvertisementsSetting"/>).
/// </summary>
public sealed class MenuSettings : Component
{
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
        var texts = GameTexts.Of(Runtime);
        FullScreenCaption.Text = texts[Runtime.Window.FullScreen ? TextKeys.FullScreenOn : TextKeys.FullScreenOff];
        AdvertisementsCaption.Text = texts[AdvertisementsSetting.IsOn(Runtime) ? TextKeys.AdvertisementsOn : TextKeys.AdvertisementsOff];
    }
}
