/*
 * Breaks a copy of the house, level and cutscene files and checks the errors that loading it
 * gives. A case pairs a break with the expected file, JSON path and words of the reason; CaseNames
 * hands its key to the theory, which looks the case up and passes it to
 * ContentCopy.AssertNamedError. Edit works on the JSON tree, while EditText changes the raw text,
 * for faults a tree cannot hold, such as a key given twice or text that is not JSON. The last two
 * tests load the copy themselves, to check several errors together and which levels an error
 * stops.
 */
using System.Text.Json.Nodes;
using Spruce.Game.Content;

namespace Spruce.Game.Tests.Content;

/// <summary>Each way of breaking the content is found and named: the file, the entry's JSON path and the reason.</summary>
public sealed class BrokenContentTests
{
    private const string House = ContentFiles.House;

    /// <summary>
    /// The number counts from zero, while file names and messages count from one: Level(1) is
    /// levels/level-02.json, and the error for Level(4) speaks of level 5. Keep the two apart when
    /// writing the expected words of a case.
    /// </summary>
    private static string Level(int number) => ContentFiles.Level(number);

    /// <summary>
    /// Returns the node inside the level's tree, not a copy, so setting a field on it changes the
    /// text that gets loaded. The index is the one in the expected path: Group(l, 2) belongs to
    /// "$.groups[2]". A level without that group makes the call throw, so the case fails during the
    /// break.
    /// </summary>
    private static JsonObject Group(JsonObject level, int index) => level["groups"]![index]!.AsObject();

    /// <summary>The text with its first <paramref name="old"/> replaced, which must be there.</summary>
    internal static string ReplaceOnce(string text, string old, string replacement)
    {
        // Takes the first match because the expected path names it: doubling "count" in Level(6)
        // is expected at $.groups[0].count, and replacing every match would double the field in
        // later groups as well. Ordinal comparison matches the characters exactly, whatever the
        // culture of the machine.
        var at = text.IndexOf(old, StringComparison.Ordinal);
        // Without a match the index is -1 and the slices below would throw an unhelpful range
        // error. Stopping here says which text the content no longer has.
        Assert.True(at >= 0, $"the text has no {old}");
        // The replacement is not searched again, so it may contain the old text, as the cases that
        // give a key twice do.
        return text[..at] + replacement + text[(at + old.Length)..];
    }

    /// <summary>What to break, and the error it must give (file, path, words of the reason).</summary>
    private static readonly Dictionary<string, (Action<ContentCopy> Break, string File, string Path, string Reason)> Cases = new()
    {
        ["unknown field"] = (c => c.Edit(House, h => h["rooms"]![0]!["colour"] = "red"), House, "$.rooms[0].colour", "unknown field 'colour'"),
        ["missing field"] = (c => c.Edit(Level(5), l => l.Remove("objectiveLine")), Level(5), "$", "missing required field 'objectiveLine'"),
        ["wrong kind of value"] = (c => c.Edit(Level(1), l => Group(l, 0)["count"] = "three"), Level(1), "$.groups[0].count", "wrong kind"),
        ["unknown furniture"] = (c => c.Edit(House, h => h["rooms"]![0]!["furniture"]![1]!["kind"] = "throne"), House, "$.rooms[0].furniture[1].kind", ""),
        ["kind as a number"] = (c => c.Edit(Level(0), l => Group(l, 1)["kind"] = 2), Level(0), "$.groups[1].kind", "wrong kind"),
        ["point of one number"] = (c => c.Edit(House, h => h["start"]!["at"] = new JsonArray(1)), House, "$.start.at", "expected [x, z]"),
        ["not JSON"] = (c => c.EditText(Level(2), text => text.Replace("\"groups\"", "groups")), Level(2), "$", "invalid"),
        ["misspelt colour"] = (c => c.Edit(House, h => h["rooms"]![0]!["furniture"]![1]!["color"] = "slateBlu"), House, "$.rooms[0].furniture[1].color", "no colour 'slateBlu' in the palette"),
        ["misspelt design paint"] = (c => c.Edit(House, h => h["rooms"]![3]!["designWall"] = "skyBlue"), House, "$.rooms[3].designWall", "no colour 'skyBlue' in the palette"),
        ["misspelt design floor"] = (c => c.Edit(House, h => h["rooms"]![1]!["designFloor"] = "marble"), House, "$.rooms[1].designFloor", "no colour 'marble' in the palette"),
        ["misspelt room"] = (c => c.Edit(Level(3), l => Group(l, 2)["room"] = "Bedrooom"), Level(3), "$.groups[2].room", "no room named 'Bedrooom'"),
        ["misspelt window"] = (c => c.Edit(Level(1), l => Group(l, 1)["windows"]![0] = "Livingroom Window"), Level(1), "$.groups[1].windows[0]", "no window named 'Livingroom Window'"),
        ["count above its objects"] = (c => c.Edit(Level(0), l => Group(l, 0)["count"] = 4), Level(0), "$.groups[0].count", "the count is 4 but the group has 3 task objects"),
        ["instruction past the panel's two lines"] = (c => c.Edit(Level(2), l => Group(l, 0)["info"] = new string('x', TaskGroupContent.MaxInfoLength + 1)), Level(2), "$.groups[0].info", $"the instruction is {TaskGroupContent.MaxInfoLength + 1} characters"),
        ["count of a room's walls"] = (c => c.Edit(Level(3), l => Group(l, 2)["count"] = 3), Level(3), "$.groups[2].count", "the count is 3 but the group has 4 task objects"),
        ["task object outside every room"] = (c => c.Edit(Level(0), l => Group(l, 0)["objects"]![0]!["at"] = new JsonArray(-9.3, 0.4)), Level(0),
            "$.groups[0].objects[0].at", "lies outside every room"),
        ["two levels sharing a window"] = (c => c.Edit(Level(1), l => Group(l, 1)["windows"]![0] = "Kitchen Window"), Level(2),
            "$.groups[2].windows[0]", "Kitchen Window is already a task object of levels/level-02.json"),
        ["two levels painting one room"] = (c => c.Edit(Level(5), l => Group(l, 2)["room"] = "Bedroom"), Level(5),
            "$.groups[2].room", "the walls of 'Bedroom' is already a task object of levels/level-04.json"),
        ["key without its door"] = (c => c.Edit(Level(3), l => l["locks"]![0]!["doorway"] = "Bedrom Door"), Level(3),
            "$.locks[0].doorway", "key 'Bedroom Key' has no door: the house has no doorway named 'Bedrom Door'"),
        ["missing cutscene"] = (c => c.Edit(Level(2), l => l["cutscene"] = "Level3EndingTimeline"), Level(2),
            "$.cutscene", "no cutscene named 'Level3EndingTimeline' in cutscenes.json"),
        ["negative fill light"] = (c => c.Edit(House, h => h["light"]!["fillIntensity"] = -0.4), House, "$.light.fillIntensity", "a light's strength lies between 0 and 2"),
        ["missing cutscene file"] = (c => File.Delete(c.File(ContentFiles.Cutscenes)), ContentFiles.Cutscenes, "$", "the file is missing"),
        ["cutscene in no ending slot"] = (c => c.Edit(ContentFiles.Cutscenes, s => s["cutscenes"]![0]!["name"] = "Finale"), ContentFiles.Cutscenes,
            "$.cutscenes[0].name", "'Finale' is not an ending slot"),
        ["one task group"] = (c => c.Edit(Level(0), l => l["groups"]!.AsArray().RemoveAt(1)), Level(0), "$.groups", "a level has 2 to 5 task groups, not 1"),
        ["level numbered wrong"] = (c => c.Edit(Level(4), l => l["level"] = 7), Level(4), "$.level", "the file of level 5 holds level 7, not 4"),
        ["doorway off the wall"] = (c => c.Edit(House, h => h["doorways"]![4]!["at"] = new JsonArray(1.4, -1.9)), House, "$.doorways[4].at", "the doorway is not on a wall of 'Bedroom'"),
        ["window off the wall"] = (c => c.Edit(House, h => h["rooms"]![1]!["windows"]![0]!["at"] = new JsonArray(-2.3, -4.0)), House,
            "$.rooms[1].windows[0].at", "window 'Kitchen Window' is not on a wall of 'Kitchen'"),
        ["rubbish with a room"] = (c => c.Edit(Level(0), l => Group(l, 0)["room"] = "Kitchen"), Level(0), "$.groups[0].room", "a Rubbish group names no room"),
        ["story sentence reworded"] = (c => c.Edit(Level(5), l => l["sentence"] = "Find the key and open the jail"), Level(5),
            "$.sentence", "the story sentence of level 6 is \"Find the key and open Jail\", not \"Find the key and open the jail\""),
        ["story sentence without its trailing blank"] = (c => c.Edit(Level(8), l => l["sentence"] = "Go to kitchen and stay away from deathtraps"), Level(8),
            "$.sentence", "the story sentence of level 9 is \"Go to kitchen and stay away from deathtraps \""),
        ["story sentence missing"] = (c => c.Edit(Level(2), l => l.Remove("sentence")), Level(2), "$.sentence", "the story sentence of level 3 is"),
        ["story sentence on the last level"] = (c => c.Edit(Level(10), l => l["sentence"] = "Find the key and get out of here"), Level(10),
                        "$.sentence", "level 11 has no story sentence"),
        ["null task object"] = (c => c.Edit(Level(4), l => Group(l, 0)["objects"]![0] = null), Level(4), "$.groups[0].objects[0]", "null where an entry is needed"),
        ["null window name"] = (c => c.Edit(Level(1), l => Group(l, 1)["windows"]!.AsArray().Add(null)), Level(1), "$.groups[1].windows[1]", "null where an entry is needed"),
        ["null room"] = (c => c.Edit(House, h => h["rooms"]!.AsArray().Insert(2, null)), House, "$.rooms[2]", "null where an entry is needed"),
        ["null keyframe"] = (c => c.Edit(ContentFiles.Cutscenes, s => s["cutscenes"]![1]!["camera"]!.AsArray().Add(null)), ContentFiles.Cutscenes,
            "$.cutscenes[1].camera[2]", "null where an entry is needed"),
        ["key given twice"] = (c => c.EditText(House, text => ReplaceOnce(text, "\"yaw\":", "\"yaw\": -43.7, \"yaw\":")), House, "$.start.yaw",
            "'yaw' is given twice in one object"),
        ["colour given twice"] = (c => c.EditText(House, text => ReplaceOnce(text, "\"palette\": {", "\"palette\": { \"sage\": \"#112233\",")), House, "$.palette.sage",
            "'sage' is given twice in one object"),
        ["level field given twice"] = (c => c.EditText(Level(6), text => ReplaceOnce(text, "\"count\":", "\"count\": 1, \"count\":")), Level(6), "$.groups[0].count",
            "'count' is given twice in one object"),
        ["two pieces of one name"] = (c => c.Edit(Level(0), l => Group(l, 0)["objects"]![1]!["name"] = "Paper Ball by the Sofa"), Level(0),
            "$.groups[0].objects[1].name", "a second object named 'Paper Ball by the Sofa'"),
    };

    /// <summary>
    /// Hands out the keys alone, since a string can be serialised by xUnit and shown as the test's
    /// name, while the delegate in a case cannot. The keys have to be distinct: the dictionary is
    /// filled through its indexer, so a second case under a used name would silently replace the
    /// first and its test would vanish.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    /// <summary>
    /// The expected words lean on the content itself: "count above its objects" sets 4 because the
    /// first group of Level(0) has 3 task objects, and the window cases name real windows. Editing
    /// the content can therefore require editing the cases.
    /// </summary>
    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_broken_file_gives_its_named_error(string name)
    {
        // The expected file can differ from the edited one. Giving Level(1) the "Kitchen Window"
        // is reported in Level(2), whose group uses the same window and is the later of the two;
        // giving Level(5) the room "Bedroom" is reported in Level(5) itself, because Level(3) has
        // it already.
        var (breakIt, file, path, reason) = Cases[name];
        // The path is "$" where the file as a whole is at fault, as when it is missing or not
        // JSON. A missing required field is also reported at the object that lacks it, but a
        // missing story sentence is reported at "$.sentence".
        ContentCopy.AssertNamedError(breakIt, file, path, reason);
    }

    [Fact]
    public void Every_error_is_reported_not_only_the_first()
    {
        using var content = new ContentCopy();
        content.Edit(Level(0), l => Group(l, 0)["count"] = 9);
        content.Edit(Level(6), l => l["cutscene"] = "Nowhere");
        // The third fault sits in the house, so the test also shows that a broken house does not
        // keep the level errors from being reported.
        content.Edit(House, h => h["rooms"]![2]!["wall"] = "pink");

        // The set drops order and repeats, so a file may give several errors. The comparison is
        // still strict about files: a follow-on error in a fourth file would fail the test.
        var files = content.Load().Errors.Select(e => e.File).ToHashSet();

        Assert.Equal(new HashSet<string> { Level(0), Level(6), House }, files);
    }

    [Fact]
    public void A_broken_level_stops_only_that_level_a_broken_house_stops_them_all()
    {
        using var content = new ContentCopy();
        content.Edit(Level(4), l => Group(l, 0)["count"] = 9);
        var loaded = content.Load();
        Assert.NotEmpty(loaded.ErrorsFor(4));
        // Level 5 shares the house with the broken level 4, so this shows that an error stays with
        // its own level.
        Assert.Empty(loaded.ErrorsFor(5));

        content.Edit(House, h => h["rooms"]![0]!["floor"] = "marble");
        // Loaded again because the earlier result was made before the house was edited. The fault
        // in level 4 is still in the copy.
        loaded = content.Load();
        // Goes through the indexes 0 to LevelCount - 1. Levels whose own files are unbroken must
        // now report errors too, because the house error counts against them.
        Assert.All(Enumerable.Range(0, ContentFiles.LevelCount), i => Assert.NotEmpty(loaded.ErrorsFor(i)));
    }
}
