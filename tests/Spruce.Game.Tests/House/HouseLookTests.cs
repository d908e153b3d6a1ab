/*
 * Checks the built house's light and depth: wall brightness under each paint, contact shadows
 * under furniture, and darker corners on the walls. The expected rooms, paints and furniture come
 * from the shared house content, while the scene they are compared with is built anew for each
 * test. Objects are found by the names the content and RoomGeometry give, so the two have to
 * agree.
 */
using System.Numerics;
using Spruce.Engine.Rendering;
using Spruce.Engine;
using Spruce.Game.Content;
using Spruce.Game.House;
using Spruce.Game.Tests.Content;
using Spruce.Game.Tests.Fixtures;
using Spruce.Game.Tests.Support;
using Xunit.Abstractions;

namespace Spruce.Game.Tests.House;

/// <summary>The house's light and depth: walls that keep their colour on every side of a room, and furniture on soft contact shadows that draw batched.</summary>
public sealed class HouseLookTests(ITestOutputHelper output) : IDisposable
{
    private readonly HouseLevelsHost _game = new();

    public void Dispose() => _game.Dispose();

    private static HouseContent House => TestContent.House.Current.House!;

    /// <summary>
    /// Hands out names only, so that each room is a test case of its own; the test looks the room
    /// up again.
    /// </summary>
    public static TheoryData<string> Rooms()
    {
        var rooms = new TheoryData<string>();
        foreach (var room in House.Rooms)
            rooms.Add(room.Name);
        return rooms;
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Every_wall_of_the_room_keeps_at_least_60_percent_of_its_brightest_walls_brightness(string roomName)
    {
        var room = House.Rooms.Single(r => r.Name == roomName);
        // Pairs each wall's name with the direction it faces into the room, and fails at once if
        // the scene lacks that wall.
        var walls = RoomGeometry.Sides.Select(side =>
        {
            var name = RoomGeometry.WallName(room, side);
            Assert.NotNull(_game.Scene.FindObject(name));
            return (name, WallLayout.Inward(side));
        }).ToArray();
        var lighting = SceneLighting.Of(_game.Scene);
        // The house's own wall paints, as cleaning finds them and as design mode shows them, then the paints that show a muddy light at once.
        var paints = House.Rooms.SelectMany(r => new[] { r.Wall, r.DesignWall }).OfType<string>().Distinct().Select(name => (name, House.Palette[name]))
            .Concat(WallBalance.TellingPaints.Select(p => (p.Name, WallBalance.Parse(p.Hex))));
        foreach (var (paint, colour) in paints)
            WallBalance.AssertEveryWallKeeps60Percent(lighting, walls, paint, colour, output);
    }

    [Fact]
    public void Every_piece_standing_on_the_floor_has_a_contact_shadow_and_all_shadows_share_one_static_material()
    {
        var shadows = new List<MeshRenderer>();
        foreach (var room in House.Rooms)
        {
            var pieces = _game.Scene.FindObject(room.Name)!.Children.Single(c => c.Name == "Furniture").Children;
            // Pairs by position, so the scene's pieces must stand in the content's order for a
            // failure to name the right one.
            foreach (var (piece, content) in pieces.Zip(room.Furniture))
            {
                var shadow = piece.Children.SingleOrDefault(c => c.Name == "Contact Shadow");
                // A box collider marks a piece as standing on the floor. The comparison works both
                // ways: a piece with one needs a shadow, and a piece without one must have none.
                var standing = piece.GetComponent<Spruce.Engine.Physics.BoxCollider>() != null;
                Assert.True(standing == (shadow != null), $"the {content.Kind} in {room.Name} {(standing ? "has no" : "has a")} contact shadow");
                if (shadow == null)
                    continue;
                var renderer = shadow.GetComponent<MeshRenderer>()!;
                // At the piece's feet, just above the floor.
                var height = renderer.Transform.Position.Y;
                // At zero the shadow would share the floor's plane, and from 5 cm up it would
                // visibly float.
                Assert.True(height is > 0f and < 0.05f, $"the shadow of the {content.Kind} in {room.Name} lies at {height:0.00} m");
                shadows.Add(renderer);
            }
        }
        Assert.NotEmpty(shadows);
        // One material, static, no copies of their own: a room's shadows merge into one draw.
        Assert.Single(shadows.Select(s => s.SharedMaterials[0]).Distinct());
        Assert.All(shadows, s => Assert.True(s.Static && !s.HasOwnMaterials, $"{s.SceneObject.Path} would draw on its own"));
    }

    [Fact]
    public void The_rooms_shell_is_darker_in_its_corners_than_in_the_middle_of_a_wall()
    {
        foreach (var room in House.Rooms)
        {
            // The north wall stands in for the whole room.
            var wall = _game.Scene.FindObject(RoomGeometry.WallName(room, "North"))!.GetComponent<MeshRenderer>()!;
            var colours = wall.Mesh!.Colors;
            Assert.NotNull(colours);
            Assert.True(wall.Static, $"{wall.SceneObject.Path} is not static");
            // Only the red channel is read as brightness. A wall running from 0.80 to 1.00 passes;
            // one from 0.90 to 1.00 is too even and fails.
            var darkest = colours!.Min(c => c.R);
            var lightest = colours!.Max(c => c.R);
            Assert.True(darkest < 0.85f && lightest > 0.95f, $"the north wall of {room.Name} runs from {darkest:0.00} to {lightest:0.00}");
        }
    }
}
