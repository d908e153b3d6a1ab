/*
 * Compares the toggled use key with the held one by how far a mop spot gets cleaned. MopOnAPuddle
 * stores the setting, takes the floor mop and aims at a puddle; the tests then tap E, let time
 * pass and compare the counts that Presses works out from the spot's remaining value.
 */
using Spruce.Engine.Input;
using Spruce.Game.Cleaning;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Scenes;

namespace Spruce.Game.Tests.Interaction;

/// <summary>The use key set to toggle, on the practice room's mop spots: a press starts using, the next one stops.</summary>
public sealed class ToggleUseTests : IDisposable
{
    private readonly PracticeLevelRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private WaterCleaner MopOnAPuddle(bool toggle)
    {
        SettingsStore.Of(_rig.Game.Host.Runtime).ToggleUse = toggle;
        var puddle = _rig.Mess("Puddles").Children[0];
        PaintManager.instance!.setMopInteracted(_rig.Mess("Puddles"));
        _rig.Tap(Key.Digit4);
        _rig.AimAt(puddle);
        return puddle.GetComponent<WaterCleaner>()!;
    }

    /// <summary>
    /// Counts back from a full value of 255 at 25 a press: 205 left gives (255 - 205) / 25 = 2.
    /// Integer division drops any remainder.
    /// </summary>
    private static int Presses(WaterCleaner spot) => (255 - spot.maxcleaningval) / 25;

    [Fact]
    public void One_press_keeps_mopping_with_no_key_held_and_the_next_press_stops_it()
    {
        var spot = MopOnAPuddle(toggle: true);

        _rig.Tap(Key.E);
        _rig.Run(0.5);
        var afterHalfASecond = Presses(spot);
        // The press itself, then repeats six a second with the key up all along.
        Assert.InRange(afterHalfASecond, 3, 5);

        _rig.Tap(Key.E);
        var stoppedAt = Presses(spot);
        _rig.Run(1.0);
        Assert.Equal(stoppedAt, Presses(spot));
        Assert.True(spot.SceneObject.ActiveSelf, "the spot was finished before the test could see the use stop");
    }

    [Fact]
    public void Holding_is_kept_when_the_use_key_is_not_set_to_toggle()
    {
        var spot = MopOnAPuddle(toggle: false);

        _rig.Tap(Key.E);
        _rig.Run(1.0);

        Assert.Equal(1, Presses(spot));
    }

    [Fact]
    public void A_toggled_use_stops_when_the_tool_changes()
    {
        var spot = MopOnAPuddle(toggle: true);
        _rig.Tap(Key.E);
        _rig.Run(0.2);

        _rig.Tap(Key.Digit1);
        var atChange = Presses(spot);
        _rig.Run(1.0);

        Assert.Equal(atChange, Presses(spot));
        // The count alone could stand still just because the mop left the hand, so the toggle
        // itself is checked as well.
        Assert.False(_rig.Manager.useBtn.GetComponent<Spruce.Game.Interaction.UseRepeat>()!.ToggledOn);
    }
}
