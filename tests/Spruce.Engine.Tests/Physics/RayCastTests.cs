/*
 * Checks which collider a ray cast reports and what the hit record holds. A test fills an empty
 * game with colliders, casts mostly from the origin along -Z, and compares the collider, distance,
 * point, normal or transform. Boxes are unit cubes unless given a size, so one centred at z = -3
 * is hit at distance 2.5. Many tests cast without stepping the game first, which pins down that
 * adding, disabling or relayering a collider counts at once. A moved or scaled transform is
 * checked only after a step.
 */
using System.Numerics;
using Spruce.Engine.Physics;
using Spruce.Engine.Tests.Support;
using static Spruce.Engine.Tests.Physics.Blocks;

namespace Spruce.Engine.Tests.Physics;

public class RayCastTests
{
    private static readonly Vector3 Ahead = -Vector3.UnitZ;

    private static TestGame EmptyGame() => new(_ => { });

    [Fact]
    public void The_nearest_of_several_colliders_is_hit_with_point_normal_distance_and_transform()
    {
        using var game = EmptyGame();
        // Added out of order of distance, so that neither the first nor the last one added happens
        // to be the nearest.
        Box(game.Scene, "far", new Vector3(0, 0, -9));
        var near = Box(game.Scene, "near", new Vector3(0, 0, -3));
        Box(game.Scene, "middle", new Vector3(0, 0, -6));

        // The direction has length 4, yet the distance must come out as 2.5 world units, so the
        // cast may not measure in multiples of the direction.
        Assert.True(game.Scene.RayCast(Vector3.Zero, Ahead * 4f, 100f, LayerMask.Everything, out var hit));

        Assert.Same(near, hit.Collider);
        Assert.Same(near.Transform, hit.Transform);
        Assert.Equal(2.5f, hit.Distance, 3);
        Near(new Vector3(0, 0, -2.5f), hit.Point);
        Near(Vector3.UnitZ, hit.Normal);
    }

    /// <summary>
    /// The second row shows that the mask is applied before the nearest is chosen: the closer box
    /// on layer 3 is passed over and the one behind it is hit. In the last row nothing matches, and
    /// the record's collider is null.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 5 }, "near")]
    [InlineData(new[] { 5 }, "far")]
    [InlineData(new[] { 0, 1, 2 }, null)]
    public void Only_colliders_on_the_mask_layers_are_hit(int[] layers, string? expected)
    {
        using var game = EmptyGame();
        Box(game.Scene, "near", new Vector3(0, 0, -3), layer: 3);
        Box(game.Scene, "far", new Vector3(0, 0, -6), layer: 5);

        var hitAnything = game.Scene.RayCast(Vector3.Zero, Ahead, 100f, LayerMask.Of(layers), out var hit);

        Assert.Equal(expected is not null, hitAnything);
        Assert.Equal(expected, hit.Collider?.SceneObject.Name);
    }

    [Fact]
    public void A_changed_layer_counts_from_the_next_cast()
    {
        using var game = EmptyGame();
        var box = Box(game.Scene, "box", new Vector3(0, 0, -3), layer: 2);
        box.SceneObject.Layer = 4;
        // No step runs between the change and the casts, so the layer has to be read afresh or
        // updated at once.
        Assert.False(game.Scene.RayCast(Vector3.Zero, Ahead, 100f, LayerMask.Of(2), out _));
        Assert.True(game.Scene.RayCast(Vector3.Zero, Ahead, 100f, LayerMask.Of(4), out _));
    }

    /// <summary>
    /// The box's near face is 2.5 away, so the two limits fall 0.1 short of it and 0.1 beyond it.
    /// </summary>
    [Theory]
    [InlineData(2.4f, false)]
    [InlineData(2.6f, true)]
    public void A_collider_beyond_the_maximum_distance_is_not_hit(float maxDistance, bool expected)
    {
        using var game = EmptyGame();
        Box(game.Scene, "box", new Vector3(0, 0, -3));
        Assert.Equal(expected, game.Scene.RayCast(Vector3.Zero, Ahead, maxDistance, LayerMask.Everything, out _));
    }

    [Fact]
    public void A_miss_leaves_the_empty_record()
    {
        using var game = EmptyGame();
        Box(game.Scene, "box", new Vector3(0, 0, -3));
        Assert.True(game.Scene.RayCast(Vector3.Zero, Ahead, 10f, LayerMask.Everything, out var hit));

        // The same variable still holds the first cast's hit, so the checks below show that a miss
        // overwrites the whole record with its default.
        Assert.False(game.Scene.RayCast(Vector3.Zero, Vector3.UnitZ, 10f, LayerMask.Everything, out hit));

        Assert.Equal(default, hit);
        Assert.Null(hit.Collider);
        Assert.Null(hit.Transform);
        Assert.Equal(Vector3.Zero, hit.Point);
        Assert.False(hit.IsHit);
    }

    [Fact]
    public void Triggers_are_passed_through()
    {
        using var game = EmptyGame();
        Box(game.Scene, "trigger", new Vector3(0, 0, -3), trigger: true);
        var wall = Box(game.Scene, "wall", new Vector3(0, 0, -6));

        Assert.True(game.Scene.RayCast(Vector3.Zero, Ahead, 100f, LayerMask.Everything, out var hit));
        Assert.Same(wall, hit.Collider);
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_passes_out_of_it()
    {
        using var game = EmptyGame();
        // The ray starts at the centre of this box and leaves through its face at z = -1. That
        // face must not be reported, so the wall at z = -6 is the first hit.
        Box(game.Scene, "around", Vector3.Zero, size: new Vector3(2, 2, 2));
        var wall = Box(game.Scene, "wall", new Vector3(0, 0, -6));

        Assert.True(game.Scene.RayCast(Vector3.Zero, Ahead, 100f, LayerMask.Everything, out var hit));
        Assert.Same(wall, hit.Collider);
    }

    [Fact]
    public void A_collider_is_out_of_the_world_while_its_object_is_inactive_or_it_is_disabled_and_back_after()
    {
        using var game = EmptyGame();
        var box = Box(game.Scene, "box", new Vector3(0, 0, -3));
        // Casts afresh at each call. Switching activity or Enabled must show in the next cast
        // without a step, while Destroy gets a step before it is checked.
        bool Hit() => game.Scene.RayCast(Vector3.Zero, Ahead, 10f, LayerMask.Everything, out _);

        box.SceneObject.SetActive(false);
        Assert.False(Hit());
        box.SceneObject.SetActive(true);
        Assert.True(Hit());

        box.Enabled = false;
        Assert.False(Hit());
        box.Enabled = true;
        Assert.True(Hit());

        box.SceneObject.Destroy();
        game.Step();
        Assert.False(Hit());
    }

    [Fact]
    public void A_collider_under_an_inactive_parent_is_not_hit()
    {
        using var game = EmptyGame();
        var parent = game.Scene.CreateObject("parent");
        var child = parent.CreateChild("child");
        child.Transform.Position = new Vector3(0, 0, -3);
        child.AddComponent<BoxCollider>();

        // The child's own active flag is not touched; being under an inactive parent is enough to
        // take its collider out.
        parent.SetActive(false);

        Assert.False(game.Scene.RayCast(Vector3.Zero, Ahead, 10f, LayerMask.Everything, out _));
    }

    /// <summary>
    /// The rows cover a zero, NaN, infinite or huge direction, an origin that is not finite, and a
    /// distance that is NaN, infinite, negative or zero. For the huge one, 1e30 squared overflows a
    /// float, so its length becomes infinite and normalizing it gives no usable direction. The box
    /// stands in the way of the plain ray that the distance rows use, so there only the distance
    /// can be the cause of the miss.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f)]
    [InlineData(0f, 0f, 0f, float.NaN, 0f, -1f, 10f)]
    [InlineData(0f, 0f, 0f, 0f, float.PositiveInfinity, -1f, 10f)]
    [InlineData(0f, 0f, 0f, 1e30f, 1e30f, -1e30f, 10f)]
    [InlineData(float.NaN, 0f, 0f, 0f, 0f, -1f, 10f)]
    [InlineData(0f, float.NegativeInfinity, 0f, 0f, 0f, -1f, 10f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, -1f, float.NaN)]
    [InlineData(0f, 0f, 0f, 0f, 0f, -1f, float.PositiveInfinity)]
    [InlineData(0f, 0f, 0f, 0f, 0f, -1f, -5f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, -1f, 0f)]
    public void A_bad_ray_hits_nothing_and_throws_nothing(float ox, float oy, float oz, float dx, float dy, float dz, float maxDistance)
    {
        using var game = EmptyGame();
        Box(game.Scene, "box", new Vector3(0, 0, -3));

        var hitAnything = game.Scene.RayCast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), maxDistance, LayerMask.Everything, out var hit);

        Assert.False(hitAnything);
        Assert.Equal(default, hit);
    }

    [Fact]
    public void A_scene_without_colliders_hits_nothing()
    {
        using var game = EmptyGame();
        // No collider has been added, so the cast must also cope with a scene whose physics world
        // was never made.
        Assert.False(game.Scene.RayCast(Vector3.Zero, Ahead, 10f, LayerMask.Everything, out var hit));
        Assert.Equal(default, hit);
    }

    [Fact]
    public void The_hit_transform_is_the_owning_rigid_body_s_for_a_collider_below_it()
    {
        using var game = EmptyGame();
        var carrier = game.Scene.CreateObject("carrier");
        carrier.Transform.Position = new Vector3(0, 0, -5);
        var part = carrier.CreateChild("part");
        // Local z = 2 under a carrier at -5 puts the part at world z = -3, hence the distance of
        // 2.5. The body is added after the collider and must still become the owner in the hit.
        part.Transform.LocalPosition = new Vector3(0, 0, 2);
        var collider = part.AddComponent<BoxCollider>();
        carrier.AddComponent<RigidBody>(body => body.Kind = RigidBodyKind.Kinematic);

        Assert.True(game.Scene.RayCast(Vector3.Zero, Ahead, 10f, LayerMask.Everything, out var hit));

        Assert.Same(collider, hit.Collider);
        Assert.Same(carrier.Transform, hit.Transform);
        Assert.Equal(2.5f, hit.Distance, 3);
    }

    [Fact]
    public void A_collider_follows_its_object_moved_scaled_and_resized_from_the_physics_step_on()
    {
        using var game = EmptyGame();
        var box = Box(game.Scene, "box", new Vector3(0, 0, -3));
        // Gives -1 for a miss, which no real distance can equal.
        float DistanceAhead() =>
            game.Scene.RayCast(Vector3.Zero, Ahead, 100f, LayerMask.Everything, out var hit) ? hit.Distance : -1f;

        box.Transform.Position = new Vector3(0, 0, -8);
        game.Step();
        // The centre is at -8 and half the depth is 0.5, so the face is at 7.5.
        Assert.Equal(7.5f, DistanceAhead(), 3);

        // Scale 4 makes the box 4 deep, so its face comes 2 before the centre, at 6.
        box.Transform.LocalScale = new Vector3(1, 1, 4);
        game.Step();
        Assert.Equal(6f, DistanceAhead(), 3);

        // Size and scale multiply: 2 * 4 = 8 deep, so the face is at 8 - 4 = 4. Unlike the
        // transform changes above, a new Size or Center has to count without a step.
        box.Size = new Vector3(1, 1, 2);
        Assert.Equal(4f, DistanceAhead(), 3);

        // Center is scaled as well: 0.5 * 4 moves the box 2 nearer, from 4 to 2.
        box.Center = new Vector3(0, 0, 0.5f);
        Assert.Equal(2f, DistanceAhead(), 3);
    }

    [Fact]
    public void Spheres_and_capsules_are_hit_on_their_surfaces()
    {
        using var game = EmptyGame();
        var ball = game.Scene.CreateObject("ball");
        ball.Transform.Position = new Vector3(0, 0, -5);
        ball.Transform.LocalScale = new Vector3(2, 2, 2);
        ball.AddComponent<SphereCollider>(s => s.Radius = 0.5f);
        var pillar = game.Scene.CreateObject("pillar");
        pillar.Transform.Position = new Vector3(10, 0, 0);
        pillar.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.5f;
            c.Height = 4f;
        });

        Assert.True(game.Scene.RayCast(Vector3.Zero, Ahead, 100f, LayerMask.Everything, out var hitBall));
        // The object's scale doubles the radius to 1, so the surface is at 5 - 1 = 4.
        Assert.Equal(4f, hitBall.Distance, 2);
        // Along the capsule's straight part, and over its top.
        Assert.True(game.Scene.RayCast(new Vector3(0, 1.4f, 0), Vector3.UnitX, 100f, LayerMask.Everything, out var side));
        // Height counts the round ends: 4 in all leaves a straight part from y = -1.5 to 1.5,
        // which the ray at 1.4 just meets, and a top at y = 2, which is 8 below the second ray's
        // start. Were Height the straight part alone, that distance would be 7.5.
        Assert.Equal(9.5f, side.Distance, 2);
        Assert.True(game.Scene.RayCast(new Vector3(10, 10, 0), -Vector3.UnitY, 100f, LayerMask.Everything, out var top));
        Assert.Equal(8f, top.Distance, 2);
    }
}
