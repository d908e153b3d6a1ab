/*
 * Builds the house and measures each vertex of a door frame, in world space, against the sides and
 * top of its hole, once for every doorway that is not an archway.
 */
using System.Numerics;
using Spruce.Engine.Rendering;
using Spruce.Game.House;
using Spruce.Game.Tests.Content;
using Spruce.Game.Tests.Fixtures;

namespace Spruce.Game.Tests.House;

/// <summary>The house's door frames never share a plane with the sides and top of the hole in the wall, where the two would fight for the same depth.</summary>
public sealed class DoorFrameTests
{
    public static TheoryData<string> Doors => new(TestContent.House.Current.House!.Doorways.Where(d => !d.Archway).Select(d => d.Name));

    [Theory]
    [MemberData(nameof(Doors))]
    public void A_door_frames_faces_stand_inside_the_hole_in_the_wall(string doorway)
    {
        using var game = new HouseLevelsHost();
        var content = TestContent.House.Current.House!.Doorways.Single(d => d.Name == doorway);
        var frame = game.Scene.FindObject(doorway + " Frame")!;
        var mesh = frame.GetComponent<MeshRenderer>()!.Mesh!;
        // The opening's X size equals the doorway's width only when the door runs along X;
        // otherwise it runs along Z, and the Y of the flat position holds the world Z.
        var alongX = MathF.Abs(game.Scene.FindObject(doorway + " Opening")!.GetComponent<RoomOpening>()!.Size.X - content.Width) < 0.01f;
        var middle = alongX ? content.At.X : content.At.Y;
        var holeSide = content.Width / 2f;
        foreach (var local in mesh.Positions)
        {
            var p = frame.Transform.TransformPoint(local);
            // Distance from the middle, without its sign, so one comparison covers both sides of
            // the hole.
            var along = MathF.Abs((alongX ? p.X : p.Z) - middle);
            Assert.True(MathF.Abs(along - holeSide) > 0.004f, $"{doorway}: the frame has a face {along:0.000} m from the middle, in the plane of the hole's side");
            Assert.True(MathF.Abs(p.Y - HouseBuilder.DoorHeight) > 0.004f, $"{doorway}: the frame has a face at {p.Y:0.000} m, in the plane of the hole's top");
        }
        // It still covers the hole's edges.
        Assert.Contains(mesh.Positions, v => MathF.Abs(MathF.Abs((alongX ? frame.Transform.TransformPoint(v).X : frame.Transform.TransformPoint(v).Z) - middle) - (holeSide - DoorFrame.Inset)) < 0.001f);
    }
}
