/*
 * Checks how rigid bodies of the static, kinematic and dynamic kinds move, collide and take over
 * colliders. A test places bodies in an empty game, gives them an impulse, a velocity or a new
 * transform, runs the host for some seconds, and compares positions. Positions are read from the
 * transform, which the simulation writes for dynamic bodies; for kinematic ones the transform
 * leads and the simulation follows. Tolerances allow for stepping and contact, while bodies that
 * must not move are compared exactly.
 */
using System.Numerics;
using Spruce.Engine.Physics;
using Spruce.Engine.Tests.Support;
using static Spruce.Engine.Tests.Physics.Blocks;

namespace Spruce.Engine.Tests.Physics;

public class RigidBodyTests
{
    private static TestGame EmptyGame() => new(_ => { });

    [Fact]
    public void An_impulse_changes_a_dynamic_body_s_velocity_by_impulse_over_mass_and_it_moves_along_it()
    {
        using var game = EmptyGame();
        var box = Body(game.Scene, "box", Vector3.Zero, RigidBodyKind.Dynamic, mass: 2f);

        box.AddImpulse(new Vector3(4, 0, -2));
        // The velocity is read before any step, so the impulse must act at once: (4, 0, -2) / 2 =
        // (2, 0, -1). One second later the position has the same numbers, which also leaves little
        // room for damping.
        Near(new Vector3(2, 0, -1), box.Velocity);
        game.Host.RunFor(1.0);

        Near(new Vector3(2, 0, -1), box.Transform.Position, tolerance: 0.05f);
    }

    [Theory]
    [InlineData(RigidBodyKind.Static)]
    [InlineData(RigidBodyKind.Kinematic)]
    public void Static_and_kinematic_bodies_ignore_impulses(RigidBodyKind kind)
    {
        using var game = EmptyGame();
        var box = Body(game.Scene, "box", new Vector3(1, 2, 3), kind);

        box.AddImpulse(new Vector3(100, 0, 0));
        game.Host.RunFor(1.0);

        // An exact comparison, as even a slight drift would mean the impulse had got through.
        Assert.Equal(new Vector3(1, 2, 3), box.Transform.Position);
    }

    [Fact]
    public void A_dynamic_body_with_gravity_falls_and_comes_to_rest_on_a_static_floor()
    {
        using var game = EmptyGame();
        Box(game.Scene, "floor", new Vector3(0, -0.5f, 0), size: new Vector3(20, 1, 20));
        var box = Body(game.Scene, "box", new Vector3(0, 3, 0), RigidBodyKind.Dynamic, gravity: true);

        game.Host.RunFor(3.0);

        // The floor's top is at y = 0, so a unit box rests with its centre at 0.5. The drop of 2.5
        // takes about 0.7 s, and the rest of the 3 s is for settling.
        Near(new Vector3(0, 0.5f, 0), box.Transform.Position, tolerance: 0.03f);
        Assert.True(box.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void A_dynamic_body_carries_the_collider_of_its_child_and_rests_on_it()
    {
        using var game = EmptyGame();
        Box(game.Scene, "floor", new Vector3(0, -0.5f, 0), size: new Vector3(20, 1, 20));
        // The crate has no collider of its own, so it can land only on its child's. That box rests
        // with its centre at 0.5, and the crate, 0.5 above it, ends at y = 1.
        var crate = game.Scene.CreateObject("crate");
        crate.Transform.Position = new Vector3(0, 3, 0);
        var bottom = crate.CreateChild("bottom");
        bottom.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        var collider = bottom.AddComponent<BoxCollider>();
        var body = crate.AddComponent<RigidBody>(b => b.Kind = RigidBodyKind.Dynamic);

        game.Host.RunFor(3.0);

        // The body joined after the child's collider and has to find it below its own object.
        Assert.Same(body, collider.AttachedRigidBody);
        Near(new Vector3(0, 1f, 0), crate.Transform.Position, tolerance: 0.03f);
        Near(new Vector3(0, 0.5f, 0), bottom.Transform.Position, tolerance: 0.03f);
    }

    [Fact]
    public void A_body_without_gravity_stays_put_and_one_with_gravity_falls()
    {
        using var game = EmptyGame();
        var floating = Body(game.Scene, "floating", new Vector3(-5, 0, 0), RigidBodyKind.Dynamic, gravity: false);
        var falling = Body(game.Scene, "falling", new Vector3(5, 0, 0), RigidBodyKind.Dynamic, gravity: true);

        game.Host.RunFor(1.0);

        Assert.Equal(new Vector3(-5, 0, 0), floating.Transform.Position);
        // About g/2 in one second.
        Assert.InRange(falling.Transform.Position.Y, -5.5f, -4.3f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.0001f)]
    public void Stopped_or_nearly_stopped_time_practically_stops_the_simulation(float timeScale)
    {
        using var game = EmptyGame();
        var box = Body(game.Scene, "box", Vector3.Zero, RigidBodyKind.Dynamic, gravity: true);
        // At scale 0.0001 the 2 s amount to 0.0002 s of simulated time, in which hardly any fall
        // is possible; at full speed it would be almost 20 units. Zero leaves no simulated time at
        // all.
        game.Runtime.Time.Scale = timeScale;

        game.Host.RunFor(2.0);

        Assert.True(box.Transform.Position.Y > -0.01f, $"fell to {box.Transform.Position}");
    }

    [Fact]
    public void Moving_a_dynamic_body_s_transform_teleports_it_and_it_carries_on_from_there()
    {
        using var game = EmptyGame();
        var box = Body(game.Scene, "box", Vector3.Zero, RigidBodyKind.Dynamic);
        box.Velocity = new Vector3(1, 0, 0);
        game.Host.RunFor(0.5);

        box.Transform.Position = new Vector3(10, 0, 0);
        game.Host.RunFor(0.5);

        // Half a second at 1 unit per second from x = 10 gives 10.5, so the teleport keeps the
        // velocity. Had the simulation written its old pose back, the box would be near x = 1.
        Near(new Vector3(10.5f, 0, 0), box.Transform.Position, tolerance: 0.05f);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_pushes_a_dynamic_one()
    {
        using var game = EmptyGame();
        var pusher = Body(game.Scene, "pusher", new Vector3(-2, 0, 0), RigidBodyKind.Kinematic);
        var box = Body(game.Scene, "box", Vector3.Zero, RigidBodyKind.Dynamic);

        // Small moves with a step after each let the contact build up. In all the pusher goes 60 *
        // 0.05 = 3 units, from -2 to 1, and its front face ends at x = 1.5, so the box's centre
        // must be beyond that.
        for (var i = 0; i < 60; i++)
        {
            pusher.Transform.Position += new Vector3(0.05f, 0, 0);
            game.Step();
        }

        // Cast from behind the pusher, to show that its collider came along with the transform.
        Assert.True(game.Scene.RayCast(new Vector3(-5, 0, 0), Vector3.UnitX, 10f, LayerMask.Everything, out var hit));
        Assert.Same(pusher.Transform, hit.Transform);
        Assert.True(box.Transform.Position.X > 1.5f, $"the box stayed at {box.Transform.Position}");
    }

    [Fact]
    public void Colliders_move_to_a_rigid_body_that_joins_after_them_and_back_to_their_own_when_it_leaves()
    {
        using var game = EmptyGame();
        var box = Box(game.Scene, "box", new Vector3(0, 0, -3));
        var body = box.SceneObject.AddComponent<RigidBody>(b => b.Kind = RigidBodyKind.Kinematic);
        Assert.Same(body, box.AttachedRigidBody);

        // Disabling the body must not take the collider out of the world: it stays hittable, and
        // the hit names its own transform again.
        body.Enabled = false;

        Assert.Null(box.AttachedRigidBody);
        Assert.True(game.Scene.RayCast(Vector3.Zero, -Vector3.UnitZ, 10f, LayerMask.Everything, out var hit));
        Assert.Same(box.Transform, hit.Transform);
    }

    [Fact]
    public void A_refused_mass_keeps_the_old_one()
    {
        using var game = EmptyGame();
        var box = Body(game.Scene, "box", Vector3.Zero, RigidBodyKind.Dynamic, mass: 2f);

        box.Mass = 0f;
        box.Mass = float.NaN;
        box.AddImpulse(new Vector3(2, 0, 0));

        Assert.Equal(2f, box.Mass);
        // The impulse shows that the simulation also kept the mass of 2, not just the property: 2
        // / 2 = 1.
        Near(new Vector3(1, 0, 0), box.Velocity);
    }
}
