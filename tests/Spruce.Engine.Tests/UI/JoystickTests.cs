/*
 * Drives an on-screen joystick with a simulated pointer and reads back its input vector and knob
 * offset. AddJoystick runs in the callback passed to UiScene, so the captured variable is filled
 * before the first pointer call. Pointer positions are window pixels with y down, while the input
 * vector has y up.
 */
using System.Numerics;
using Spruce.Engine.UI;

namespace Spruce.Engine.Tests.UI;

public class JoystickTests
{
    /// <summary>A 200x200 base whose centre is at (300, 780) in window pixels, with a knob.</summary>
    private static Joystick AddJoystick(Scene scene, float deadZone = 0f)
    {
        var stick = UiScene.Panel(UiScene.Canvas(scene), "Stick", 200, 680, 200, 200).SceneObject;
        var knob = stick.CreateChild("Knob");
        knob.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(80f, 80f));
        knob.AddComponent<Image>();
        return stick.AddComponent<Joystick>(j => (j.Knob, j.DeadZone) = (knob.GetComponent<UiRect>(), deadZone));
    }

    [Fact]
    public void Dragging_from_the_base_tilts_the_stick_up_to_length_one_and_releasing_zeroes_it()
    {
        Joystick? stick = null;
        using var ui = new UiScene(scene => stick = AddJoystick(scene));

        ui.MoveTo(300, 780);
        ui.Press();
        Assert.Equal(Vector2.Zero, stick!.InputVector);
        // Full tilt is 100 pixels, half the base's width, so 50 pixels right of the centre reads
        // 0.5.
        ui.MoveTo(350, 780);
        Assert.Equal(new Vector2(0.5f, 0f), stick.InputVector);
        ui.MoveTo(300, 730); // up the screen is forward
        Assert.Equal(new Vector2(0f, 0.5f), stick.InputVector);
        // The offset from the centre is (1000, 1000) with y up. It is cut to length 1 with its
        // direction kept, about (0.707, 0.707), which puts the knob about 70.7 units out on each
        // axis.
        ui.MoveTo(1300, -220); // far outside, up and to the right
        Assert.Equal(1f, stick.InputVector.Length(), 4);
        Assert.Equal(stick.InputVector.X, stick.InputVector.Y, 4);
        Assert.Equal(stick.InputVector * 100f, stick.Knob!.AnchoredPosition);

        ui.Release();
        Assert.Equal(Vector2.Zero, stick.InputVector);
        Assert.Equal(Vector2.Zero, stick.Knob.AnchoredPosition);
    }

    [Fact]
    public void A_press_outside_the_base_does_not_grab_the_stick()
    {
        Joystick? stick = null;
        using var ui = new UiScene(scene => stick = AddJoystick(scene));

        // The base ends at x 400, so this press misses it. The button stays down while the pointer
        // crosses the base, which shows that only the place of the press decides the grab.
        ui.MoveTo(600, 780);
        ui.Press();
        ui.MoveTo(300, 780);
        ui.MoveTo(250, 780);

        Assert.False(stick!.IsHeld);
        Assert.Equal(Vector2.Zero, stick.InputVector);
    }

    [Fact]
    public void Inside_the_dead_zone_the_stick_reads_zero()
    {
        Joystick? stick = null;
        using var ui = new UiScene(scene => stick = AddJoystick(scene, deadZone: 0.2f));

        ui.MoveTo(300, 780);
        ui.Press();
        ui.MoveTo(315, 780);
        Assert.Equal(Vector2.Zero, stick!.InputVector);
        // A tilt of 0.15 read zero, but 0.3 comes through unchanged: the range beyond the dead
        // zone is not stretched to start from zero.
        ui.MoveTo(330, 780);
        Assert.Equal(new Vector2(0.3f, 0f), stick.InputVector);
    }

    [Fact]
    public void Hiding_the_stick_while_it_is_held_zeroes_it()
    {
        Joystick? stick = null;
        using var ui = new UiScene(scene => stick = AddJoystick(scene));
        ui.MoveTo(300, 780);
        ui.Press();
        ui.MoveTo(380, 780);

        // No step is run before the next assertion, so hiding must zero the stick by itself. The
        // pointer is still down, so the later move checks that the grab has ended too.
        stick!.SceneObject.SetActive(false);

        Assert.Equal(Vector2.Zero, stick.InputVector);
        ui.MoveTo(390, 780);
        Assert.Equal(Vector2.Zero, stick.InputVector);
    }
}
