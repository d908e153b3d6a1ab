using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Game.Shell;

namespace Spruce.Game.Interaction;

/// <summary>
/// Escape opens the pause panel as the pause button does, while that button could be clicked:
/// not while the pause, skip, win or loading panel covers the screen.
/// </summary>
public sealed class PauseKey : Component
{
    public GameManager Manager = null!;

    protected override void Update()
    {
        if (!Runtime.Input.GetKeyDown(Key.Escape) || APanelIsUp())
            return;
        Manager.PausePanel.SetActive(true);
        Manager.Pause();
    }

    private bool APanelIsUp() =>
        Manager.PausePanel.ActiveSelf || Manager.SkipPanel.ActiveSelf || Manager.WinPanel.ActiveSelf || Manager.loadingPanel.ActiveSelf;
}
