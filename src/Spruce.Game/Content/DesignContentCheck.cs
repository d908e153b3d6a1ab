/*
 * Checks the item templates first, then each design level, and collects the problems in one list.
 * The set of template names that CheckItems returns goes to the level checks, which look up
 * catalogue entries in it; when there are no items the set is null and that lookup is skipped.
 * Within a level, Points gathers the names of its points before checking them one by one, and
 * finally walks their dependencies for circles. A missing house or unknown room switches off the
 * position checks but not the others.
 */
using System.Numerics;

namespace Spruce.Game.Content;

/// <summary>
/// The checks of the design content that the JSON alone cannot make: the item templates' names,
/// colours and sizes; each level's number, room, viewpoints and placement points, with their
/// anchors inside the room, catalogues of known templates, and dependencies on other points of
/// the same level that never run in a circle.
/// </summary>
public static class DesignContentCheck
{
    /// <summary>
    /// The limits from here to MaxViews are inclusive and count entries per level, except the item
    /// limits, which count per placement point.
    /// </summary>
    public const int MinPoints = 4;
    public const int MaxPoints = 8;
    public const int MinItems = 3;
    public const int MaxItems = 6;
    public const int MinViews = 2;
    public const int MaxViews = 3;
    /// <summary>The smallest scale an item template may have: 0.4 times its model's size.</summary>
    public const float MinScale = 0.4f;
    /// <summary>The largest scale an item template may have: 1.5 times its model's size.</summary>
    public const float MaxScale = 1.5f;

    /// <summary>How far in from the middle of its walls an anchor must be, in metres (0.05); a wall piece's anchor lies on the wall's face, half a wall in.</summary>
    public const float AnchorMargin = 0.05f;

    public static IReadOnlyList<ContentError> Check(HouseContent? house, DesignItemsContent? items, IReadOnlyList<DesignLevelContent?> levels)
    {
        var errors = new List<ContentError>();
        // Null here means "templates unknown", which differs from an empty set: an empty set would
        // make each catalogue entry an error.
        var names = items == null ? null : CheckItems(house, items, errors);
        for (var i = 0; i < levels.Count; i++)
        {
            if (levels[i] is { } level)
                new LevelCheck(ContentFiles.DesignLevel(i), i, level, house, names, levels, errors).Run();
        }
        return errors;
    }

    /// <summary>
    /// Returns the names of templates even if their colour or scale was rejected, so a level that
    /// uses such a template is not blamed as well. Blank names never enter the set.
    /// </summary>
    private static HashSet<string> CheckItems(HouseContent? house, DesignItemsContent items, List<ContentError> errors)
    {
        var check = new FileCheck(ContentFiles.DesignItems, errors);
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < items.Items.Length; i++)
        {
            var item = items.Items[i];
            var path = $"$.items[{i}]";
            check.Name($"{path}.name", item.Name, names.Add, "item");
            check.Colour(house, $"{path}.color", item.Color);
            check.Colour(house, $"{path}.trim", item.Trim);
            if (item.Scale is < MinScale or > MaxScale)
                check.Error($"{path}.scale", $"the scale lies between {MinScale} and {MaxScale}");
        }
        return names;
    }

    /// <summary>The checks of one design level file.</summary>
    private sealed class LevelCheck(string file, int number, DesignLevelContent level, HouseContent? house, HashSet<string>? items,
        IReadOnlyList<DesignLevelContent?> levels, List<ContentError> errors) : FileCheck(file, errors)
    {
        public void Run()
        {
            if (level.Level != number)
                Error("$.level", $"the file of design level {number + 1} holds level {level.Level}, not {number}");
            if (string.IsNullOrWhiteSpace(level.Title))
                Error("$.title", "the title is empty");
            // Null both when there is no house and when the name is not found; only the second is
            // an error. The checks below take null as "no positions to test".
            var room = house?.Rooms.FirstOrDefault(r => r.Name == level.Room);
            if (house != null && room == null)
                Error("$.room", $"the house has no room named '{level.Room}'");
            if (level.Views.Length is < MinViews or > MaxViews)
                Error("$.views", $"a design level has {MinViews} or {MaxViews} viewpoints, not {level.Views.Length}");
            for (var v = 0; v < level.Views.Length; v++)
                View($"$.views[{v}]", level.Views[v], room);
            if (level.Start is { } start && room != null && !RoomGeometry.Contains(room, start.At, 0.4f))
                Error("$.start.at", $"the player would start outside '{room.Name}' or against its walls");
            Points(room);
        }

        private void View(string path, DesignViewContent view, RoomContent? room)
        {
            if (string.IsNullOrWhiteSpace(view.Caption))
                Error($"{path}.caption", "the caption is empty");
            // The viewpoint is a 3D position, so its x and z are tested against the floor plan,
            // 0.1 m clear of the walls, and its y separately as a height from 0.3 to 2.5 m.
            if (room != null && (!RoomGeometry.Contains(room, new Vector2(view.At.X, view.At.Z), 0.1f) || view.At.Y is < 0.3f or > 2.5f))
                Error($"{path}.at", $"the viewpoint lies outside '{room.Name}' (or below 0.3 m or above 2.5 m)");
            if (view.Pitch is < -89f or > 89f)
                Error($"{path}.pitch", "the pitch lies between -89 and 89 degrees");
        }

        private void Points(RoomContent? room)
        {
            var points = level.Points;
            if (points.Length == 0)
            {
                Error("$.points", "the level has no placement points");
                // Stops here because All is true for an empty array, so the tests below would add
                // two more errors for the same cause.
                return;
            }
            if (points.Length is < MinPoints or > MaxPoints)
                Error("$.points", $"a design level has {MinPoints} to {MaxPoints} placement points, not {points.Length}");
            // Maps a point's name to its index. TryAdd keeps the first index when a name is
            // repeated, so dependencies on that name lead to the first point.
            var names = new Dictionary<string, int>(StringComparer.Ordinal);
            for (var p = 0; p < points.Length; p++)
            {
                var index = p;
                Name($"$.points[{p}].name", points[p].Name, name => names.TryAdd(name, index), "point");
            }
            // A second pass, because a point may depend on one that stands later in the file; all
            // names must be known first.
            for (var p = 0; p < points.Length; p++)
                Point($"$.points[{p}]", points[p], room, names);
            if (points.All(p => p.DependsOn.Length == 0))
                Error("$.points", "no point depends on another: a level has at least one");
            if (points.All(p => p.Items.All(i => i.Unlock == null)))
                Error("$.points", "no item is locked: a level has at least one");
            Cycles(names);
        }

        private void Point(string path, DesignPointContent point, RoomContent? room, Dictionary<string, int> names)
        {
            if (room != null && !RoomGeometry.Contains(room, point.At, AnchorMargin))
                Error($"{path}.at", $"the anchor of '{point.Name}' at [{point.At.X}, {point.At.Y}] lies outside '{room.Name}'");
            if (point.Items.Length is < MinItems or > MaxItems)
                Error($"{path}.items", $"a catalogue has {MinItems} to {MaxItems} items, not {point.Items.Length}");
            // Only known templates enter this set when the items are loaded, so an unknown name
            // listed twice is reported as unknown both times, not as a duplicate.
            var offered = new HashSet<string>(StringComparer.Ordinal);
            for (var i = 0; i < point.Items.Length; i++)
            {
                var choice = point.Items[i];
                if (items != null && !items.Contains(choice.Item))
                    Error($"{path}.items[{i}].item", $"no item template named '{choice.Item}' in {ContentFiles.DesignItems}");
                else if (!offered.Add(choice.Item))
                    Error($"{path}.items[{i}].item", $"'{choice.Item}' is offered twice");
                // A null unlock means that the item is not locked; a blank one is an error, since
                // it claims a lock but names no key.
                if (choice.Unlock is { } unlock && string.IsNullOrWhiteSpace(unlock))
                    Error($"{path}.items[{i}].unlock", "the unlock key is empty");
            }
            for (var d = 0; d < point.DependsOn.Length; d++)
            {
                var other = point.DependsOn[d];
                if (other == point.Name)
                    Error($"{path}.dependsOn[{d}]", $"'{point.Name}' depends on itself");
                else if (!names.ContainsKey(other))
                    Error($"{path}.dependsOn[{d}]", ElsewhereOrUnknown(other));
            }
        }

        /// <summary>
        /// Only chooses the wording of an error already decided on: it looks through the other
        /// loaded levels and names the first that has such a point, or says that the name is
        /// unknown.
        /// </summary>
        private string ElsewhereOrUnknown(string point)
        {
            for (var i = 0; i < levels.Count; i++)
            {
                if (i != number && levels[i] is { } other && other.Points.Any(p => p.Name == point))
                    return $"'{point}' is a point of design level {i + 1}, not of this level";
            }
            return $"no point named '{point}' in this level";
        }

        /// <summary>A point that waits, through its dependencies, on itself never shows: each circle is named once.</summary>
        private void Cycles(Dictionary<string, int> names)
        {
            var points = level.Points;
            var state = new int[points.Length]; // 0 unseen, 1 on the path, 2 done
            var path = new List<int>();
            // Walks depth first from a point along its dependencies. The path holds the points now
            // being visited, in order, so meeting one in state 1 means that the walk has come back
            // to itself.
            void Visit(int p)
            {
                state[p] = 1;
                path.Add(p);
                foreach (var name in points[p].DependsOn)
                {
                    // Unknown names and a point's dependence on itself already have their errors
                    // from Point, so they are passed over here.
                    if (!names.TryGetValue(name, out var next) || next == p)
                        continue;
                    if (state[next] == 1)
                    {
                        // Cuts off the part of the path that only leads to the circle. With D -> A
                        // -> B -> C -> A, the path is D, A, B, C and A is at position 1, which
                        // gives "A -> B -> C -> A", reported at A.
                        var circle = path.Skip(path.IndexOf(next)).Select(i => points[i].Name).Append(points[next].Name);
                        Error($"$.points[{next}].dependsOn", $"the dependencies run in a circle: {string.Join(" -> ", circle)}");
                    }
                    else if (state[next] == 0)
                        Visit(next);
                }
                path.RemoveAt(path.Count - 1);
                // Marked done only after its dependencies are. Points in state 2 are not entered
                // again, so two points that share a dependency are no circle and nothing is walked
                // twice.
                state[p] = 2;
            }
            // Tries each point as a start, since a circle may not be reachable from the first one.
            for (var p = 0; p < points.Length; p++)
            {
                if (state[p] == 0)
                    Visit(p);
            }
        }
    }
}
