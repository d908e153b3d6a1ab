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
        var reach = eye.Position + eye.Forward * (HandsClearance.Reach - hands.LocalPosition.Z);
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
}
