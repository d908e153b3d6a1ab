/*
 * Walks a player capsule through small scenes and checks where it ends up, which way it faces and
 * what it touches. A test builds a WalkingRig, often with a function that adds boxes to the scene,
 * then feeds it Look or Walk input and lets the host run frames. Results are read from the
 * player's position, the controller's tilt and grounded state, and the head's forward vector.
 * Forward is -Z before any turn, and the expected distances rest on a default walk speed of about
 * 3 units per second from a start near x = 0, z = 0.
 */
using System.Numerics;
using Spruce.Engine.Physics;
using static Spruce.Engine.Tests.Physics.Blocks;

namespace Spruce.Engine.Tests.Physics;

public class BodyControllerTests
{
    // The player's capsule has radius 0.3; it keeps a skin of 0.01 from what it touches.
    private const float Radius = 0.3f;

    /// <summary>A wall across the way ahead, its near face at z = -3.</summary>
    private static void WallAhead(Scene scene, float thickness = 0.2f) =>
        Box(scene, "wall", new Vector3(0, 1.5f, -3f - thickness / 2f), size: new Vector3(40, 3, thickness));

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    public void It_walks_forward_up_to_a_wall_and_stops_there(float frameTime)
    {
        using var rig = new WalkingRig(frameTime, scene => WallAhead(scene));

        rig.Walk(new Vector2(0, 1), seconds: 3);

        // The capsule's centre should stop one radius before the face at -3, so at about z = -2.7;
        // the 0.03 of slack leaves room for the 0.01 skin.
        Assert.InRange(rig.Player.Position.Z, -3f + Radius, -3f + Radius + 0.03f);
        Assert.Equal(0f, rig.Player.Position.X, 3);
    }

    [Theory]
    [InlineData(1f / 60f, 3f)]
    [InlineData(0.1f, 3f)]
    [InlineData(0.1f, 40f)]
    [InlineData(0.1f, 200f)]
    public void It_never_passes_through_a_thin_wall_however_long_the_frame_or_fast_the_walk(float frameTime, float speed)
    {
        // At 200 units per second a 0.1 s frame covers 20 units, 400 times the wall's thickness of
        // 0.05. A check of the end position alone would miss the wall, so the path between has to
        // count.
        using var rig = new WalkingRig(frameTime, scene => WallAhead(scene, thickness: 0.05f));
        rig.Controller.WalkSpeed = speed;

        rig.Walk(new Vector2(0, 1), seconds: 2);

        Assert.True(rig.Player.Position.Z > -3f + Radius - 0.001f, $"passed through to {rig.Player.Position}");
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(5, false)]
    public void Only_colliders_on_its_solid_layers_stop_it(int wallLayer, bool stopped)
    {
        using var rig = new WalkingRig(build: scene =>
            Box(scene, "wall", new Vector3(0, 1.5f, -3.1f), size: new Vector3(40, 3, 0.2f), layer: wallLayer));
        // The mask holds all layers but 5, so the same wall blocks on layer 0 and is walked
        // through on layer 5.
        rig.Controller.SolidLayers = ~LayerMask.Of(5).Value;

        rig.Walk(new Vector2(0, 1), seconds: 3);

        Assert.Equal(stopped, rig.Player.Position.Z > -3f);
    }

    [Fact]
    public void Walking_into_a_wall_at_an_angle_slides_along_it()
    {
        using var rig = new WalkingRig(build: scene => WallAhead(scene));

        // Each axis gets 0.707 of the speed, about 2.1 units per second. Sideways that makes about
        // 6.4 in 3 s, while a body that stuck on contact would stay near x = 2.7, so the bound of
        // 5 tells the two apart.
        rig.Walk(Vector2.Normalize(new Vector2(1, 1)), seconds: 3);

        Assert.InRange(rig.Player.Position.Z, -3f + Radius, -3f + Radius + 0.03f);
        // Forward part used up by the wall after about 1 s; the sideways part kept going all along.
        Assert.True(rig.Player.Position.X > 5f, $"stuck at {rig.Player.Position}");
    }

    [Fact]
    public void Movement_is_relative_to_where_the_body_faces_and_on_the_horizontal_plane()
    {
        using var rig = new WalkingRig();
        rig.Controller.HorizontalSensitivity = 1f;
        rig.Controller.VerticalSensitivity = 1f;
        // A quarter turn to the right makes +X the way forward. The tilt of 60 degrees must not
        // shorten the walk: following the head's gaze would cover only 3 * cos 60 = 1.5 along the
        // ground.
        rig.Controller.Look = new Vector2(90, 60);
        rig.Host.Step();

        rig.Walk(new Vector2(0, 1), seconds: 1);
        Near(new Vector3(3, WalkingRig.Start.Y, 0), rig.Player.Position, tolerance: 0.1f);

        // Left of +X is -Z, so this walk adds -3 to z and leaves x alone.
        rig.Walk(new Vector2(-1, 0), seconds: 1);
        Near(new Vector3(3, WalkingRig.Start.Y, -3), rig.Player.Position, tolerance: 0.1f);
    }

    [Theory]
    [InlineData(10f, 0f, 2f, 1f, 20f, 0f)]
    [InlineData(-10f, 0f, 0.5f, 1f, -5f, 0f)]
    [InlineData(0f, 10f, 1f, 3f, 0f, 30f)]
    [InlineData(0f, -4f, 1f, 5f, 0f, -20f)]
    public void Look_input_turns_the_body_and_tilts_the_head_by_its_own_sensitivity(
        float lookX, float lookY, float horizontal, float vertical, float turnRight, float tiltUp)
    {
        using var rig = new WalkingRig();
        rig.Controller.HorizontalSensitivity = horizontal;
        rig.Controller.VerticalSensitivity = vertical;

        rig.Controller.Look = new Vector2(lookX, lookY);
        // Look is set once but three frames run. An input of 10 at sensitivity 2 must give 20
        // degrees and not 60, so one frame uses the input up.
        rig.Host.Step(3);

        var turn = float.DegreesToRadians(turnRight);
        // The turn is measured from -Z towards +X: 20 degrees gives about (0.34, 0, -0.94). Y
        // stays 0 because the tilt goes to the head and not to the body.
        Near(new Vector3(MathF.Sin(turn), 0, -MathF.Cos(turn)), rig.Player.Forward);
        Assert.Equal(tiltUp, rig.Controller.Tilt, 3);
        Assert.Equal(MathF.Sin(float.DegreesToRadians(tiltUp)), rig.Head.Forward.Y, 3);
    }

    [Theory]
    [InlineData(1000f, 85f)]
    [InlineData(-1000f, -85f)]
    public void The_tilt_stops_at_85_degrees_up_and_down(float lookY, float expected)
    {
        using var rig = new WalkingRig();

        rig.Controller.Look = new Vector2(0, lookY);
        rig.Host.Step();
        // A frame consumes the input, so it is set again; this second push starts at the limit and
        // must not go past it.
        rig.Controller.Look = new Vector2(0, lookY);
        rig.Host.Step();

        Assert.Equal(expected, rig.Controller.Tilt, 3);
        Assert.Equal(MathF.Sin(float.DegreesToRadians(expected)), rig.Head.Forward.Y, 3);
    }

    [Theory]
    [InlineData(3f, 1.6f, -3f)]
    [InlineData(-2f, 0f, 1f)]
    [InlineData(0f, 4f, -2f)]
    public void Looking_at_a_point_points_the_head_at_it_and_later_look_input_goes_on_from_there(float x, float y, float z)
    {
        using var rig = new WalkingRig();
        rig.Host.Step();
        var target = new Vector3(x, y, z);

        rig.Controller.LookAt(target);

        var towards = Vector3.Normalize(target - rig.Head.Position);
        Assert.True(Vector3.Distance(towards, rig.Head.Forward) < 1e-4f, $"looks along {rig.Head.Forward}, not {towards}");
        // The arcsine of a unit vector's Y is its elevation. Tilt must agree with it, not just the
        // head's rotation, or the next look input would start from a stale angle.
        var tilt = float.RadiansToDegrees(MathF.Asin(towards.Y));
        Assert.Equal(tilt, rig.Controller.Tilt, 2);

        rig.Controller.Look = new Vector2(0, 10);
        rig.Host.Step();
        // The Min covers a target so high that the extra input runs into MaxTilt.
        Assert.Equal(Math.Min(tilt + 10f * rig.Controller.VerticalSensitivity, rig.Controller.MaxTilt), rig.Controller.Tilt, 1);
    }

    [Fact]
    public void Gravity_brings_it_down_onto_the_floor_where_it_stays()
    {
        using var rig = new WalkingRig();
        rig.Player.Position = new Vector3(0, 3, 0);

        rig.Host.RunFor(0.5);
        Assert.False(rig.Controller.IsGrounded);
        // Under 9.81 units per second squared, half a second of falling covers about 1.2, which
        // leaves it near 1.8 and still in the air.
        Assert.InRange(rig.Player.Position.Y, 1.0f, 2.0f);

        rig.Host.RunFor(1.5);
        Assert.True(rig.Controller.IsGrounded);
        Assert.InRange(rig.Player.Position.Y, 0f, 0.02f);

        var rested = rig.Player.Position;
        rig.Host.RunFor(1);
        // Compared without tolerance: a resting body must not creep or jitter at all.
        Assert.Equal(rested, rig.Player.Position);
    }

    [Fact]
    public void It_walks_off_a_ledge_and_falls_to_the_ground_below()
    {
        // The platform's top is at y = 2 and its edge at z = -1. Two seconds of walking cover
        // about 6 units, enough to leave the edge and drop the 2 units to the ground.
        using var rig = new WalkingRig(build: scene =>
            Box(scene, "platform", new Vector3(0, 1.5f, 0), size: new Vector3(2, 1, 2)));
        rig.Player.Position = new Vector3(0, 2.05f, 0);
        rig.Host.RunFor(0.2);
        Assert.True(rig.Controller.IsGrounded);

        rig.Walk(new Vector2(0, 1), seconds: 2);

        Assert.True(rig.Controller.IsGrounded);
        Assert.InRange(rig.Player.Position.Y, 0f, 0.02f);
        Assert.True(rig.Player.Position.Z < -2f);
    }

    [Fact]
    public void Nearly_stopped_time_stops_the_walk_but_not_the_look()
    {
        using var rig = new WalkingRig();
        rig.Host.Runtime.Time.Scale = 0.0001f;
        rig.Controller.HorizontalSensitivity = 1f;

        rig.Controller.Look = new Vector2(30, 0);
        rig.Walk(new Vector2(0, 1), seconds: 2);

        // Two seconds at scale 0.0001 allow about 3 * 2 * 0.0001 = 0.0006 units of walking. The
        // look is not scaled, so the full 30 degrees arrive.
        Assert.True(Vector3.Distance(WalkingRig.Start, rig.Player.Position) < 1e-3f);
        Near(new Vector3(0.5f, 0, -MathF.Sqrt(3) / 2f), rig.Player.Forward);
    }

    [Fact]
    public void The_same_inputs_give_the_same_path()
    {
        // Builds a fresh rig for each run, so nothing carries over. The input mixes turns, uneven
        // walking and a wall, and the two end positions must match exactly.
        Vector3 Run()
        {
            using var rig = new WalkingRig(build: scene => WallAhead(scene));
            rig.Controller.Look = new Vector2(37, 5);
            rig.Walk(new Vector2(0.3f, 1), seconds: 2.5);
            rig.Controller.Look = new Vector2(-80, 0);
            rig.Walk(new Vector2(-1, 0.2f), seconds: 1.5);
            return rig.Player.Position;
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Walking_into_a_trigger_reports_the_player_with_its_tag()
    {
        TriggerJournal? journal = null;
        // The key spans z = -1.8 to -2.2, so a capsule of radius 0.3 overlaps it while its centre
        // is between about -1.5 and -2.5. After 0.6 s the player is near -1.8, inside; a further
        // second takes it well past.
        using var rig = new WalkingRig(build: scene =>
            journal = Box(scene, "key", new Vector3(0, 0.5f, -2), size: new Vector3(0.4f, 0.4f, 0.4f), trigger: true)
                .SceneObject.AddComponent<TriggerJournal>());

        rig.Walk(new Vector2(0, 1), seconds: 0.6);
        Assert.Equal(["enter player Player"], journal!.Entries);

        rig.Walk(new Vector2(0, 1), seconds: 1);
        Assert.Equal(["enter player Player", "exit player Player"], journal.Entries);
    }

    [Fact]
    public void The_player_s_own_capsule_does_not_stop_the_view_ray_from_its_head()
    {
        using var rig = new WalkingRig(build: scene => WallAhead(scene));
        rig.Host.Step();

        // The mask includes the player's own layer, so it is not the mask that keeps the capsule
        // out of the result.
        Assert.True(rig.Scene.RayCast(rig.Head.Position, rig.Head.Forward, 10f, LayerMask.Everything, out var hit));
        Assert.Equal("wall", hit.Collider!.SceneObject.Name);
    }
}
