/*
 * Checks that the render queue leaves out rooms that cannot be seen from the room the camera is
 * in. Rooms builds two RoomCell volumes joined by a RoomOpening, with furniture in the east one
 * and a tree outside both. Each test then calls Drawn with an eye and a target and looks for
 * material names in the result. Rooms must run first, since it sets the camera that Drawn moves.
 */
using System.Numerics;
using Spruce.Engine.Rendering;
using Spruce.Engine.Tests.Support;

namespace Spruce.Engine.Tests.Rendering;

/// <summary>
/// Two rooms side by side along X, each 6 m wide: the west one around x = -3 and the east one
/// around x = 3, joined by a doorway at the north end (z = -2) of the wall between them at x = 0.
/// </summary>
public class RoomVisibilityTests
{
    private Camera? _camera;
    private MeshRenderer? _eastSofa, _eastWall, _outside;

    private TestGame Rooms() => new(scene =>
    {
        _camera = scene.CreateObject("camera").AddComponent<Camera>();
        var west = Room(scene, "West", -3f);
        var east = Room(scene, "East", 3f);
        // Positions are relative to the room, so the sofa stands at x = 2 and the wall piece at x
        // = 5.5 in the world. One is static and the other is not, so both kinds are tested against
        // room visibility.
        _eastSofa = Piece(east.SceneObject, "sofa", new Vector3(-1, 0.5f, 1), isStatic: false);
        _eastWall = Piece(east.SceneObject, "east wall", new Vector3(2.5f, 1.4f, 0), isStatic: true);
        _outside = Piece(scene.CreateObject("garden"), "tree", new Vector3(0, 1, 20), isStatic: false);
        scene.CreateObject("doorway").AddComponent<RoomOpening>(o =>
        {
            o.A = west;
            o.B = east;
            // The opening's object is at the origin, so this is a world position. It spans x from
            // -0.2 to 0.2, across the boundary at x = 0, and z from -2.5 to -1.5.
            o.Center = new Vector3(0, 1, -2);
            o.Size = new Vector3(0.4f, 2f, 1f);
        });
    });

    private static RoomCell Room(Scene scene, string name, float x)
    {
        var room = scene.CreateObject(name);
        room.Transform.LocalPosition = new Vector3(x, 0, 0);
        return room.AddComponent<RoomCell>(c =>
        {
            // The centre is raised by half the height, so a cell reaches from the floor to 2.8. It
            // spans 3 m each way from the room's position: x from -6 to 0 for west and 0 to 6 for
            // east.
            c.Center = new Vector3(0, 1.4f, 0);
            c.Size = new Vector3(6, 2.8f, 6);
        });
    }

    private static MeshRenderer Piece(SceneObject room, string name, Vector3 at, bool isStatic)
    {
        var obj = room.CreateChild(name);
        obj.Transform.LocalPosition = at;
        return obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = ProceduralMeshes.Box(Vector3.One);
            r.SharedMaterials = [new Material(name, Color.White)];
            r.Static = isStatic;
        });
    }

    /// <summary>
    /// Uses a new queue for each view and returns material names, which Piece sets to the name of
    /// the object.
    /// </summary>
    private string[] Drawn(TestGame game, Vector3 eye, Vector3 target)
    {
        _camera!.Transform.Position = eye;
        _camera.Transform.Rotation = LookRotation(target - eye);
        var queue = new RenderQueue();
        queue.Build(game.Scene, _camera, new Vector2(1280, 720));
        return [.. queue.Items.ToArray().Select(i => i.Material.Name)];
    }

    private static Quaternion LookRotation(Vector3 direction)
    {
        // The signs are turned because the camera looks along -Z: a direction of +X gives a yaw of
        // -90 degrees. The eye and the target must differ, since a zero length would make the
        // pitch NaN.
        var yaw = MathF.Atan2(-direction.X, -direction.Z);
        var pitch = MathF.Asin(direction.Y / direction.Length());
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0);
    }

    [Fact]
    public void A_room_behind_a_closed_wall_is_not_drawn()
    {
        using var game = Rooms();

        // In the west room, looking east at the solid south part of the wall between the rooms.
        var drawn = Drawn(game, new Vector3(-3, 1.6f, 2), new Vector3(3, 1.4f, 2));

        // The sofa is only about 11 degrees to the side of the view direction, so the view volume
        // alone would keep it; it has to be dropped because its room is not reachable by sight.
        Assert.DoesNotContain("sofa", drawn);
        Assert.DoesNotContain("east wall", drawn);
    }

    [Fact]
    public void A_room_is_drawn_once_its_doorway_is_in_view()
    {
        using var game = Rooms();

        var drawn = Drawn(game, new Vector3(-3, 1.6f, 2), new Vector3(0, 1.2f, -2));

        // The straight line from the eye to the sofa crosses x = 0 at about z = 1.4, through the
        // solid wall. It is still expected, because a doorway in view brings in the whole room and
        // not just what shows through the gap.
        Assert.Contains("sofa", drawn);
        Assert.Contains("east wall", drawn);
    }

    [Fact]
    public void From_outside_every_room_only_the_view_volume_culls()
    {
        using var game = Rooms();

        // The cells end at z = 3, so an eye at z = 12 is in neither and no room is ruled out. The
        // tree at z = 20 is behind the camera and goes by the ordinary view test.
        var drawn = Drawn(game, new Vector3(0, 1.6f, 12), new Vector3(0, 1.4f, 0));

        Assert.Contains("sofa", drawn);
        Assert.Contains("east wall", drawn);
        Assert.DoesNotContain("tree", drawn);
    }

    [Fact]
    public void What_is_in_no_room_is_drawn_whenever_it_is_in_view()
    {
        using var game = Rooms();

        var drawn = Drawn(game, new Vector3(-3, 1.6f, 2), new Vector3(-3, 1.6f, 20));

        // The tree is about 9 degrees off the view direction and belongs to no cell, so it is
        // drawn even though the eye is inside the west room and no opening leads outside.
        Assert.Contains("tree", drawn);
        Assert.DoesNotContain("sofa", drawn);
    }
}
