using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.UI;
using Spruce.Game.Menus;

namespace Spruce.Game.Monkey;

/// <summary>
/// Tells the monkey where its input would end the game: a click on the main menu's quit button
/// or on the quit confirmation's, or Enter while the keyboard focus is on one of them. Everything
/// else a player can do is left to it.
/// </summary>
internal static class QuitGuard
{
    /// <summary>True when a press at <paramref name="windowPoint"/> (pixels from the top-left) lands on a quit button.</summary>
    public static bool Covers(Scene? scene, Vector2 windowPoint)
    {
        if (scene is not { IsLoaded: true })
            return false;
        var screenPoint = new Vector2(windowPoint.X, scene.Runtime.Device.ScreenSize.Y - windowPoint.Y);
        return UiSystem.Of(scene).TargetAt(screenPoint) is { } target && IsQuit(target);
    }

    /// <summary>True when Enter now would press a quit button that has the keyboard focus.</summary>
    public static bool HasFocus(Scene? scene)
    {
        if (scene is not { IsLoaded: true })
            return false;
        foreach (var obj in scene.AllObjects())
        {
            if (obj.ActiveInHierarchy && obj.GetComponent<KeyboardNavigation>() is { Focused: { } focused } && IsQuit(focused.SceneObject))
                return true;
        }
        return false;
    }

    /// <summary>True for a quit button or anything on it (its label, say).</summary>
    public static bool IsQuit(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o.Name is MainMenuScene.QuitButtonName or MainMenuScene.QuitConfirmButtonName && o.GetComponent<Button>() is not null)
                return true;
        return false;
    }
}
