using Spruce.Engine;
using Spruce.Engine.UI;
using Spruce.Game.Services;
using Spruce.Game.Shell;

namespace Spruce.Game.Menus;

/// <summary>
/// The controller of the "MainMenu" scene: the play button leaves for the mode screen with an
/// interstitial, the store and privacy buttons open their pages, the settings panel's slider sets
/// the look sensitivity, and the quit button ends the game.
/// </summary>
public sealed class MenuManager : LoadingScreen
{
    /// <summary>The loading bar shows the load progress (0 to 1) divided by this.</summary>
    public const float Divisor = 0.99f;

    public SceneObject settingsPanel = null!;
    public Slider SensitivitSlider = null!;
    public SceneObject Environment = null!;

    protected override float LoadProgressDivisor => Divisor;

    protected override void Start()
    {
        Time.Scale = 1f;
        SensitivitSlider.SetValueWithoutNotify(SettingsStore.Of(Runtime).Sensitivity);
    }

    public void play()
    {
        Open(SceneNames.GameModes);
        AddsCalling.Show_Ads();
        Analytics.LogScreen("Menu");
    }

    /// <summary>Opens the rooms' before and after photos.</summary>
    public void Gallery() => Open(SceneNames.Gallery);

    public void moreGames() => AddsCalling.More_Games();

    public void Privacy() => AddsCalling.Open_PrivacyPolicy();

    public void rateUs() => AddsCalling.Show_Rating();

    /// <summary>Stores the slider's value as "Sensitivity" (the look controls read it).</summary>
    public void setSensitivity() => SettingsStore.Of(Runtime).Sensitivity = SensitivitSlider.Value;

    /// <summary>Ends the game once every preference is written out.</summary>
    public void Quit()
    {
        Runtime.Preferences.Flush();
        Runtime.Quit();
    }
}
