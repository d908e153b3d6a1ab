
/*
 * Walks a shop that has already been read and reports each broken rule against the JSON path where
 * it occurs. The static entry point wraps the shop, the house and the caller's error list in an
 * instance, which checks the category order, then the tree from category down to prop, then the
 * featured props. A reported error does not end the walk, so one pass can list several problems.
 * Array elements are used without null checks, so null entries have to be ruled out beforehand.
 */
namespace Spruce.Game.Content;

/// <summary>
/// The checks of <c>shop.json</c> that the JSON alone cannot make: the eight categories of
/// <see cref="ObjectType"/> in order, enough varieties and props, known models and palette
/// colours, sizes, and each featured prop naming a design level and a prop of the tree.
/// </summary>
public sealed class ShopCheck(ShopContent shop, HouseContent? house, List<ContentError> errors) : FileCheck(ContentFiles.Shop, errors)
{
    public const int MinVarieties = 2;
    public const int MinProps = 3;

    public const int DesignLevelCount = ContentFiles.DesignLevelCount;

    public static void Run(ShopContent shop, HouseContent? house, List<ContentError> errors) => new ShopCheck(shop, house, errors).Run();

    public void Run()
    {
        CheckCategoryOrder();
        for (var c = 0; c < shop.Categories.Length; c++)
        {
            var category = shop.Categories[c];
            var path = $"$.categories[{c}]";
            // An empty list is reported here, and the loop below then simply has nothing to visit.
            if (category.Varieties.Length < MinVarieties)
                Error($"{path}.varieties", $"a category has at least {MinVarieties} varieties, not {category.Varieties.Length}");
            for (var v = 0; v < category.Varieties.Length; v++)
            {
                var variety = category.Varieties[v];
                if (variety.Props.Length < MinProps)
                    Error($"{path}.varieties[{v}].props", $"a variety has at least {MinProps} props, not {variety.Props.Length}");
                for (var p = 0; p < variety.Props.Length; p++)
                    CheckProp(variety.Props[p], $"{path}.varieties[{v}].props[{p}]");
            }
        }
        CheckFeatured();
    }

    /// <summary>Category i is <see cref="ObjectType"/> i: the layout records name a prop by these indices.</summary>
    private void CheckCategoryOrder()
    {
        // The values come sorted by number, 0 to 7 without gaps, so an index into this array
        // equals the enum value.
        var types = Enum.GetValues<ObjectType>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var c = 0; c < shop.Categories.Length; c++)
        {
            var type = shop.Categories[c].Type;
            var path = $"$.categories[{c}].type";
            // At most one error per entry: unknown name, then repeat, then wrong place. Swapping
            // the first two categories gives two order errors and nothing missing. The length test
            // keeps a ninth entry from indexing past the eight types.
            if (!IsMemberName<ObjectType>(type))
                Error(path, $"'{type}' is not a prop category ({string.Join(", ", types)})");
            else if (!seen.Add(type))
                Error(path, $"a second category '{type}'");
            else if (c >= types.Length || types[c].ToString() != type)
                Error(path, $"category {c} must be {(c < types.Length ? types[c].ToString() : "none: there are eight")}, not '{type}': the categories run in the order {string.Join(", ", types)}");
        }
        // Only recognised names enter the set, so a misspelt category is reported twice: as
        // unknown above and as missing here.
        foreach (var missing in types.Where(t => !seen.Contains(t.ToString())))
            Error("$.categories", $"the category '{missing}' is missing");
    }

    private void CheckProp(ShopPropContent prop, string path)
    {
        if (!PropModelNames.TryParse(prop.Model, out _))
            Error($"{path}.model", $"no model '{prop.Model}' (the models are {string.Join(", ", PropModelNames.All)})");
        if (prop.Colors.Length == 0)
            Error($"{path}.colors", "a prop needs at least one colour");
        for (var i = 0; i < prop.Colors.Length; i++)
            Colour(house, $"{path}.colors[{i}]", prop.Colors[i], $"the palette of {ContentFiles.House}");
        // A side of exactly 3 passes and a side of 0 fails; one error covers all three sides.
        if (prop.Size.X is <= 0 or > 3 || prop.Size.Y is <= 0 or > 3 || prop.Size.Z is <= 0 or > 3)
            Error($"{path}.size", "each side of a prop is more than 0 and at most 3 m");
    }

    private void CheckFeatured()
    {
        var levels = new HashSet<int>();
        for (var f = 0; f < shop.Featured.Length; f++)
        {
            var featured = shop.Featured[f];
            var path = $"$.featured[{f}]";
            // Levels are stored from 0 but shown from 1. A repeat is an error because the shop's
            // lookup returns the first match, leaving the later entry unused. A bad level does not
            // skip the prop check below.
            if (featured.Level is < 0 or >= DesignLevelCount)
                Error($"{path}.level", $"{featured.Level} names no design level (0 to {DesignLevelCount - 1} name design levels 1 to {DesignLevelCount})");
            else if (!levels.Add(featured.Level))
                Error($"{path}.level", $"design level {featured.Level + 1} already features a prop");
            if (featured.Prop.Length != 3)
            {
                Error($"{path}.prop", $"a prop is named by three indices [category, variety, prop], not {featured.Prop.Length}");
                // The three reads below need exactly three indices.
                continue;
            }
            // Each index is tested only once the one before it is in range, since it selects the
            // array to measure. With two varieties in category 1, [1, 5, 9] is reported at prop[1]
            // only.
            var (c, v, p) = (featured.Prop[0], featured.Prop[1], featured.Prop[2]);
            if (c < 0 || c >= shop.Categories.Length)
                Error($"{path}.prop[0]", $"there is no category {c} (the shop has {shop.Categories.Length})");
            else if (v < 0 || v >= shop.Categories[c].Varieties.Length)
                Error($"{path}.prop[1]", $"category {c} has no variety {v} (it has {shop.Categories[c].Varieties.Length})");
            else if (p < 0 || p >= shop.Categories[c].Varieties[v].Props.Length)
                Error($"{path}.prop[2]", $"variety {v} of category {c} has no prop {p} (it has {shop.Categories[c].Varieties[v].Props.Length})");
        }
    }
}
