using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Game.Shell;

namespace Spruce.Game.Interaction;

/// <summary>Escape opens the pause panel as the pause button does, unless it is already open.</summary>
public sealed class PauseKey : Component
{
    public GameManager Manager = null!;

    protected override void Update()
    {
        if (!Runtime.Input.GetKeyDown(Key.Escape) || Manager.PausePanel.ActiveSelf)
            return;
        Manager.PausePanel.SetActive(true);
        Manager.Pause();
    }
}
