using Spruce.Engine;
using Spruce.Engine.Input;

namespace Spruce.Game.Hud;

/// <summary>F1 shows or hides the overlay that lists the desktop keys.</summary>
public sealed class HelpOverlay : Component
{
    public SceneObject Panel = null!;

    protected override void Update()
    {
        if (Runtime.Input.GetKeyDown(Key.F1))
            Panel.SetActive(!Panel.ActiveSelf);
    }
}
