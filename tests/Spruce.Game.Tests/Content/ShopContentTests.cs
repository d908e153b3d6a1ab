/*
 * Checks the loading of the props shop, first with the shipped file and then with copies damaged
 * in one way each. The table in Cases pairs each damage with the path and reason of its error;
 * CaseNames feeds the names to one theory, which looks the case up, breaks a fresh ContentCopy,
 * loads it and searches the errors. Small helpers reach into the JSON by category, variety and
 * prop index, so the cases depend on the order and contents of the shipped file.
 */
using System.Text.Json.Nodes;
using Spruce.Game.Content;

namespace Spruce.Game.Tests.Content;

/// <summary>The props shop's file: the shipped one is sound, and each way of breaking it is named with file, entry and reason.</summary>
public sealed class ShopContentTests
{
    private const string Shop = ContentFiles.Shop;

    private static JsonArray Categories(JsonObject shop) => shop["categories"]!.AsArray();

    /// <summary>
    /// Returns the node inside the document, not a copy, so a change to it is a change to the shop
    /// being edited. The indices must exist in the shipped file.
    /// </summary>
    private static JsonObject Prop(JsonObject shop, int c, int v, int p) => Categories(shop)[c]!["varieties"]![v]!["props"]![p]!.AsObject();

    /// <summary>
    /// Replaces the whole list, so the shipped entries can neither clash with the given ones nor
    /// shift their indices in the error paths.
    /// </summary>
    private static void Featured(ContentCopy content, params JsonNode[] entries) =>
        content.Edit(Shop, s => s["featured"] = new JsonArray(entries));

    /// <summary>
    /// The number of indices is left open so that a case can build an entry of the wrong length,
    /// such as Feature(0, 5, 1) with two instead of three.
    /// </summary>
    private static JsonObject Feature(int level, params int[] prop) => new() { ["level"] = level, ["prop"] = new JsonArray([.. prop.Select(i => (JsonNode)i)]) };

    [Fact]
    public void The_shipped_shop_has_the_eight_categories_in_order_each_with_two_varieties_of_three_props_or_more()
    {
        var content = ContentLoader.Load(ContentFiles.DefaultFolder);

        Assert.DoesNotContain(content.Errors, e => e.File == Shop);
        var shop = content.Shop!;
        // Compares in sequence, so the file must list the categories in the order of the
        // ObjectType values, with none missing or added.
        Assert.Equal(Enum.GetNames<ObjectType>(), shop.Categories.Select(c => c.Type));
        Assert.All(shop.Categories, c =>
        {
            Assert.True(c.Varieties.Length >= 2, $"{c.Name} has {c.Varieties.Length} varieties");
            Assert.All(c.Varieties, v => Assert.True(v.Props.Length >= 3, $"{c.Name}/{v.Name} has {v.Props.Length} props"));
        });
        // Props of one variety look different: another model, size or colour.
        Assert.All(shop.Categories.SelectMany(c => c.Varieties), v =>
            Assert.Equal(v.Props.Length, v.Props.Select(p => $"{p.Model} {p.Size} {string.Join(",", p.Colors)}").Distinct().Count()));
        // Levels without a featured prop are filtered out, so the two ranges are equal only if
        // every design level has one.
        Assert.Equal(Enumerable.Range(0, ShopCheck.DesignLevelCount), Enumerable.Range(0, ShopCheck.DesignLevelCount).Where(l => shop.FeaturedFor(l) is not null));
    }

    /// <summary>What to break, and the error it must give (entry path and words of the reason); every error is in shop.json.</summary>
    private static readonly Dictionary<string, (Action<ContentCopy> Break, string Path, string Reason)> Cases = new()
    {
        ["unknown field"] = (c => c.Edit(Shop, s => Prop(s, 0, 0, 0)["colour"] = "red"), "$.categories[0].varieties[0].props[0].colour", "unknown field 'colour'"),
        ["missing category"] = (c => c.Edit(Shop, s => Categories(s).RemoveAt(7)), "$.categories", "the category 'PlantProps' is missing"),
        ["unknown category"] = (c => c.Edit(Shop, s => Categories(s)[2]!["type"] = "GadgetProps"), "$.categories[2].type", "'GadgetProps' is not a prop category"),
        ["category as a number"] = (c => c.Edit(Shop, s => Categories(s)[2]!["type"] = "2"), "$.categories[2].type", "'2' is not a prop category"),
        ["duplicate category"] = (c => c.Edit(Shop, s => Categories(s)[3]!["type"] = "KitchenProps"), "$.categories[3].type", "a second category 'KitchenProps'"),
        ["categories out of order"] = (c => c.Edit(Shop, s =>
        {
            var first = Categories(s)[0]!;
            // A JSON node can have only one parent, so it must be removed before it is inserted
            // again. Putting it back at index 1 swaps the first two categories, which is why the
            // error names FurnitureProps at index 0.
            Categories(s).RemoveAt(0);
            Categories(s).Insert(1, first);
        }), "$.categories[0].type", "category 0 must be KitchenProps, not 'FurnitureProps'"),
        ["variety of two props"] = (c => c.Edit(Shop, s => Categories(s)[0]!["varieties"]![0]!["props"]!.AsArray().RemoveAt(2)),
            "$.categories[0].varieties[0].props", "a variety has at least 3 props, not 2"),
        ["category of one variety"] = (c => c.Edit(Shop, s => Categories(s)[4]!["varieties"]!.AsArray().RemoveAt(1)),
            "$.categories[4].varieties", "a category has at least 2 varieties, not 1"),
        ["unknown model"] = (c => c.Edit(Shop, s => Prop(s, 1, 1, 2)["model"] = "teapot"), "$.categories[1].varieties[1].props[2].model", "no model 'teapot'"),
        ["unknown colour"] = (c => c.Edit(Shop, s => Prop(s, 3, 0, 1)["colors"]![1] = "pink"), "$.categories[3].varieties[0].props[1].colors[1]", "no colour 'pink' in the palette"),
        ["no colour"] = (c => c.Edit(Shop, s => Prop(s, 3, 0, 1)["colors"] = new JsonArray()), "$.categories[3].varieties[0].props[1].colors", "at least one colour"),
        ["flat prop"] = (c => c.Edit(Shop, s => Prop(s, 6, 0, 0)["size"] = new JsonArray(0.3, 0, 0.3)), "$.categories[6].varieties[0].props[0].size", "more than 0 and at most 3 m"),
        ["size of two numbers"] = (c => c.Edit(Shop, s => Prop(s, 6, 0, 0)["size"] = new JsonArray(0.3, 0.3)), "$.categories[6].varieties[0].props[0].size", "expected [x, y, z]"),
        ["featured level past the last"] = (c => Featured(c, Feature(9, 0, 0, 0)), "$.featured[0].level", "9 names no design level (0 to 8 name design levels 1 to 9)"),
        ["featured level below 0"] = (c => Featured(c, Feature(-1, 0, 0, 0)), "$.featured[0].level", "-1 names no design level"),
        ["level featured twice"] = (c => Featured(c, Feature(2, 0, 0, 0), Feature(2, 1, 0, 0)), "$.featured[1].level", "design level 3 already features a prop"),
        ["featured category out of range"] = (c => Featured(c, Feature(0, 8, 0, 0)), "$.featured[0].prop[0]", "there is no category 8 (the shop has 8)"),
        ["featured variety out of range"] = (c => Featured(c, Feature(0, 5, 2, 0)), "$.featured[0].prop[1]", "category 5 has no variety 2 (it has 2)"),
        ["featured prop out of range"] = (c => Featured(c, Feature(0, 5, 1, 3)), "$.featured[0].prop[2]", "variety 1 of category 5 has no prop 3 (it has 3)"),
        ["featured prop of two indices"] = (c => Featured(c, Feature(0, 5, 1)), "$.featured[0].prop", "three indices [category, variety, prop], not 2"),
        ["missing file"] = (c => File.Delete(c.File(Shop)), "$", "the file is missing"),
    };

    /// <summary>
    /// Only the names are passed as test data, as the actions cannot be written out as such. Each
    /// name must be unique: the table is filled through its indexer, so a repeated key would
    /// replace the earlier case without a word.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_broken_shop_file_gives_its_named_error(string name)
    {
        var (breakIt, path, reason) = Cases[name];
        using var content = new ContentCopy();
        breakIt(content);

        var loaded = content.Load();

        // Exactly one error may have this path, but the same damage may cause others elsewhere in
        // the shop file.
        var error = Assert.Single(loaded.Errors, e => e.File == Shop && e.Path == path);
        // The table holds only a part of the reason, so the rest of the wording may change.
        Assert.Contains(reason, error.Reason);
        Assert.StartsWith($"{Shop}: {path}: ", error.ToString());
        // Damage to the shop must not be reported against the house or a level.
        Assert.DoesNotContain(loaded.Errors, e => e.File != Shop);
    }

    [Fact]
    public void The_featured_prop_of_a_level_is_the_one_its_entry_names()
    {
        using var content = new ContentCopy();
        // Feature(4, 2, 1, 0) reads as level 4 featuring category 2, variety 1, prop 0.
        Featured(content, Feature(4, 2, 1, 0), Feature(8, 6, 0, 2));

        var shop = content.Load().Shop!;

        Assert.Equal(new PropIndex(2, 1, 0), shop.FeaturedFor(4));
        Assert.Equal(new PropIndex(6, 0, 2), shop.FeaturedFor(8));
        // The two entries replaced the shipped list, so level 0 has none, and the answer is null
        // instead of a default prop.
        Assert.Null(shop.FeaturedFor(0));
    }
}
