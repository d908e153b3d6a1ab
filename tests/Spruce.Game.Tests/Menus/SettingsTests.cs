/*
 * Checks the settings panel of the main menu and the stored values behind it: volume, sensitivity
 * and full screen. Tests reach the panel through OpenSettings and then change a slider directly or
 * by a real click, reading the result from preferences, readouts, the audio output or the window.
 * Stored values are set before OpenSettings, because the sliders take them up when the menu comes
 * up.
 */
using Spruce.Engine.Audio;
using Spruce.Engine.Input;
using Spruce.Engine.UI;
using Spruce.Game.Menus;
using Spruce.Game.Shell;

namespace Spruce.Game.Tests.Menus;

public sealed class SettingsTests : IDisposable
{
    private readonly MenuGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Loads the main menu afresh and opens the panel by its button; the extra frame lets the panel
    /// settle before it is looked up.
    /// </summary>
    private MenuSettings OpenSettings()
    {
        _game.Start("MainMenu");
        _game.Click("Settings Button");
        _game.Host.Step();
        return _game.Find<MenuSettings>();
    }

    [Fact]
    public void The_volume_slider_stores_the_volume_and_a_sound_already_playing_follows_it()
    {
        var settings = OpenSettings();
        var source = _game.Scene.CreateObject("Radio").AddComponent<AudioSource>(s =>
        {
            s.Clip = AudioSynthesis.Tone("radio", 440f, 1f);
            // Looping keeps the sound's voice alive while the slider is moved.
            s.Loop = true;
        });
        source.Play();
        // The headless host plays into a silent output, whose list of voices shows the volume each
        // sound really gets.
        var voice = Assert.Single(((SilentAudioOutput)AudioOutput.For(_game.Host.Runtime)).Voices);
        Assert.Equal(1f, voice.Volume);

        settings.VolumeSlider.Value = 0.3f;
        _game.Host.Step();

        Assert.Equal(0.3f, _game.Prefs.GetFloat("Volume"), 5);
        Assert.Equal(0.3f, voice.Volume, 5);
    }

    [Fact]
    public void The_sliders_start_from_the_stored_values_and_a_fresh_store_means_full_volume()
    {
        // Nothing is stored yet, so this is the fallback value.
        Assert.Equal(1f, VolumeSetting.Stored(_game.Host.Runtime));
        _game.Prefs.SetFloat("Volume", 0.4f);
        _game.Prefs.SetFloat("Sensitivity", 0.9f);

        var settings = OpenSettings();

        Assert.Equal(0.4f, settings.VolumeSlider.Value);
        Assert.Equal(0.9f, _game.Find<MenuManager>().SensitivitSlider.Value);
    }

    private string Readout(string name) => _game.Object(name).GetComponentInChildren<TextLabel>()!.Text;

    [Fact]
    public void Each_slider_shows_its_value_the_sensitivity_as_a_look_speed_and_the_volume_as_a_percentage()
    {
        _game.Prefs.SetFloat("Volume", 0.4f);
        OpenSettings();
        // No sensitivity was stored, and the readout shows the normal look speed, the same as for
        // a stored 0.5.
        Assert.Equal("1.00x", Readout("Sensitivity Value"));
        Assert.Equal("40%", Readout("Volume Value"));

        ClickAlong("Sensitivity Slider", 0.9f);
        ClickAlong("Volume Slider", 0.75f);

        // A click lands on a point along the slider, so the stored value is only near 0.9. The
        // readout is therefore compared with the value actually stored.
        Assert.InRange(_game.Prefs.GetFloat("Sensitivity"), 0.85f, 0.95f);
        Assert.Equal(SliderReadout.LookSpeed(_game.Prefs.GetFloat("Sensitivity")), Readout("Sensitivity Value"));
        Assert.Equal(SliderReadout.Percent(_game.Prefs.GetFloat("Volume")), Readout("Volume Value"));
        Assert.InRange(_game.Prefs.GetFloat("Volume"), 0.7f, 0.8f);
    }

    /// <summary>
    /// The four cases fit 4^(2s - 1): the speed doubles with each quarter of the slider, from 4^-1
    /// = 0.25 at 0 through 1 at the middle to 4 at the far end.
    /// </summary>
    [Theory]
    [InlineData(0f, "0.25x")]
    [InlineData(0.25f, "0.50x")]
    [InlineData(0.5f, "1.00x")]
    [InlineData(1f, "4.00x")]
    public void The_sensitivity_reads_as_how_many_times_faster_the_look_turns(float stored, string shown) =>
        Assert.Equal(shown, SliderReadout.LookSpeed(stored));

    /// <summary>
    /// Clicks at a fraction of the slider's width, halfway up: with X 400, width 200 and fraction
    /// 0.75 the click lands at x = 550.
    /// </summary>
    private void ClickAlong(string slider, float fraction)
    {
        var rect = _game.Object(slider).GetComponent<UiRect>()!.ScreenRect;
        new Support.Mouse(_game.Host).Click(new System.Numerics.Vector2(rect.X + rect.Width * fraction, rect.Center.Y));
        _game.Host.Step();
    }

    [Fact]
    public void The_stored_volume_is_applied_at_start()
    {
        _game.Prefs.SetFloat("Volume", 0.6f);
        // No scene is loaded here, so the volume reaches the mix without the settings panel.
        VolumeSetting.ApplyStored(_game.Host.Runtime);
        Assert.Equal(0.6f, AudioOutput.MixOf(_game.Host.Runtime).Volume);
    }

    [Fact]
    public void The_full_screen_switch_flips_the_window_and_its_caption_follows_F11_too()
    {
        var settings = OpenSettings();
        var window = _game.Host.Runtime.Window;
        Assert.Equal("Full screen: off", settings.FullScreenCaption.Text);

        _game.Click("Full Screen Button");
        Assert.True(window.FullScreen);
        Assert.Equal("Full screen: on", settings.FullScreenCaption.Text);

        // The key changes the window without going through the button, so the caption has to
        // follow the window's state rather than count clicks.
        _game.Tap(Key.F11);
        Assert.False(window.FullScreen);
        Assert.Equal("Full screen: off", settings.FullScreenCaption.Text);
    }

    [Fact]
    public void The_close_button_hides_the_panel()
    {
        OpenSettings();
        _game.Click("Close Button");
        // FindObject sees active objects only, so null means the panel is hidden, not that it was
        // destroyed.
        Assert.Null(_game.Scene.FindObject("Settings Panel"));
        Assert.Equal("MainMenu", _game.SceneName);
    }
}
