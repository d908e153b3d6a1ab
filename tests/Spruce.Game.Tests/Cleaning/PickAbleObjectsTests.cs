/*
 * Throws a ball in a bare scene and compares its velocity right after Use, and its path over the
 * next half second, with the values worked out from the impulse and the mass. Aim supplies the
 * direction and Throwable the ball, whose body or parent can be left out to reach the warning
 * cases.
 */
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Physics;
using Spruce.Game.Cleaning;

namespace Spruce.Game.Tests.Cleaning;

/// <summary>Throwing a <see cref="PickAbleObjects"/>: an impulse of 5 along its parent's forward direction.</summary>
public sealed class PickAbleObjectsTests : IDisposable
{
    private readonly BareScene _bare = new();

    public void Dispose() => _bare.Dispose();

    private Transform Aim()
    {
        var aim = _bare.Scene.CreateObject("Aim");
        // Tilted about two axes, so a throw along a world axis or along the heading alone would
        // miss the expected direction.
        aim.Transform.LocalRotation = Transform.EulerDegrees(new Vector3(20f, 35f, 0f));
        return aim.Transform;
    }

    private PickAbleObjects Throwable(Transform? parent, float? mass)
    {
        var obj = _bare.Scene.CreateObject("Ball");
        obj.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
        obj.AddComponent<SphereCollider>();
        if (mass is { } m)
            obj.AddComponent<RigidBody>(r =>
            {
                r.Mass = m;
                // Without gravity the path stays straight and can be compared with the forward
                // direction after half a second.
                r.UseGravity = false;
            });
        return obj.AddComponent<PickAbleObjects>(p =>
        {
            p.parent = parent;
            // Set well away from 5 to show that it does not drive the throw: if it did, the speed
            // would be 40 / mass.
            p.throwForce = 40f;
        });
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Use_throws_the_object_along_the_parents_forward_with_an_impulse_of_5_and_unmarks_it(float mass)
    {
        var aim = Aim();
        var ball = Throwable(aim, mass);
        // One step lets the components start before the throw.
        _bare.Host.Step();
        Assert.True(ball.interacted, "created marked");
        var start = ball.Transform.Position;

        ball.Use();

        var velocity = ball.GetComponent<RigidBody>()!.Velocity;
        // Velocity is impulse over mass: a speed of 5 for mass 1 and 2.5 for mass 2.
        var expected = aim.Forward * (5f / mass);
        Assert.Equal(0f, Vector3.Distance(expected, velocity), 0.001f);
        Assert.False(ball.interacted);

        _bare.Host.RunFor(0.5);
        var travelled = ball.Transform.Position - start;
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(travelled), aim.Forward), 0.01f);
        // Half a second at 5 / mass covers 2.5 / mass. For mass 1 the range is 2.25 to 2.625, for
        // mass 2 it is 1.125 to 1.3125.
        Assert.InRange(travelled.Length(), 0.9f * 2.5f / mass, 1.05f * 2.5f / mass);
    }

    [Theory]
    [InlineData(true, false, "no rigid body")]
    [InlineData(false, true, "no parent")]
    public void Use_without_a_body_or_a_parent_is_named_in_a_warning_and_still_unmarks(bool withParent, bool withBody, string reason)
    {
        using var log = Log.Capture();
        // Each row leaves out just one of the two, so the reason in the warning can be matched to
        // it.
        var ball = Throwable(withParent ? Aim() : null, withBody ? 1f : null);
        _bare.Host.Step();

        ball.Use();
        _bare.Host.Step();

        // The mark is cleared even though nothing was thrown.
        Assert.False(ball.interacted);
        Assert.Contains(log.Messages(LogLevel.Warning), line => line.Contains(ball.SceneObject.Path) && line.Contains(reason));
        Assert.Empty(log.Messages(LogLevel.Error));
    }
}
