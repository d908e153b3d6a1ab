/*
 * Checks how a door answers the interaction button: its status, its animator parameter, its mark
 * and its log lines. A frame with the door in the aim lets the player's ray mark it as interacted
 * and bind the button to it; a press then flips the side's parameter and the status and clears the
 * mark. Another aimed frame is therefore needed between two direct presses. The remaining tests
 * cover listeners added by others, undefined enum values and a door with no animator.
 */
using Spruce.Engine.Animation;
using Spruce.Engine.Diagnostics;
using Spruce.Game.Cleaning;
using Spruce.Game.Tests.Interaction;
using Sides = Spruce.Game.Cleaning.door.doorSides;
using Status = Spruce.Game.Cleaning.door.doorStatus;

namespace Spruce.Game.Tests.Cleaning;

/// <summary>A door straight ahead of the player, operated with the interaction button.</summary>
public sealed class DoorTests : IDisposable
{
    private readonly InteractionRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>A door box in reach, with an animator whose four open parameters start true (doors start open).</summary>
    private door PlaceDoor(Sides side, Status status = Status.opened, bool withAnimator = true)
    {
        // The name given here is what finds the box again on the next line, so a test can place
        // just one door this way.
        _rig.Place(0.6f, kind: InteractionRig.Kind.Plain, name: "Door");
        var box = _rig.Game.Scene.FindObject("Door")!;
        if (withAnimator)
        {
            var controller = new AnimatorController("Door");
            // All four parameters are added whatever the side, so that a test can see that a press
            // leaves the other three alone.
            foreach (var each in Enum.GetValues<Sides>())
                controller.AddBool(door.OpenParameter(each)!, defaultValue: true);
            box.AddComponent<Animator>(a => a.Controller = controller);
        }
        return box.AddComponent<door>(d =>
        {
            d.door_sides = side;
            d.door_status = status;
        });
    }

    private static bool Parameter(door target, string name) => target.GetComponent<Animator>()!.GetBool(name);

    /// <summary>
    /// Invokes the click directly, without running a frame, so a test can see the cleared mark
    /// before the ray sets it again.
    /// </summary>
    private void Press() => _rig.Manager.Interactionbtn.OnClick.Invoke();

    [Theory]
    [InlineData(Sides.left, "DoorOpen")]
    [InlineData(Sides.right, "RightDoorOpen")]
    [InlineData(Sides.frontDoor, "FrontDoorOpen")]
    [InlineData(Sides.GarageDoor, "GarageOpen")]
    public void Each_press_closes_an_open_door_and_opens_a_closed_one_through_its_sides_parameter(Sides side, string parameter)
    {
        using var log = Log.Capture();
        var target = PlaceDoor(side);
        Assert.False(target.interacted);

        // The first aimed frame marks the door and binds the button; a press before it would not
        // reach the door.
        _rig.Game.Host.Step();
        Assert.True(target.interacted);
        Assert.True(_rig.InteractionButton.ActiveSelf);
        Assert.Contains("Parent Interact", log.Messages(LogLevel.Info));

        Press();
        Assert.False(Parameter(target, parameter));
        Assert.Equal(Status.closed, target.door_status);
        Assert.False(target.interacted);
        Assert.Equal(door.AnimatorLine, log.Messages(LogLevel.Info).Last());

        // The press cleared the mark, so the ray needs one more frame to bind the button for the
        // second press.
        _rig.Game.Host.Step();
        Press();
        Assert.True(Parameter(target, parameter));
        Assert.Equal(Status.opened, target.door_status);
        // The other three parameters started true and must still be so after both presses.
        var others = Enum.GetValues<Sides>().Where(s => s != side).Select(s => door.OpenParameter(s)!);
        Assert.All(others, other => Assert.True(Parameter(target, other)));
    }

    [Fact]
    public void Holding_the_aim_and_clicking_the_interaction_button_toggles_the_door_on_every_click()
    {
        var target = PlaceDoor(Sides.left);
        _rig.Game.Host.Step();

        // The door starts open, so odd clicks close it and even ones open it: click 1 gives
        // closed, click 2 opened, and click 4 leaves it open.
        for (var click = 1; click <= 4; click++)
        {
            _rig.Game.Click(_rig.InteractionButton);
            var open = click % 2 == 0;
            Assert.Equal(open ? Status.opened : Status.closed, target.door_status);
            Assert.Equal(open, Parameter(target, "DoorOpen"));
            Assert.True(target.interacted, "the aimed door is marked and bound again at once");
        }
    }

    [Fact]
    public void Taking_the_button_drops_the_handlers_others_added_to_it()
    {
        var target = PlaceDoor(Sides.left);
        _rig.Game.Host.Step();
        var calls = 0;
        // Added after the door was bound, so it survives until the next binding. The first press
        // raises calls to 1, the next aimed frame drops the listener, and the second press leaves
        // calls at 1 while the door opens again.
        _rig.Manager.Interactionbtn.OnClick.AddListener(() => calls++);
        // The ray binds the button again on the next aimed frame, after the press clears the mark.
        Press();
        _rig.Game.Host.Step();
        Press();

        Assert.Equal(1, calls);
        Assert.Equal(Status.opened, target.door_status);
    }

    /// <summary>
    /// Two rows have a side with no named value, and the last has a valid side with an undefined
    /// status, so each value is tried on its own.
    /// </summary>
    public static TheoryData<Sides, Status> UnknownSideOrStatus => new()
    {
        { (Sides)4, Status.opened },
        { (Sides)(-1), Status.closed },
        { Sides.right, (Status)2 },
    };

    [Theory]
    [MemberData(nameof(UnknownSideOrStatus))]
    public void A_side_or_status_outside_its_values_only_logs_and_leaves_the_door_marked(Sides side, Status status)
    {
        using var log = Log.Capture();
        var target = PlaceDoor(side, status);
        _rig.Game.Host.Step();

        Press();
        // Five more aimed frames: because the unhandled press leaves the mark set, the ray does
        // not take the door up again and "Parent Interact" stays logged just once.
        _rig.Game.Host.Step(5);

        Assert.Equal(status, target.door_status);
        Assert.True(target.interacted);
        Assert.Equal(door.AnimatorLine, log.Messages(LogLevel.Info).Last());
        Assert.Single(log.Messages(LogLevel.Info), "Parent Interact");
        // Includes the valid side of the last row: with an undefined status its parameter is not
        // touched either.
        Assert.All(Enum.GetValues<Sides>(), s => Assert.True(Parameter(target, door.OpenParameter(s)!)));
        Assert.Empty(log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_door_without_an_animator_is_named_in_a_warning_and_still_toggles()
    {
        using var log = Log.Capture();
        var target = PlaceDoor(Sides.left, withAnimator: false);
        _rig.Game.Host.Step();

        Press();

        // The warning has to carry the object's path, so that the door lacking an animator can be
        // found in the scene.
        Assert.Contains(log.Messages(LogLevel.Warning), line => line.Contains(target.SceneObject.Path) && line.Contains("animator"));
        Assert.Equal(Status.closed, target.door_status);
        Assert.False(target.interacted);
        Assert.Empty(log.Messages(LogLevel.Error));
    }
}
