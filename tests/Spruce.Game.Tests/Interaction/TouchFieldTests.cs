/*
 * Checks the touch field that turns pointer drags into looking around: the movement it reports
 * each frame, when a press begins and ends, and how the player's body and head follow. Tests move
 * a Mouse helper over the gameplay scene and step the host, because TouchDist is worked out per
 * frame, while Pressed changes at once with the press or release. Field and Player are looked up
 * afresh on each use.
 */
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Physics;
using Spruce.Engine.UI;
using Spruce.Game.Interaction;
using Spruce.Game.Tests.Scenes;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.Interaction;

public sealed class TouchFieldTests : IDisposable
{
    /// <summary>
    /// A spot where a press reaches the touch field and no other widget; most of the tests here
    /// depend on that.
    /// </summary>
    private static readonly Vector2 ViewPoint = new(640, 400);

    private readonly GamePlayHost _game = new();
    private readonly Mouse _mouse;

    public TouchFieldTests()
    {
        _mouse = new Mouse(_game.Host);
        _game.Host.Step();
    }

    public void Dispose() => _game.Dispose();

    private FixedTouchField Field => _game.Scene.FindFirst<FixedTouchField>()!;

    private SceneObject Player => _game.Scene.FindWithTag("Player")!;

    /// <summary>
    /// Heading in degrees, taken from the quaternion's Y and W, which holds only while the body
    /// turns about the vertical axis alone. For a quarter turn both are about 0.707, so Atan2 gives
    /// 45 degrees and doubling gives 90.
    /// </summary>
    private float Yaw => float.RadiansToDegrees(2f * MathF.Atan2(Player.Transform.Rotation.Y, Player.Transform.Rotation.W));

    [Fact]
    public void Without_a_press_the_delta_stays_zero_while_the_pointer_moves()
    {
        _mouse.MoveTo(ViewPoint);
        _game.Host.Step();
        _mouse.MoveTo(ViewPoint + new Vector2(80, 30));
        _game.Host.Step();

        Assert.False(Field.Pressed);
        Assert.Equal(Vector2.Zero, Field.TouchDist);
    }

    [Fact]
    public void A_drag_reports_each_frames_movement_from_the_press_and_lifting_zeroes_it_from_the_next_frame()
    {
        _mouse.Press(ViewPoint);
        Assert.True(Field.Pressed);
        Assert.Equal(ViewPoint, Field.PointerOld);

        _mouse.MoveTo(ViewPoint + new Vector2(30, -10));
        _game.Host.Step();
        Assert.Equal(new Vector2(30, -10), Field.TouchDist);
        // The offset is from the press point, but the reported movement is from the previous
        // frame: 35 - 30 = 5 across, and no change in height.
        _mouse.MoveTo(ViewPoint + new Vector2(35, -10));
        _game.Host.Step();
        Assert.Equal(new Vector2(5, 0), Field.TouchDist);

        _mouse.Release();
        Assert.False(Field.Pressed);
        _game.Host.Step();
        Assert.Equal(Vector2.Zero, Field.TouchDist);
    }

    [Fact]
    public void The_first_delta_after_a_second_press_is_from_that_press_not_the_first()
    {
        _mouse.Press(ViewPoint);
        _mouse.Release();
        var second = ViewPoint + new Vector2(200, 0);
        _mouse.Press(second);
        _mouse.MoveTo(second + new Vector2(12, 4));
        // Had the field kept the first press as its old point, this would read 212 across instead
        // of 12.
        _game.Host.Step();

        Assert.Equal(new Vector2(12, 4), Field.TouchDist);
    }

    /// <summary>
    /// An id can miss the touches by being negative, by lying one past the end (1 while the held
    /// button makes a single touch), or because there are no touches.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    [InlineData(3, false)]
    [InlineData(0, false)]
    public void A_pointer_id_that_is_no_index_of_the_touches_reads_the_mouse_instead(int pointerId, bool buttonHeld)
    {
        // With the button up there are no touches at all, so even id 0 is out of range.
        _mouse.MoveTo(ViewPoint);
        _game.Host.Input.SetButton(Spruce.Engine.Input.MouseButton.Left, buttonHeld);
        _game.Host.Step();
        // Calls the handler directly, so that the test can choose the pointer id.
        Field.OnPointerDown(new PointerEvent(pointerId, ViewPoint, Vector2.Zero, ViewPoint));
        _mouse.MoveTo(ViewPoint + new Vector2(-40, 25));
        _game.Host.Step();

        Assert.Equal(new Vector2(-40, 25), Field.TouchDist);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Dragging_on_the_view_turns_the_player_right_and_tilts_the_head_up(bool fromTheAimingDot)
    {
        var body = Player.GetComponent<BodyController>()!;
        var yaw = Yaw;
        // The aiming dot lies over the view, so a press on it has to pass through to the field.
        var start = fromTheAimingDot ? Mouse.CentreOf(_game.Scene.FindObject("Crosshair")!) : ViewPoint;
        _mouse.Press(start);
        _mouse.MoveTo(start + new Vector2(100, 50));
        // The whole drag falls into one frame, so the turn is simply 100 and 50 times the
        // sensitivities. Yaw is compared with its starting value, while the tilt is expected to
        // start at zero.
        _game.Host.Step();
        _mouse.Release();

        // x turns right (yaw falls as the body turns clockwise seen from above), y looks up.
        Assert.Equal(-100f * body.HorizontalSensitivity, Yaw - yaw, 0.01f);
        Assert.Equal(50f * body.VerticalSensitivity, body.Tilt, 0.01f);
    }

    [Theory]
    [InlineData("Pause Button")]
    [InlineData("Inventory")]
    [InlineData("Move Joystick")]
    [InlineData("Info")]
    public void A_drag_that_starts_over_other_ui_does_not_turn_the_view(string widget)
    {
        var rotation = Player.Transform.Rotation;
        _mouse.Press(Mouse.CentreOf(_game.Scene.FindObject(widget)!));
        for (var i = 1; i <= 5; i++)
        {
            // The offset grows to (100, 50) by the fifth step, so the pointer moves in every
            // frame, and the exact comparison below allows no turn at all.
            _mouse.MoveTo(Mouse.CentreOf(_game.Scene.FindObject(widget)!) + new Vector2(20 * i, 10 * i));
            _game.Host.Step();
        }
        _mouse.Release();

        Assert.False(Field.Pressed);
        Assert.Equal(rotation, Player.Transform.Rotation);
        Assert.Equal(0f, Player.GetComponent<BodyController>()!.Tilt);
    }

    [Fact]
    public void Controls_hidden_during_a_drag_and_shown_again_later_do_not_snap_the_view()
    {
        _mouse.Press(ViewPoint);
        // The controls go away with the button still down and the release comes while they are
        // hidden, so the field has to drop the press without them. A press left over would turn
        // the 300 pixel move into a jump of the view.
        _game.Manager.Controls.SetActive(false);
        _mouse.MoveTo(ViewPoint + new Vector2(300, 120));
        _game.Host.Step();
        _mouse.Release();
        // Read after the release, so only a turn that happens once the controls are back counts.
        var rotation = Player.Transform.Rotation;
        _game.Manager.Controls.SetActive(true);
        _game.Host.Step(3);

        Assert.False(Field.Pressed);
        Assert.Equal(rotation, Player.Transform.Rotation);
    }
}
