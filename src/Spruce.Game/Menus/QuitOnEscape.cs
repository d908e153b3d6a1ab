using Spruce.Engine;
using Spruce.Engine.Input;

namespace Spruce.Game.Menus;

/// <summary>Quits the game when the player presses Escape, the back key.</summary>
public sealed class QuitOnEscape : Component
{
    protected override void Update()
    {
        if (Runtime.Input.GetKeyDown(Key.Escape))
            Runtime.Quit();
    }
}
