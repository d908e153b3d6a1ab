using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;
using Spruce.Game.House;
using Spruce.Game.Interaction;
using Spruce.Game.Tests.Scenes;

namespace Spruce.Game.Tests.Interaction;

/// <summary>
/// Walking into a wall, a corner or the window recess of the practice room leaves the whole near plane of the view in
/// the room, and the hands draw back so that the tools do not reach into the wall.
/// </summary>
public sealed class ViewOutOfWallsTests
{
    public static TheoryData<string, Vector3, Vector3> Walks => new()
    {
        { "window", new Vector3(1.2f, 0f, -1.5f), new Vector3(1.2f, 1.5f, -3.5f) },
        { "window edge", new Vector3(0.3f, 0f, -1.5f), new Vector3(0.15f, 1.5f, -3.5f) },
        { "back corner", new Vector3(-2.5f, 0f, -2f), new Vector3(-3.6f, 1.6f, -3.1f) },
        { "left wall looking down", new Vector3(-2f, 0f, 0f), new Vector3(-3.6f, 0.4f, 0f) },
        { "right wall looking up", new Vector3(2.5f, 0f, 0.5f), new Vector3(3.6f, 2.6f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void The_near_plane_stays_inside_the_room(string where, Vector3 start, Vector3 lookAt)
    {
        using var game = new GamePlayHost(frameTime: 1f / 60f);
        game.Host.Step();
        var body = game.Scene.FindFirst<BodyController>()!;
        body.Transform.Position = start;
        body.LookAt(lookAt);
        game.Host.Input.SetKey(Key.W, true);
        game.Host.RunFor(3.0);

        var camera = game.Scene.FindFirst<Camera>()!;
        var eye = camera.Transform;
        var hands = game.Manager.Hands.Transform;
        var reach = hands.Position + eye.Forward * (HandsClearance.Reach * hands.LocalScale.Z);
        var glass = -game.Scene.FindObject("Living Room Window")!.Find("Pane")!.Transform.Position.Z;
        Assert.True(Inside(reach, glass), $"{where}: the tools reach into the wall at {reach}");
        var aspect = game.Host.Input.ScreenSize.X / game.Host.Input.ScreenSize.Y;
        var halfHeight = camera.NearPlane * MathF.Tan(float.DegreesToRadians(camera.FieldOfView) / 2f);
        var centre = eye.Position + eye.Forward * camera.NearPlane;
        foreach (var (sx, sy) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
        {
            var corner = centre + eye.Right * (sx * halfHeight * aspect) + eye.Up * (sy * halfHeight);
            Assert.True(Inside(corner, glass), $"{where}: a corner of the view is in the wall at {corner}");
        }
    }

    // The practice room's living room, along the middle of its walls, and its window in the back wall (its house.json).
    private const float HalfWidth = 3.5f, HalfDepth = 3f, WindowX = 1.2f, WindowWidth = 2f;

    // The room's inside up to the walls' faces (a hair beyond is the face itself), and in the
    // window's opening up to the glass, <paramref name="glass"/> metres behind the room's middle.
    private static bool Inside(Vector3 point, float glass)
    {
        const float hair = 0.005f, face = HouseBuilder.WallThickness / 2f;
        var inOpening = MathF.Abs(point.X - WindowX) < WindowWidth / 2f
            && point.Y > HouseBuilder.WindowSill && point.Y < HouseBuilder.WindowTop;
        var back = inOpening ? glass : HalfDepth - face;
        return MathF.Abs(point.X) < HalfWidth - face + hair
            && point.Z > -back - hair && point.Z < HalfDepth - face + hair;
    }

    /// <summary>A chair's back with its cushion, standing across the way: a box from 0.45 m to 0.9 m high.</summary>
    private static readonly Vector3 ChairBack = new(0.1f, 0.675f, -1.15f), ChairBackSize = new(0.8f, 0.45f, 0.2f);

    [Theory]
    [InlineData(Key.Digit4, "FloorMop")]
    [InlineData(Key.Digit2, "Mop")]
    [InlineData(Key.Digit3, "WindowCleaner")]
    public void Up_against_a_chairs_back_the_tool_in_hand_stays_out_of_it(Key tool, string model)
    {
        using var game = new GamePlayHost(frameTime: 1f / 60f, extend: scene =>
        {
            var chair = scene.CreateObject("Chair Back");
            chair.Transform.LocalPosition = ChairBack;
            chair.AddComponent<BoxCollider>(b => b.Size = ChairBackSize);
        });
        game.Host.Step();
        var body = game.Scene.FindFirst<BodyController>()!;
        // Pressed up to the chair, looking down at the floor beyond it.
        body.Transform.Position = new Vector3(0f, 0f, -0.55f);
        body.LookAt(new Vector3(0f, 0.2f, -2.2f));
        game.Host.Input.SetKey(tool, true);
        game.Host.Step();
        game.Host.Input.SetKey(tool, false);
        game.Host.RunFor(0.5);

        var held = game.Manager.Hands.Children.Single(c => c.Name == model);
        Assert.True(held.ActiveSelf);
        var min = ChairBack - ChairBackSize / 2f;
        var max = ChairBack + ChairBackSize / 2f;
        foreach (var renderer in held.GetComponentsInChildren<MeshRenderer>())
        {
            var mesh = renderer.Mesh!;
            // The corners and the middles of the tool's triangles and their edges.
            foreach (var indices in mesh.SubMeshes)
                for (var i = 0; i + 2 < indices.Length; i += 3)
                {
                    var a = mesh.Positions[indices[i]];
                    var b = mesh.Positions[indices[i + 1]];
                    var c = mesh.Positions[indices[i + 2]];
                    foreach (var local in new[] { a, b, c, (a + b) / 2f, (b + c) / 2f, (a + c) / 2f, (a + b + c) / 3f })
                    {
                        var p = renderer.Transform.TransformPoint(local);
                        Assert.False(p.X > min.X && p.X < max.X && p.Y > min.Y && p.Y < max.Y && p.Z > min.Z && p.Z < max.Z, $"{model} reaches into the chair's back at {p}");
                    }
                }
        }
    }

    [Theory]
    [InlineData(Key.Digit4, "FloorMop")]
    [InlineData(Key.Digit2, "Mop")]
    [InlineData(Key.Digit3, "WindowCleaner")]
    public void Walking_into_a_wall_or_a_chair_the_tool_in_hand_stays_in_sight(Key tool, string model)
    {
        foreach (var (where, start, lookAt, chair) in new[]
        {
            ("back corner", new Vector3(-2.5f, 0f, -2f), new Vector3(-3.6f, 1.6f, -3.1f), false),
            ("left wall looking down", new Vector3(-2f, 0f, 0f), new Vector3(-3.6f, 0.4f, 0f), false),
            ("chair's back", new Vector3(0f, 0f, -0.55f), new Vector3(0f, 0.2f, -2.2f), true),
        })
        {
            using var game = new GamePlayHost(frameTime: 1f / 60f, extend: scene =>
            {
                if (!chair)
                    return;
                var back = scene.CreateObject("Chair Back");
                back.Transform.LocalPosition = ChairBack;
                back.AddComponent<BoxCollider>(b => b.Size = ChairBackSize);
            });
            game.Host.Step();
            var body = game.Scene.FindFirst<BodyController>()!;
            body.Transform.Position = start;
            body.LookAt(lookAt);
            game.Host.Input.SetKey(tool, true);
            game.Host.Step();
            game.Host.Input.SetKey(tool, false);
            game.Host.Input.SetKey(Key.W, true);
            game.Host.RunFor(2.0);

            var camera = game.Scene.FindFirst<Camera>()!;
            var eye = camera.Transform;
            var held = game.Manager.Hands.Children.Single(c => c.Name == model);
            Assert.True(held.ActiveSelf);
            // Every point of the tool stays ahead of the near plane, so none of it is cut off or lost behind the eye.
            foreach (var renderer in held.GetComponentsInChildren<MeshRenderer>())
                foreach (var local in renderer.Mesh!.Positions)
                {
                    var depth = Vector3.Dot(renderer.Transform.TransformPoint(local) - eye.Position, eye.Forward);
                    Assert.True(depth > camera.NearPlane, $"{where}: a point of the {model} is {depth} m ahead of the eye, behind the near plane ({camera.NearPlane} m)");
                }
        }
    }
}
