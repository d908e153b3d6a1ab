using System.Numerics;
using Spruce.Engine.Rendering;
using Spruce.Game.Content;

namespace Spruce.Game.Shop;

/// <summary>The prop tree of <c>shop.json</c> made ready to build: each prop's model, colours, size and category.</summary>
public static class ShopCatalogue
{
    public sealed record Prop(string Name, PropModel Model, Mesh Mesh, Color[] Colors, Vector3 Size, bool OnWall);

    public sealed record Variety(string Name, Prop[] Props);

    public sealed record Category(string Name, ObjectType Type, Variety[] Varieties);

    /// <summary>
    /// The categories of <paramref name="shop"/> with their colours from <paramref name="palette"/>; call only on
    /// content without errors (every model, category and colour known). Each model is made once per runtime.
    /// </summary>
    public static Category[] From(ShopContent shop, IReadOnlyDictionary<string, Color> palette) =>
        [.. shop.Categories.Select(c => new Category(c.Name, Enum.Parse<ObjectType>(c.Type),
            [.. c.Varieties.Select(v => new Variety(v.Name, [.. v.Props.Select(p => MakeProp(p, palette))]))]))];

    private static Prop MakeProp(ShopPropContent prop, IReadOnlyDictionary<string, Color> palette)
    {
        PropModelNames.TryParse(prop.Model, out var model);
        // The model and size name the mesh: its name is its key, for the cache and for its picture.
        var key = $"prop {model} {prop.Size}";
        var mesh = Engine.GameRuntime.Current?.Resources is { } cache
            ? cache.GetOrMake(key, () => PropModels.Build(model, prop.Size, key))
            : PropModels.Build(model, prop.Size, key);
        return new Prop(prop.Name, model, mesh, [.. prop.Colors.Select(c => palette[c])], prop.Size, prop.OnWall);
    }
}
