namespace Spruce.Game.Content;

/// <summary>
/// The item templates of the design levels, as written in <c>content/design/items.json</c>: each a
/// piece of furniture of a kind the house builder knows, in palette colours, that catalogues name.
/// </summary>
public sealed class DesignItemsContent
{
    public required DesignItemContent[] Items { get; init; }
}

/// <summary>An item template: its name (unique, what catalogues and buttons use), its kind, its colour and trim, and its size against the kind's own.</summary>
public sealed class DesignItemContent
{
    public required string Name { get; init; }

    public required FurnitureKind Kind { get; init; }

    public required string Color { get; init; }

    /// <summary>The palette colour of the cushions, handles or frame; the item's own colour if none.</summary>
    public string? Trim { get; set; }

    /// <summary>How large the item stands against its model, as a factor from 0.4 to 1.5 (1 by default).</summary>
    public float Scale { get; set; } = 1f;
}
