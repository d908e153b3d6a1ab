using System.Numerics;

namespace Spruce.Game.Content;

/// <summary>
/// The props shop as written in <c>content/shop.json</c>: the prop tree (category, variety, prop)
/// and the prop each design level features.
/// </summary>
public sealed class ShopContent
{
    /// <summary>The eight categories, in the order of <see cref="Design.ObjectType"/>.</summary>
    public required ShopCategoryContent[] Categories { get; init; }

    public FeaturedPropContent[] Featured { get; set; } = [];

    /// <summary>The prop design level <paramref name="level"/> features, or null when it features none.</summary>
    public PropIndex? FeaturedFor(int level)
    {
        foreach (var entry in Featured)
            if (entry.Level == level && entry.Prop is [var category, var variety, var prop])
                return new PropIndex(category, variety, prop);
        return null;
    }
}

/// <summary>A category of the shop: its <see cref="Design.ObjectType"/> by name, the title of its page and its varieties.</summary>
public sealed class ShopCategoryContent
{
    public required string Type { get; init; }

    public required string Name { get; init; }

    public required ShopVarietyContent[] Varieties { get; init; }
}

/// <summary>A row of the category's page: a few props of one sort.</summary>
public sealed class ShopVarietyContent
{
    public required string Name { get; init; }

    public required ShopPropContent[] Props { get; init; }
}

/// <summary>
/// A prop: its name on the shop button, the model it is built from, its palette colours (the model's
/// parts in order; the last one serves the parts beyond), its size in metres [width, height, depth],
/// and whether it hangs on walls.
/// </summary>
public sealed class ShopPropContent
{
    public required string Name { get; init; }

    public required string Model { get; init; }

    public required string[] Colors { get; init; }

    /// <summary>The prop's box [width, height, depth] in metres.</summary>
    public required Vector3 Size { get; init; }

    public bool OnWall { get; set; }
}

/// <summary>The prop a design level features: the level (0 to 8) and the prop's place in the tree [category, variety, prop].</summary>
public sealed class FeaturedPropContent
{
    public required int Level { get; init; }

    public required int[] Prop { get; init; }
}

/// <summary>A prop's place in the shop's tree.</summary>
public readonly record struct PropIndex(int Category, int Variety, int Prop);
