using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.UI;

namespace Spruce.Game.Autoplay;

/// <summary>Where a player would click to press an on-screen button, if it can be pressed at all.</summary>
public static class ScreenButtons
{
    /// <summary>
    /// The middle of <paramref name="button"/> in window pixels (from the top-left), when it shows,
    /// takes clicks and is the top-most thing under that point; false otherwise.
    /// </summary>
    public static bool TryPoint(Button? button, out Vector2 windowPoint)
    {
        windowPoint = default;
        if (button == null || button.IsDestroyed || !button.IsInteractable || button.GetComponent<UiRect>() is not { } rect)
            return false;
        var screen = rect.ScreenRect;
        if (screen.IsEmpty)
            return false;
        var centre = screen.Center;
        var top = UiSystem.Of(button.Scene).TargetAt(centre);
        if (top is null || !Hierarchy.IsWithin(top, button.SceneObject))
            return false;
        // Screen points count from the lower-left, the device's pointer from the top-left.
        windowPoint = new Vector2(centre.X, button.Runtime.Device.ScreenSize.Y - centre.Y);
        return true;
    }
}
