using Spruce.Engine;
using Spruce.Engine.UI;
using Spruce.Game.Shell;

namespace Spruce.Game.Autoplay;

/// <summary>
/// Takes the bot through the screens before play as a player goes: the splash skipped with a
/// click, "Play" on the main menu, the cleaning mode, "Continue" on the level selection (the
/// stored level), and the story intro skipped should it come.
/// </summary>
public sealed class MenuPilot(BotHands hands)
{
    /// <summary>Seconds after a press before the same screen is pressed again (its scene is loading).</summary>
    private const double PressPause = 1.0;

    private double _pressedAt = double.NegativeInfinity;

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
        var button = WayOn.TryGetValue(scene.Name, out var name) ? scene.FindObject(name)?.GetComponent<Button>() : null;
        if (ScreenButtons.TryPoint(button, out var point))
        {
            if (hands.Click(point))
                _pressedAt = now;
        }
        else
            hands.Rest();
    }
}
