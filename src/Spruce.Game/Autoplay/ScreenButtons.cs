using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.UI;

namespace Spruce.Game.Autoplay;

/// <summary>Where a player would click to press an on-screen button, if it can be pressed at all.</summary>
public static class ScreenButtons
{
    /// <summary>Points across each side of a button tried when its middle is covered.</summary>
    private const int Samples = 5;

    /// <summary>
    /// A point of <paramref name="button"/> in window pixels (from the top-left), when it shows,
    /// takes clicks and is the top-most thing there: its middle, or else the nearest uncovered part
    /// of it (as a player clicks the part of a button that peeks out from under another); false
    /// when no part of it can be clicked.
    /// </summary>
    public static bool TryPoint(Button? button, out Vector2 windowPoint)
    {
        windowPoint = default;
        if (button == null || button.IsDestroyed || !button.IsInteractable || button.GetComponent<UiRect>() is not { } rect)
            return false;
        var screen = rect.ScreenRect;
        if (screen.IsEmpty)
            return false;
        var ui = UiSystem.Of(button.Scene);
        var centre = screen.Center;
        if (!IsOnTop(ui, button, centre))
        {
            var found = false;
            var best = float.MaxValue;
            for (var i = 0; i < Samples; i++)
                for (var j = 0; j < Samples; j++)
                {
                    var at = new Vector2(screen.X + (i + 0.5f) * screen.Width / Samples, screen.Y + (j + 0.5f) * screen.Height / Samples);
                    var distance = Vector2.DistanceSquared(at, screen.Center);
                    if (distance < best && IsOnTop(ui, button, at))
                    {
                        (centre, best, found) = (at, distance, true);
                    }
                }
            if (!found)
                return false;
        }
        // Screen points count from the lower-left, the device's pointer from the top-left.
        windowPoint = new Vector2(centre.X, button.Runtime.Device.ScreenSize.Y - centre.Y);
        return true;
    }

    private static bool IsOnTop(UiSystem ui, Button button, Vector2 screenPoint) =>
        ui.TargetAt(screenPoint) is { } top && Hierarchy.IsWithin(top, button.SceneObject);
}
