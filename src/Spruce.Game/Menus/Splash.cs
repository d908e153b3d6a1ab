using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Game.Shell;

namespace Spruce.Game.Menus;

/// <summary>
/// The splash scene's controller: the main menu follows <see cref="WaitSeconds"/> of game time
/// after the start, or at once when the player presses a key (other than the full-screen key) or a
/// mouse button.
/// </summary>
public sealed class Splash : Component
{
    /// <summary>How long the splash waits before the main menu when nothing is pressed, in seconds.</summary>
    public const float WaitSeconds = 8f;

    private bool _left;

    protected override void Start() => Invoke(nameof(loadingMain), WaitSeconds);

    protected override void Update()
    {
        var input = Runtime.Input;
        var key = input.AnyKeyDown && !input.GetKeyDown(Runtime.Window.ToggleKey);
        if (key || input.AnyMouseButtonDown)
            loadingMain();
    }

    /// <summary>Loads "MainMenu" at once, with no loading bar.</summary>
    public void loadingMain()
    {
        if (_left)
            return;
        _left = true;
        CancelInvoke(nameof(loadingMain));
        Runtime.LoadScene(SceneNames.MainMenu);
    }
}
