using Spruce.Engine;
using Spruce.Engine.UI;
using Spruce.Game.Play;
using Spruce.Game.Shell;

namespace Spruce.Game.Autoplay;

/// <summary>
/// Takes the bot through the screens before play as a player goes: the splash skipped with a
/// click, "Play" on the main menu, the mode the store holds ("Mode" 1: design, else cleaning),
/// "Continue" on the level selection (the stored level), and the story intro skipped should it come.
/// </summary>
public sealed class MenuPilot(BotHands hands)
{
    /// <summary>Seconds after a press before the same screen is pressed again (its scene is loading).</summary>
    private const double PressPause = 1.0;

    private double _pressedAt = double.NegativeInfinity;

    private const string DesignButton = "Design Button";

    /// <summary>The button a player presses to go on from each screen, by scene name.</summary>
    private static readonly Dictionary<string, string> WayOn = new(StringComparer.Ordinal)
    {
        [SceneNames.MainMenu] = "Play Button",
        [SceneNames.GameModes] = "Cleaning Button",
        [SceneNames.LevelSelection] = "Continue Button",
        [SceneNames.Intro] = "Skip Button",
    };

    public void Step(Scene scene)
    {
        var now = scene.Runtime.Time.UnscaledTime;
        if (now - _pressedAt < PressPause)
        {
            hands.Rest();
            return;
        }
        if (scene.Name == SceneNames.Splash)
        {
            if (hands.Click(scene.Runtime.Device.ScreenSize / 2f))
                _pressedAt = now;
            return;
        }
        var name = scene.Name == SceneNames.GameModes && scene.Runtime.Preferences.GetInt(PreferenceKeys.Mode) == GameManager.DesignMode
            ? DesignButton
            : WayOn.GetValueOrDefault(scene.Name);
        var button = name is null ? null : scene.FindObject(name)?.GetComponent<Button>();
        if (hands.Press(button))
            _pressedAt = now;
    }
}
