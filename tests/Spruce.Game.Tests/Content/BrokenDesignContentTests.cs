/*
 * Checks what the content loader reports about design content, without starting a game. The
 * shipped folder must load cleanly; then each entry of the case table damages its own temporary
 * copy, and the error must carry the expected file, path and reason. The last test looks at how
 * far a fault reaches, in one level file and in the item templates that the levels share.
 * ContentCopy does the copying, editing and loading, so the shipped files stay as they are.
 */
using System.Text.Json.Nodes;
using Spruce.Game.Content;

namespace Spruce.Game.Tests.Content;

/// <summary>The design content as shipped is valid, and each way of breaking it is found and named: the file, the entry's JSON path and the reason.</summary>
public sealed class BrokenDesignContentTests
{
    private const string Items = ContentFiles.DesignItems;

    /// <summary>
    /// Numbers count from zero, in file lookups and in the loader's messages alike: Level(6) is
    /// "design level 6" in the expected text.
    /// </summary>
    private static string Level(int number) => ContentFiles.DesignLevel(number);

    private static JsonObject Point(JsonObject level, int index) => level["points"]![index]!.AsObject();

    /// <summary>
    /// The index an entry appended to the shipped items gets: n items end at n - 1, so the new one
    /// sits at n. Static fields are initialised in the order they are written, so this must stay
    /// above Cases, which builds a path from it; below, that path would read $.items[0].
    /// </summary>
    private static readonly int ItemCount = ContentLoader.Load(ContentFiles.DefaultFolder).DesignItems!.Items.Length;

    /// <summary>
    /// The edits lean on the shipped data, so changing that can upset a case. Points 1 and 2 of
    /// level 0 are Rug and Coffee Table, and the table already depends on the rug, so making the
    /// rug depend on the table closes the circle. Level 4 has five points, and taking out index 4
    /// before index 0 leaves three; four items added to a catalogue of three make seven. The double
    /// key is made by editing text, because a JsonObject holds each key once.
    /// </summary>
    private static readonly Dictionary<string, (Action<ContentCopy> Break, string File, string Path, string Reason)> Cases = new()
    {
        ["unknown field"] = (c => c.Edit(Level(2), l => Point(l, 0)["colour"] = "red"), Level(2), "$.points[0].colour", "unknown field 'colour'"),
        ["missing title"] = (c => c.Edit(Level(1), l => l.Remove("title")), Level(1), "$", "missing required field 'title'"),
        ["unknown item template"] = (c => c.Edit(Level(1), l => Point(l, 0)["items"]![1]!["item"] = "Golden Throne"), Level(1),
            "$.points[0].items[1].item", "no item template named 'Golden Throne' in design/items.json"),
        ["unknown room"] = (c => c.Edit(Level(3), l => l["room"] = "Ballroom"), Level(3), "$.room", "the house has no room named 'Ballroom'"),
        ["dependency on another level's point"] = (c => c.Edit(Level(0), l => Point(l, 2)["dependsOn"]![0] = "Bath Mat"), Level(0),
            "$.points[2].dependsOn[0]", "'Bath Mat' is a point of design level 3, not of this level"),
        ["dependency on no point"] = (c => c.Edit(Level(0), l => Point(l, 2)["dependsOn"]![0] = "Rugg"), Level(0),
            "$.points[2].dependsOn[0]", "no point named 'Rugg' in this level"),
        ["dependency on itself"] = (c => c.Edit(Level(0), l => Point(l, 2)["dependsOn"]![0] = "Coffee Table"), Level(0),
            "$.points[2].dependsOn[0]", "'Coffee Table' depends on itself"),
        ["dependency cycle"] = (c => c.Edit(Level(0), l => Point(l, 1)["dependsOn"] = new JsonArray("Coffee Table")), Level(0),
            "$.points[1].dependsOn", "the dependencies run in a circle: Rug -> Coffee Table -> Rug"),
        ["level without points"] = (c => c.Edit(Level(5), l => l["points"] = new JsonArray()), Level(5), "$.points", "the level has no placement points"),
        ["too few points"] = (c => c.Edit(Level(4), l => { l["points"]!.AsArray().RemoveAt(4); l["points"]!.AsArray().RemoveAt(0); }), Level(4),
            "$.points", "a design level has 4 to 8 placement points, not 3"),
        ["anchor outside its room"] = (c => c.Edit(Level(2), l => Point(l, 0)["at"] = new JsonArray(-2.0, 1.0)), Level(2),
            "$.points[0].at", "the anchor of 'Bed' at [-2, 1] lies outside 'Bedroom'"),
        ["too many items"] = (c => c.Edit(Level(0), l => { foreach (var name in new[] { "Blue Rug", "Mustard Rug", "Oak TV Stand", "Sea Picture" }) Point(l, 0)["items"]!.AsArray().Add(new JsonObject { ["item"] = name }); }),
            Level(0), "$.points[0].items", "a catalogue has 3 to 6 items, not 7"),
        ["one viewpoint"] = (c => c.Edit(Level(6), l => l["views"]!.AsArray().RemoveAt(1)), Level(6), "$.views", "a design level has 2 or 3 viewpoints, not 1"),
        ["viewpoint outside the room"] = (c => c.Edit(Level(6), l => l["views"]![0]!["at"] = new JsonArray(3.0, 2.2, 0.0)), Level(6),
            "$.views[0].at", "the viewpoint lies outside 'Kitchen'"),
        ["level numbered wrong"] = (c => c.Edit(Level(6), l => l["level"] = 2), Level(6), "$.level", "the file of design level 6 says it is level 2"),
        ["no locked item"] = (c => c.Edit(Level(2), l => Point(l, 0)["items"]![2]!.AsObject().Remove("unlock")), Level(2), "$.points", "no item is locked"),
        ["no dependent point"] = (c => c.Edit(Level(8), l => { Point(l, 1).Remove("dependsOn"); Point(l, 4).Remove("dependsOn"); }), Level(8),
            "$.points", "no point depends on another"),
        ["item offered twice"] = (c => c.Edit(Level(3), l => Point(l, 0)["items"]![1]!["item"] = "White Bath"), Level(3),
            "$.points[0].items[1].item", "'White Bath' is offered twice"),
        ["start against a wall"] = (c => c.Edit(Level(7), l => l["start"]!["at"] = new JsonArray(1.5, 0.0)), Level(7), "$.start.at", "outside 'Bedroom' or against its walls"),
        ["missing level file"] = (c => File.Delete(c.File(Level(7))), Level(7), "$", "the file is missing"),
        ["unknown colour of an item"] = (c => c.Edit(Items, i => i["items"]![0]!["color"] = "gold"), Items, "$.items[0].color", "no colour 'gold' in the palette"),
        ["unknown furniture kind"] = (c => c.Edit(Items, i => i["items"]![0]!["kind"] = "throne"), Items, "$.items[0].kind", ""),
        ["two items of one name"] = (c => c.Edit(Items, i => i["items"]![1]!["name"] = "Slate Sofa"), Items, "$.items[1].name", "a second item named 'Slate Sofa'"),
        ["null catalogue entry"] = (c => c.Edit(Level(0), l => Point(l, 3)["items"]![2] = null), Level(0), "$.points[3].items[2]", "null where an entry is needed"),
        ["null dependency"] = (c => c.Edit(Level(0), l => Point(l, 2)["dependsOn"]![0] = null), Level(0), "$.points[2].dependsOn[0]", "null where an entry is needed"),
        ["null item template"] = (c => c.Edit(Items, i => i["items"]!.AsArray().Add(null)), Items, $"$.items[{ItemCount}]", "null where an entry is needed"),
        ["key given twice"] = (c => c.EditText(Level(2), text => BrokenContentTests.ReplaceOnce(text, "\"yaw\":", "\"yaw\": -43.7, \"yaw\":")), Level(2), "$.start.yaw",
            "'yaw' is given twice in one object"),
        ["item scaled too far"] = (c => c.Edit(Items, i => i["items"]![0]!["scale"] = 3), Items, "$.items[0].scale", "the scale lies between 0.4 and 1.5"),
    };

    /// <summary>
    /// Only the names go to the test runner, as strings it can list and serialise; the delegates
    /// stay in Cases and are looked up by name.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Fact]
    public void The_design_content_as_shipped_loads_every_level_without_errors()
    {
        var content = ContentLoader.Load(ContentFiles.DefaultFolder);

        Assert.Empty(content.Errors);
        Assert.NotNull(content.DesignItems);
        Assert.Equal(ContentFiles.DesignLevelCount, content.DesignLevels.Length);
        // The length check counts null entries too, so each slot is also checked for a level that
        // really loaded.
        Assert.All(content.DesignLevels, Assert.NotNull);
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_broken_design_file_gives_its_named_error(string name)
    {
        var (breakIt, file, path, reason) = Cases[name];
        // Exactly one error must match both file and path; errors at other places may come with
        // it, and the reason need only contain the given text.
        ContentCopy.AssertNamedError(breakIt, file, path, reason);
    }

    [Fact]
    public void A_broken_design_level_stops_only_that_level_and_broken_item_templates_stop_them_all()
    {
        using var content = new ContentCopy();
        // The fault lies inside one level file, so its neighbour, level 5, must stay free of
        // errors.
        content.Edit(Level(4), l => l["room"] = "Attic");
        var loaded = content.Load();
        Assert.NotEmpty(loaded.DesignErrorsFor(4));
        Assert.Empty(loaded.DesignErrorsFor(5));
        // The same number asked through ErrorsFor must give nothing: the fault of design level 4
        // does not count there.
        Assert.Empty(loaded.ErrorsFor(4));

        // Level 4 is still broken in this copy, but the other levels are as shipped, so their
        // errors must come from the item template.
        content.Edit(Items, i => i["items"]![3]!["trim"] = "pink");
        loaded = content.Load();
        Assert.All(Enumerable.Range(0, ContentFiles.DesignLevelCount), i => Assert.NotEmpty(loaded.DesignErrorsFor(i)));
    }
}
