using System.Numerics;
using Spruce.Engine;
using Spruce.Game.Look;
using Spruce.Game.Scenes.Levels;
using Spruce.Game.Shell;

namespace Spruce.Game.Scenes;

/// <summary>
/// The design test level, played in the practice room's living room: four placement points (an
/// armchair, a side table, a floor lamp and, once the table and the lamp stand, a picture over the
/// sofa), each with a catalogue of three pieces, one of them locked until an ad is watched; two
/// viewpoints (the room from its corner, and the player's own eyes to walk about and place props
/// from the shop).
/// </summary>
public static class DesignLevel
{
    public const string Title = "Furnish the living room";
    public const string Instructions = "Click each + and choose what goes there. B opens the props shop.";

    /// <summary>The unlock key of the level's one locked item.</summary>
    public const string LockedItemPref = "Item_Armchair_Slate";

    private sealed record Spot(string Name, Vector3 Anchor, float Yaw, Vector3 Offset, DesignFurniture.Piece[] Pieces, string?[] Prefs, int[] DependsOn);

    private static Spot[] Spots() =>
    [
        new("Armchair", new Vector3(1.3f, 0f, 0.1f), -70f, new Vector3(0, 0.6f, 0),
            [DesignFurniture.Armchair("Mustard Armchair", Palette.Mustard), DesignFurniture.Armchair("Teal Armchair", Palette.Teal),
             DesignFurniture.Armchair("Slate Armchair", Palette.SlateBlue)],
            [null, null, LockedItemPref], []),
        new("Side Table", new Vector3(-0.1f, 0f, -2.35f), 0f, new Vector3(0, 0.7f, 0),
            [DesignFurniture.SideTable("Oak Side Table", Palette.Oak, shelf: true), DesignFurniture.SideTable("Walnut Side Table", Palette.Walnut, shelf: false),
             DesignFurniture.SideTable("White Side Table", Palette.Cream, shelf: true)],
            [null, null, null], []),
        new("Floor Lamp", new Vector3(-3.0f, 0f, -0.9f), 0f, new Vector3(0, 1.2f, 0),
            [DesignFurniture.FloorLamp("Cream Lamp", Palette.Cream, 1.4f), DesignFurniture.FloorLamp("Mustard Lamp", Palette.Mustard, 1.5f),
             DesignFurniture.FloorLamp("Teal Lamp", Palette.Teal, 1.3f)],
            [null, null, null], []),
        // Shows once the side table and the lamp stand.
        new("Picture", new Vector3(-1.6f, 1.55f, -2.9f), 0f, new Vector3(0, 0.5f, 0.1f),
            [DesignFurniture.Picture("Garden Picture", Palette.Walnut, Palette.Leaf, Palette.Sand),
             DesignFurniture.Picture("Sea Picture", Palette.Cream, Palette.SlateBlue, Palette.Teal),
             DesignFurniture.Picture("Sunset Picture", Palette.Charcoal, Palette.Terracotta, Palette.Mustard)],
            [null, null, null], [1, 2]),
    ];

    public static void Build(Scene scene, GameManager manager)
    {
        var builder = new DesignLevelsBuilder(scene, manager, 1);
        var points = Spots().Select(spot => new DesignPointPlan(spot.Name, spot.Anchor, spot.Yaw, spot.Offset,
            [.. spot.Pieces.Select((piece, k) => new DesignChoicePlan(piece.Name, DesignFurniture.Build(builder.Templates, piece), DesignFurniture.PictureOf(piece), spot.Prefs[k]))],
            spot.DependsOn)).ToArray();
        builder.Add(new DesignLevelPlan(Title, Instructions, points, [new DesignViewPlan("Room view", new Vector3(3f, 2.5f, 2.7f), -24f, 46f)]));
    }
}
