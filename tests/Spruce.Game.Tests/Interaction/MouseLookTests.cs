using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Engine.Physics;
using Spruce.Game.Tests.Scenes;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.Interaction;

/// <summary>Mouse look on the desktop: the turn follows the mouse's motion, whatever the frame rate.</summary>
public sealed class MouseLookTests
{
    private static readonly Vector2 ViewPoint = new(640, 400);

    /// <summary>The body's turn and the head's tilt after a drag by <paramref name="motion"/> pixels (y up), in a quarter second.</summary>
    private static (float Yaw, float Tilt) Drag(float framesPerSecond, Vector2 motion, MouseButton button = MouseButton.Left)
    {
        using var game = new GamePlayHost(frameTime: 1f / framesPerSecond);
        var mouse = new Mouse(game.Host);
        game.Host.Step();
        var body = game.Scene.FindFirst<BodyController>()!;
        var startYaw = YawOf(body.Transform.Rotation);
        var startTilt = body.Tilt;
        mouse.MoveTo(ViewPoint);
        game.Host.Step();
        game.Host.Input.SetButton(button, true);
        game.Host.Step();
        var frames = (int)MathF.Round(framesPerSecond / 4f);
        for (var i = 1; i <= frames; i++)
        {
            mouse.MoveTo(ViewPoint + motion * i / frames);
            // The button comes up with the last bit of motion, as a quick flick does.
            if (i == frames)
                game.Host.Input.SetButton(button, false);
            game.Host.Step();
        }
        game.Host.Step(2);
        return (YawOf(body.Transform.Rotation) - startYaw, body.Tilt - startTilt);
    }

    private static float YawOf(Quaternion q) => float.RadiansToDegrees(2f * MathF.Atan2(q.Y, q.W));

    [Theory]
    [InlineData(MouseButton.Left)]
    [InlineData(MouseButton.Right)]
    public void The_same_motion_turns_as_far_at_30_and_120_frames_a_second(MouseButton button)
    {
        var slow = Drag(30, new Vector2(240, 90), button);
        var fast = Drag(120, new Vector2(240, 90), button);
        Assert.NotEqual(0f, slow.Yaw);
        Assert.Equal(slow.Yaw, fast.Yaw, 0.01f);
        Assert.Equal(slow.Tilt, fast.Tilt, 0.01f);
    }

    [Fact]
    public void A_pixel_turns_as_far_across_as_up_and_down()
    {
        var across = Drag(60, new Vector2(-120, 0));
        var up = Drag(60, new Vector2(0, 120));
        Assert.Equal(MathF.Abs(across.Yaw), up.Tilt, 0.01f);
        Assert.True(up.Tilt > 0f);
    }
}
