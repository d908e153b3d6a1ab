using System.Numerics;
using Spruce.Engine.Physics;
using Spruce.Engine.Tests.Support;
using static Spruce.Engine.Tests.Physics.Blocks;

namespace Spruce.Engine.Tests.Physics;

public class OverlapBoxTests
{
    private static readonly Vector3 Half = new(0.5f);

    /// <summary>A unit box at the origin on layer 0, and a probe box of half size 0.5 at <paramref name="x"/>, turned by <paramref name="yaw"/> degrees.</summary>
    [Theory]
    [InlineData(0.9f, 0f, true)]     // reaches 0.1 into the box
    [InlineData(1.0f, 0f, false)]    // face to face: touching is not overlapping
    [InlineData(1.2f, 0f, false)]    // a gap
    [InlineData(1.15f, 45f, true)]   // turned, its corner reaches in (0.71 from its centre)
    [InlineData(1.25f, 45f, false)]  // turned, the corner stops short
    public void A_box_overlaps_a_collider_only_when_it_reaches_into_it(float x, float yaw, bool expected)
    {
        using var game = new TestGame(_ => { });
        var wall = Box(game.Scene, "wall", Vector3.Zero);
        game.Step();

        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(yaw));
        var overlaps = game.Scene.OverlapBox(new Vector3(x, 0, 0), Half, rotation, LayerMask.Everything, null, out var found);

        Assert.Equal(expected, overlaps);
        Assert.Same(expected ? wall : null, found);
    }

    [Fact]
    public void Triggers_other_layers_and_the_ignored_collider_are_passed_over()
    {
        using var game = new TestGame(_ => { });
        var own = Box(game.Scene, "own", Vector3.Zero);
        Box(game.Scene, "trigger", Vector3.Zero, trigger: true);
        Box(game.Scene, "elsewhere", Vector3.Zero, layer: 4);
        game.Step();

        Assert.False(game.Scene.OverlapBox(Vector3.Zero, Half, Quaternion.Identity, ~LayerMask.Of(4).Value, own, out _));
        Assert.True(game.Scene.OverlapBox(Vector3.Zero, Half, Quaternion.Identity, LayerMask.Everything, own, out var found));
        Assert.Equal("elsewhere", found!.SceneObject.Name);
    }

    [Fact]
    public void A_scene_without_colliders_or_a_flat_box_overlaps_nothing()
    {
        using var game = new TestGame(_ => { });
        Assert.False(game.Scene.OverlapBox(Vector3.Zero, Half, Quaternion.Identity, LayerMask.Everything, null, out _));
        Box(game.Scene, "wall", Vector3.Zero);
        game.Step();
        Assert.False(game.Scene.OverlapBox(Vector3.Zero, new Vector3(0.5f, 0f, 0.5f), Quaternion.Identity, LayerMask.Everything, null, out _));
    }
}
