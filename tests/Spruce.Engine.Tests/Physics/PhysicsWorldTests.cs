/*
 * Checks the life of the physics world that belongs to a scene: it appears with the first
 * collider, takes in cloned objects and goes away when the scene is replaced. The tests look it up
 * with FindSystem and probe its contents with ray casts.
 */
using System.Numerics;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Physics;
using Spruce.Engine.Tests.Support;
using static Spruce.Engine.Tests.Physics.Blocks;

namespace Spruce.Engine.Tests.Physics;

public class PhysicsWorldTests
{
    [Fact]
    public void Each_scene_has_its_own_world_and_replacing_the_scene_closes_the_old_one_cleanly()
    {
        // Capture starts before the game is made, so errors logged while building, replacing or
        // stepping a scene all count.
        using var log = Log.Capture();
        using var game = new TestGame(scene =>
        {
            Box(scene, "wall", new Vector3(0, 0, -3));
            Body(scene, "crate", new Vector3(5, 0, 0), RigidBodyKind.Dynamic, gravity: true);
            scene.CreateObject("player").AddComponent<BodyController>();
        });
        game.Registry.Register("Empty", _ => { });
        game.Step(5);
        var first = game.Scene;

        game.Runtime.LoadScene("Empty");
        game.Step(5);

        Assert.NotSame(first, game.Scene);
        // The old scene object is still held here, yet its world must be gone from it.
        Assert.Null(first.FindSystem<PhysicsWorld>());
        Assert.False(game.Scene.RayCast(Vector3.Zero, -Vector3.UnitZ, 10f, LayerMask.Everything, out _));
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_clone_of_a_collider_and_body_template_joins_the_world_on_its_own()
    {
        using var game = new TestGame(_ => { });
        var template = Body(game.Scene, "template", new Vector3(0, 0, -3), RigidBodyKind.Kinematic).SceneObject;

        var copy = game.Scene.Instantiate(template);
        copy.Transform.Position = new Vector3(0, 0, -6);
        // With the template out of the way, the ray can only reach the copy at z = -6, whose
        // collider must be tied to the copy's own body.
        template.SetActive(false);
        game.Step();

        Assert.True(game.Scene.RayCast(Vector3.Zero, -Vector3.UnitZ, 10f, LayerMask.Everything, out var hit));
        Assert.Same(copy.Transform, hit.Transform);
        Assert.Same(copy.GetComponent<RigidBody>(), hit.Collider!.AttachedRigidBody);
    }

    [Fact]
    public void The_world_is_made_by_the_first_collider_of_a_scene()
    {
        using var game = new TestGame(_ => { });
        // Looking a world up does not create one.
        Assert.Null(game.Scene.FindSystem<PhysicsWorld>());

        Box(game.Scene, "box", Vector3.Zero);

        Assert.Same(PhysicsWorld.Of(game.Scene), game.Scene.FindSystem<PhysicsWorld>());
    }
}
