/*
 * Builds promotion overlays in code, each a root object with its own canvas. MainMenuIH calls
 * Create once per overlay when it starts; the name passed in picks the layout, and the finished
 * root is returned. Buttons that lead out of the game share one handler, AddsCalling.More_Games,
 * so changing it affects every overlay.
 */
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.UI;
using Spruce.Game.Look;
using Spruce.Game.Texts;

namespace Spruce.Game.Services;

/// <summary>The in-house promotion overlays of the main menu, each a canvas of its own pointing at the studio's other games.</summary>
public static class InhousePromotion
{
    /// <summary>
    /// These names do double duty: Create switches on them and also gives them to the root objects,
    /// so renaming one renames its scene object.
    /// </summary>
    public const string Big = "Big";
    public const string Inhouse = "Inhouse_Ads";
    public const string AlternateStore = "Inhouse_Ads_Alternate";
    public const int SortingOrder = 100;

    /// <summary>Makes the overlay of that resource name at the end of the scene's roots.</summary>
    public static SceneObject Create(Scene scene, string resource)
    {
        var root = scene.CreateObject(resource);
        root.AddComponent<Canvas>(c => c.SortingOrder = SortingOrder);
        var texts = GameTexts.Of(scene.Runtime);
        switch (resource)
        {
            case Big:
                var card = UiParts.Panel(root, "Card", UiParts.Centre, Vector2.Zero, new Vector2(900f, 420f)).SceneObject;
                // The heading box is as wide as the card (900), so centred text sits in the card's
                // middle.
                UiParts.Label(UiParts.Box(card, "Heading", UiParts.TopLeft, new Vector2(0f, -40f), new Vector2(900f, 80f)),
                    "Text", texts[TextKeys.PromotionHeading], 48f, TextAlignment.Center);
                UiParts.Button(card, "Have a look", texts[TextKeys.PromotionLook], new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(380f, 110f))
                    .OnClick.AddPersistentListener(AddsCalling.More_Games);
                // Hides this overlay's whole canvas without destroying it; other overlays have
                // their own roots and stay up.
                UiParts.Button(card, "Close", "X", UiParts.TopRight, new Vector2(-20f, -20f), new Vector2(80f, 80f))
                    .OnClick.AddPersistentListener(() => root.SetActive(false));
                break;
            case Inhouse:
                UiParts.Button(root, "More games", texts[TextKeys.MoreGames], UiParts.BottomLeft, new Vector2(40f, 40f), new Vector2(320f, 100f), 36f)
                    .OnClick.AddPersistentListener(AddsCalling.More_Games);
                break;
            // Takes AlternateStore and also any unknown name, which therefore gets the store page
            // button rather than an error.
            default:
                UiParts.Button(root, "Our store page", texts[TextKeys.PromotionStorePage], UiParts.BottomRight, new Vector2(-40f, 40f), new Vector2(360f, 100f), 36f)
                    .OnClick.AddPersistentListener(AddsCalling.More_Games);
                break;
        }
        return root;
    }
}
