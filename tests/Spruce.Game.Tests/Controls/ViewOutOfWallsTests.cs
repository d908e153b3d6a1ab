using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;
using Spruce.Game.Interaction;
using Spruce.Game.Scenes;
using Spruce.Game.Tests.Shell;

namespace Spruce.Game.Tests.Controls;

/// <summary>
/// Walking into a wall, a corner or the window recess leaves the whole near plane of the view in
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
        Assert.True(Inside(reach), $"{where}: the tools reach into the wall at {reach}");
        var aspect = game.Host.Input.ScreenSize.X / game.Host.Input.ScreenSize.Y;
        var halfHeight = camera.NearPlane * MathF.Tan(float.DegreesToRadians(camera.FieldOfView) / 2f);
        var centre = eye.Position + eye.Forward * camera.NearPlane;
        foreach (var (sx, sy) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
        {
            var corner = centre + eye.Right * (sx * halfHeight * aspect) + eye.Up * (sy * halfHeight);
            Assert.True(Inside(corner), $"{where}: a corner of the view is in the wall at {corner}");
        }
    }

    // The room's inside up to the walls' faces (a hair beyond is the face itself), and in the
    // window's opening up to the glass.
    private static bool Inside(Vector3 point)
    {
        const float hair = 0.005f;
        var inOpening = MathF.Abs(point.X - GamePlayRoom.WindowX) < GamePlayRoom.WindowWidth / 2f
            && point.Y > GamePlayRoom.WindowSill && point.Y < GamePlayRoom.WindowTop;
        var back = inOpening ? GamePlayRoom.Depth / 2f - 0.01f : GamePlayRoom.Depth / 2f - GamePlayRoom.WallThickness / 2f;
        return MathF.Abs(point.X) < GamePlayRoom.Width / 2f - GamePlayRoom.WallThickness / 2f + hair
            && point.Z > -back - hair && point.Z < GamePlayRoom.Depth / 2f - GamePlayRoom.WallThickness / 2f + hair;
    }
}
