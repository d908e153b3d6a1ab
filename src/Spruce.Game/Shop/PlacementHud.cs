using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Game.Look;
using static Spruce.Game.Look.UiParts;

namespace Spruce.Game.Shop;

/// <summary>The key line and the message line of prop placement, along the bottom of the screen.</summary>
public static class PlacementHud
{
    /// <param name="below">A panel along the bottom of the screen the key line gives way to and the message keeps above while it shows, or null.</param>
    public static PlacementHints Build(SceneObject canvas, SceneObject under, ShopManager shop, UiRect? below = null)
    {
        var root = Fill(canvas, "Placement Hints");
        // Over the view and the controls, under the shop panel and the modal panels.
        root.SetSiblingIndex(under.SiblingIndex);
        root.AddComponent<UiGroup>(group => group.BlocksPointer = false);
        var keys = Panel(root, "Keys", new Vector2(0.5f, 0f), new Vector2(0, PlacementHints.Bottom), new Vector2(1300, 56)).SceneObject;
        var keysText = Label(keys, "Text", "", 32f, TextAlignment.Center);
        var message = Panel(root, "Message", new Vector2(0.5f, 0f), new Vector2(0, PlacementHints.Bottom + 56 + PlacementHints.Gap), new Vector2(760, 60), Palette.Warning).SceneObject;
        var messageText = Label(message, "Text", "", 36f, TextAlignment.Center);
        keys.SetActive(false);
        message.SetActive(false);
        return root.AddComponent<PlacementHints>(h =>
        {
            h.Shop = shop;
            h.KeysPanel = keys;
            h.KeysText = keysText;
            h.MessagePanel = message;
            h.MessageText = messageText;
            h.Below = below;
        });
    }
}
