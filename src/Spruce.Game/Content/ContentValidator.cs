/*
 * Checks loaded content and gathers what it finds into one error list instead of stopping at the
 * first problem. Check takes the house, then the cutscenes, then runs one LevelCheck per level in
 * index order; a null part is skipped, along with the comparisons that need it. The level checks
 * also share a dictionary of claimed house parts, so their order decides which level keeps a
 * disputed part and which gets the error. CheckHouse can be called alone too, with the file name
 * its errors should carry.
 */
using System.Numerics;
using Spruce.Game.Story;

namespace Spruce.Game.Content;

/// <summary>
/// The checks across entries and files that the JSON alone cannot make: references by name
/// (palette colours, rooms, windows, doorways, cutscenes), task counts against the task objects of
/// their group, everything placed inside a room, and no part of the house being the task of two
/// groups.
/// </summary>
public static class ContentValidator
{
    /// <summary>
    /// Both bounds are inclusive: 2 or 5 groups pass, 1 or 6 are reported.
    /// </summary>
    public const int MinGroups = 2;
    public const int MaxGroups = 5;

    /// <summary>
    /// An empty result means that the checks which could run found nothing; a null argument or a
    /// null level entry adds no error of its own.
    /// </summary>
    public static IReadOnlyList<ContentError> Check(HouseContent? house, CutscenesContent? cutscenes, IReadOnlyList<LevelContent?> levels)
    {
        var errors = new List<ContentError>();
        if (house != null)
            CheckHouse(house, ContentFiles.House, errors);
        if (cutscenes != null)
            CheckCutscenes(cutscenes, errors);
        // Maps a house part to the file and path that first claimed it. It is created outside the
        // loop because claims hold across levels: a window listed by the first level is reported
        // when a later level lists it again.
        var owners = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < levels.Count; i++)
        {
            // The list index doubles as the expected level number, so a level that is absent must
            // stay in the list as null; dropping the entry would check the later levels against
            // the wrong numbers.
            if (levels[i] is { } level)
                new LevelCheck(ContentFiles.Level(i), i, level, house, cutscenes, owners, errors).Run();
        }
        return errors;
    }

    /// <summary>The checks of a house on its own (its rooms, windows, doorways, start and light), its errors given to <paramref name="file"/>.</summary>
    public static void CheckHouse(HouseContent house, string file, List<ContentError> errors)
    {
        var check = new FileCheck(file, errors);

        if (house.Rooms.Length == 0)
            check.Error("$.rooms", "the house has no rooms");
        // One set serves rooms, windows and doorways, so a window may not carry a room's name
        // either. Whichever comes later in the walk gets the error.
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var r = 0; r < house.Rooms.Length; r++)
        {
            var room = house.Rooms[r];
            var path = $"$.rooms[{r}]";
            if (!names.Add(room.Name))
                check.Error($"{path}.name", $"a second room named '{room.Name}'");
            var size = RoomGeometry.Size(room);
            if (size.X < 1f || size.Y < 1f)
                check.Error($"{path}.max", "the room must be at least 1 m across each way, with max beyond min");
            // Comparing only with earlier rooms reports each overlapping pair once, at the later
            // room, and keeps a room from being compared with itself.
            for (var o = 0; o < r; o++)
            {
                var other = house.Rooms[o];
                // The comparisons are strict so that neighbours may share a wall line: with x from
                // 0 to 4 and from 4 to 8, 4 < 4 is false and there is no overlap. Starting the
                // second at 3.9 makes both x tests true, and the rooms overlap if their y ranges
                // do as well.
                if (room.Min.X < other.Max.X && other.Min.X < room.Max.X && room.Min.Y < other.Max.Y && other.Min.Y < room.Max.Y)
                    check.Error(path, $"the room overlaps '{other.Name}'");
            }
            check.Colour(house, $"{path}.wall", room.Wall);
            check.Colour(house, $"{path}.floor", room.Floor);
            check.Colour(house, $"{path}.designWall", room.DesignWall);
            check.Colour(house, $"{path}.designFloor", room.DesignFloor);
            for (var w = 0; w < room.Windows.Length; w++)
            {
                var window = room.Windows[w];
                // A null side means that the window, at its given position and width, fits none of
                // this room's walls.
                if (RoomGeometry.SideOf(room, window.At, window.Width) == null)
                    check.Error($"{path}.windows[{w}].at", $"window '{window.Name}' is not on a wall of '{room.Name}'");
                if (!names.Add(window.Name))
                    check.Error($"{path}.windows[{w}].name", $"the name '{window.Name}' is taken");
            }
            for (var f = 0; f < room.Furniture.Length; f++)
            {
                var piece = room.Furniture[f];
                check.Colour(house, $"{path}.furniture[{f}].color", piece.Color);
                check.Colour(house, $"{path}.furniture[{f}].trim", piece.Trim);
                if (!RoomGeometry.Contains(room, piece.At))
                    check.Error($"{path}.furniture[{f}].at", $"the {piece.Kind} stands outside '{room.Name}'");
            }
        }
        for (var d = 0; d < house.Doorways.Length; d++)
        {
            var doorway = house.Doorways[d];
            var path = $"$.doorways[{d}]";
            if (!names.Add(doorway.Name))
                check.Error($"{path}.name", $"the name '{doorway.Name}' is taken");
            if (doorway.Between.Length != 2)
            {
                check.Error($"{path}.between", "a doorway joins exactly two rooms");
                // The loop below reads entries 0 and 1, so a shorter list would run past its end.
                // The name has already been recorded by now, so later duplicates of it are still
                // found.
                continue;
            }
            // The opening is tested against both rooms because it has to lie on a wall of each;
            // one that touches only the first room's wall is reported for the second.
            for (var b = 0; b < 2; b++)
            {
                var room = house.Rooms.FirstOrDefault(r => r.Name == doorway.Between[b]);
                if (room == null)
                    check.Error($"{path}.between[{b}]", $"no room named '{doorway.Between[b]}'");
                else if (RoomGeometry.SideOf(room, doorway.At, doorway.Width) == null)
                    check.Error($"{path}.at", $"the doorway is not on a wall of '{room.Name}'");
            }
        }
        if (!InOpen(house, house.Start.At))
            check.Error("$.start.at", "the player would start outside every room");
        var light = house.Light;
        // The field names are written as they appear in the error path, paired with their values
        // so that one range test serves all three. Both 0 and 2 are allowed.
        foreach (var (field, value) in new[] { ("ambientStrength", light.AmbientStrength), ("sunIntensity", light.SunIntensity), ("fillIntensity", light.FillIntensity) })
        {
            if (value is < 0 or > 2)
                check.Error($"$.light.{field}", "a light's strength lies between 0 and 2");
        }
    }

    /// <summary>Inside a room and clear of its walls: where the player may start.</summary>
    private static bool InOpen(HouseContent house, Vector2 at) => house.Rooms.Any(r => RoomGeometry.Contains(r, at, 0.4f));

    private static void CheckCutscenes(CutscenesContent cutscenes, List<ContentError> errors)
    {
        var check = new FileCheck(ContentFiles.Cutscenes, errors);
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var c = 0; c < cutscenes.Cutscenes.Length; c++)
        {
            var cutscene = cutscenes.Cutscenes[c];
            var path = $"$.cutscenes[{c}]";
            // The match is case-sensitive and rejects digits: "3" would parse as an enum value but
            // is not accepted as a slot name.
            if (!FileCheck.IsMemberName<Cutscene>(cutscene.Name))
                check.Error($"{path}.name", $"'{cutscene.Name}' is not an ending slot (Level1EndingTimeLine to Level10EndingTimeLine)");
            if (!names.Add(cutscene.Name))
                check.Error($"{path}.name", $"a second cutscene named '{cutscene.Name}'");
            if (cutscene.Seconds is <= 0 or > 30)
                check.Error($"{path}.seconds", "a cutscene lasts more than 0 and at most 30 seconds");
            if (cutscene.Camera.Length == 0)
                check.Error($"{path}.camera", "the camera needs at least one keyframe");
            // Starts below 0 so that a first keyframe at 0 passes the "time <= last" test.
            var last = -1.0;
            for (var k = 0; k < cutscene.Camera.Length; k++)
            {
                var time = cutscene.Camera[k].Time;
                // Times must strictly increase and may equal the cutscene's length. With 5
                // seconds, the times 0, 2, 5 pass, while in 0, 2, 2 the third fails because 2 <=
                // 2.
                if (time < 0 || time > cutscene.Seconds || time <= last)
                    check.Error($"{path}.camera[{k}].time", "keyframe times run upwards from 0 to the cutscene's length");
                // A rejected time is kept for comparison as well: in 0, 9, 4 over 5 seconds, 9
                // fails for being too long and 4 then fails for not exceeding 9.
                last = time;
            }
        }
    }

    /// <summary>The checks of one level file.</summary>
    private sealed class LevelCheck(string file, int number, LevelContent level, HouseContent? house, CutscenesContent? cutscenes,
        Dictionary<string, string> owners, List<ContentError> errors) : FileCheck(file, errors)
    {
        /// <summary>
        /// Names used in this level, shared by the task objects of its groups and the keys of its
        /// locks, so a key cannot repeat an object's name. A new LevelCheck starts empty, which
        /// lets two levels use the same name.
        /// </summary>
        private readonly HashSet<string> _names = new(StringComparer.Ordinal);

        public void Run()
        {
            // Levels are counted from 0 in the data and from 1 in messages: index 0 is reported as
            // level 1.
            if (level.Level != number)
                Error("$.level", $"the file of level {number + 1} holds level {level.Level}, not {number}");
            if (string.IsNullOrWhiteSpace(level.ObjectiveLine))
                Error("$.objectiveLine", "the objective line is empty");
            Sentence();
            if (level.Start is { } start && house != null && !InOpen(house, start.At))
                Error("$.start.at", "the player would start outside every room");
            if (level.Groups.Length is < MinGroups or > MaxGroups)
                Error("$.groups", $"a level has {MinGroups} to {MaxGroups} task groups, not {level.Groups.Length}");
            for (var g = 0; g < level.Groups.Length; g++)
                Group($"$.groups[{g}]", level.Groups[g]);
            // Locks come after the groups, so when a key and a task object share a name the error
            // lands on the key.
            for (var l = 0; l < level.Locks.Length; l++)
                Lock($"$.locks[{l}]", level.Locks[l]);
            if (level.Cutscene is { } cutscene && cutscenes != null && cutscenes.Cutscenes.All(c => c.Name != cutscene))
                Error("$.cutscene", $"no cutscene named '{cutscene}' in {ContentFiles.Cutscenes}");
        }

        /// <summary>The story's sentence of each level is fixed; the level file must carry it exactly, trailing blanks included.</summary>
        private void Sentence()
        {
            var expected = Objectives.SentenceFor(number);
            // Two nulls are equal, so a level without a story sentence passes as long as its file
            // gives none.
            if (level.Sentence == expected)
                return;
            Error("$.sentence", expected == null
                ? $"level {number + 1} has no story sentence"
                : $"the story sentence of level {number + 1} is \"{expected}\"" + (level.Sentence == null ? "" : $", not \"{level.Sentence}\""));
        }

        private void Group(string path, TaskGroupContent group)
        {
            if (string.IsNullOrWhiteSpace(group.Objective))
                Error($"{path}.objective", "the objective is empty");
            if (group.Info is { Length: > TaskGroupContent.MaxInfoLength } info)
                Error($"{path}.info", $"the instruction is {info.Length} characters; the objective panel shows two lines, at most {TaskGroupContent.MaxInfoLength}");
            // The number of task objects the group really has, or null when it cannot be worked
            // out, as with an unknown room or no house. Null skips the comparison below, so one
            // mistake does not also produce a misleading count error.
            var found = group.Kind switch
            {
                TaskKind.Rubbish or TaskKind.Dust or TaskKind.Puddles => Mess(path, group),
                TaskKind.Windows => Windows(path, group),
                _ => Surfaces(path, group),
            };
            if (found is { } objects && objects != group.Count)
                Error($"{path}.count", $"the count is {group.Count} but the group has {objects} task objects");
            // Tested apart from the comparison above, since a count of 0 with an empty object list
            // agrees with itself and would otherwise pass.
            if (group.Count < 1)
                Error($"{path}.count", "a group has at least one task");
        }

        /// <summary>
        /// Counts the listed objects, including those with a bad name or position, so the count is
        /// compared with what the file lists. It needs no house and therefore always has a number
        /// to return.
        /// </summary>
        private int Mess(string path, TaskGroupContent group)
        {
            Unused(path, group, objects: true);
            for (var o = 0; o < group.Objects.Length; o++)
            {
                var mess = group.Objects[o];
                Name($"{path}.objects[{o}].name", mess.Name, _names.Add, "object", " in the level");
                InsideRoom($"{path}.objects[{o}].at", mess.At, $"task object '{mess.Name}'");
            }
            return group.Objects.Length;
        }

        private int? Windows(string path, TaskGroupContent group)
        {
            Unused(path, group, windows: true);
            if (house == null)
                return null;
            for (var w = 0; w < group.Windows.Length; w++)
            {
                var name = group.Windows[w];
                // Only windows that exist are claimed. A name listed twice in one group is caught
                // by Own as well, because the first listing already holds the claim.
                if (!house.Rooms.Any(r => r.Windows.Any(window => window.Name == name)))
                    Error($"{path}.windows[{w}]", $"the house has no window named '{name}'");
                else
                    Own($"{path}.windows[{w}]", name);
            }
            // Unknown windows are counted too; they have had their own error, and the count is
            // held against the length of the list.
            return group.Windows.Length;
        }

        /// <summary>
        /// Handles the kinds not named in Group's switch. Its task count comes from the room's
        /// geometry rather than from a list in the file, so without a known room there is no number
        /// to give.
        /// </summary>
        private int? Surfaces(string path, TaskGroupContent group)
        {
            Unused(path, group, surfaces: true);
            if (group.Room == null)
            {
                Error($"{path}.room", "a painting or tiling group names its room");
                return null;
            }
            // Comes before the house test so that a missing colour is reported even when there is
            // no house; the palette lookup further down ignores a null colour.
            if (group.Color == null)
                Error($"{path}.color", "a painting or tiling group names its colour");
            if (house == null)
                return null;
            Colour(house, $"{path}.color", group.Color);
            var room = house.Rooms.FirstOrDefault(r => r.Name == group.Room);
            if (room == null)
            {
                Error($"{path}.room", $"the house has no room named '{group.Room}'");
                return null;
            }
            var painting = group.Kind == TaskKind.Paint;
            // Walls and floor are claimed under different texts, so one room can be painted by one
            // group and tiled by another, but not painted twice.
            Own($"{path}.room", painting ? $"the walls of '{room.Name}'" : $"the floor of '{room.Name}'");
            // Painting has one task per wall side, whatever the room's size; the other kinds have
            // as many as the room has floor patches.
            return painting ? RoomGeometry.Sides.Length : RoomGeometry.PatchCount(room);
        }

        /// <summary>A field that belongs to another kind of group is a mistake, not something to ignore.</summary>
        private void Unused(string path, TaskGroupContent group, bool objects = false, bool windows = false, bool surfaces = false)
        {
            if (!objects && group.Objects.Length > 0)
                Error($"{path}.objects", $"a {group.Kind} group has no objects of its own");
            if (!windows && group.Windows.Length > 0)
                Error($"{path}.windows", $"a {group.Kind} group has no windows");
            if (!surfaces && group.Room != null)
                Error($"{path}.room", $"a {group.Kind} group names no room");
            if (!surfaces && group.Color != null)
                Error($"{path}.color", $"a {group.Kind} group has no colour");
        }

        private void Lock(string path, LockContent lockEntry)
        {
            Name($"{path}.key", lockEntry.Key, _names.Add, "object", " in the level");
            InsideRoom($"{path}.keyAt", lockEntry.KeyAt, $"key '{lockEntry.Key}'");
            if (house == null)
                return;
            var doorway = house.Doorways.FirstOrDefault(d => d.Name == lockEntry.Doorway);
            if (doorway == null)
                Error($"{path}.doorway", $"key '{lockEntry.Key}' has no door: the house has no doorway named '{lockEntry.Doorway}'");
            else if (doorway.Archway)
                Error($"{path}.doorway", $"'{doorway.Name}' is an archway, which takes no door");
            // Counts over the whole level, so each lock on a shared doorway reports it: two locks
            // on one door give two errors.
            if (level.Locks.Count(l => l.Doorway == lockEntry.Doorway) > 1)
                Error($"{path}.doorway", $"'{lockEntry.Doorway}' is locked twice");
        }

        private void InsideRoom(string path, Vector2 at, string what)
        {
            // Any room will do, with a margin of 0.15 m, smaller than the 0.4 m asked of a
            // player's start.
            if (house != null && !house.Rooms.Any(r => RoomGeometry.Contains(r, at, 0.15f)))
                Error(path, $"{what} at [{at.X}, {at.Y}] lies outside every room");
        }

        /// <summary>A part of the house is the task of one group in one level only.</summary>
        private void Own(string path, string part)
        {
            var here = $"{FileName} {path}";
            // The first claim stands and is never overwritten, so a third claimant is pointed to
            // the same owner as the second.
            if (owners.TryGetValue(part, out var owner))
                Error(path, $"{part} is already a task object of {owner}");
            else
                owners[part] = here;
        }
    }
}
