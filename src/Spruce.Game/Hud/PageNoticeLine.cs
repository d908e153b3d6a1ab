using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.UI;
using Spruce.Game.Look;
using static Spruce.Game.Look.UiParts;

namespace Spruce.Game.Hud;

/// <summary>Builds the notice line of a screen whose buttons ask for pages (the store, privacy).</summary>
public static class PageNoticeLine
{
    /// <summary>The line at the foot of the screen that says what became of a page a button asked for (<see cref="PageNotice"/>).</summary>
    public static void Build(SceneObject canvas)
    {
        var panel = Panel(canvas, "Page Notice", new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(1800, 64), Palette.HudPanel);
        panel.RaycastTarget = false;
        var label = Label(panel.SceneObject, "Text", "", 30f, TextAlignment.Center);
        canvas.AddComponent<PageNotice>(n =>
        {
            n.Panel = panel.SceneObject;
            n.Label = label;
        });
    }
}
