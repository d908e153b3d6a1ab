using Spruce.Engine;
using Spruce.Game.Shell;

namespace Spruce.Game.Hud;

/// <summary>The key list's key (F1 out of the box) shows or hides the overlay that lists the desktop keys.</summary>
public sealed class HelpOverlay : Component
{
    public SceneObject Panel = null!;

    protected override void Update()
    {
        if (KeyBindings.Of(Runtime).Down(Runtime.Input, GameAction.KeyList))
            Panel.SetActive(!Panel.ActiveSelf);
    }
}
