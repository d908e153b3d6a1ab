using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Hosting;
using Spruce.Engine.Input;
using Spruce.Engine.UI;

namespace Spruce.Game.Tests.Support;

/// <summary>Drives the headless mouse in screen points (pixels from the lower-left, y up), as the touch code sees it.</summary>
public sealed class Mouse(HeadlessHost host)
{
    public void MoveTo(Vector2 screenPoint)
    {
        var screen = host.Input.ScreenSize;
        host.Input.MousePosition = new Vector2(screenPoint.X, screen.Y - screenPoint.Y);
    }

    public void Press(Vector2 screenPoint)
    {
        MoveTo(screenPoint);
        host.Step();
        host.Input.SetButton(MouseButton.Left, true);
        host.Step();
    }

    public void Release()
    {
        host.Input.SetButton(MouseButton.Left, false);
        host.Step();
    }

    /// <summary>Presses and releases at a screen point.</summary>
    public void Click(Vector2 screenPoint)
    {
        Press(screenPoint);
        Release();
    }

    /// <summary>Presses and releases on the centre of a UI object.</summary>
    public void Click(SceneObject target) => Click(CentreOf(target));

    public static Vector2 CentreOf(SceneObject target) => target.GetComponent<UiRect>()!.ScreenRect.Center;
}
