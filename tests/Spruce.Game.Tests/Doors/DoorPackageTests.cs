using System.Numerics;
using Spruce.Engine.Animation;
using Spruce.Engine.Audio;
using Spruce.Engine.Input;
using Spruce.Game.Cleaning;
using Spruce.Game.Scenes;
using Spruce.Game.Tests.Scenes;

namespace Spruce.Game.Tests.Doors;

/// <summary>The practice room's locked sideboard as a player meets it: locked, its key found, then opened with F.</summary>
public sealed class DoorPackageTests : IDisposable
{
    private readonly PracticeLevelRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private LockedDoor Sideboard => _rig.Scene.FindFirst<LockedDoor>()!;

    private string InfoText => _rig.Manager.InfoText.Text;

    // In front of the sideboard, clear of the cardboard box, looking at the middle of its door.
    private static readonly Vector3 SideboardStand = new(1.9f, 0f, 1.5f);
    private static readonly Vector3 SideboardDoor = new(2.1f, 0.5f, 2.43f);

    private void AimAtSideboard()
    {
        _rig.Aim(SideboardStand, SideboardDoor);
        _rig.Run(0.1);
    }

    private void WalkOverTheKey()
    {
        _rig.Aim(Cupboards.KeyPosition + new Vector3(1.2f, 0, 0), Cupboards.KeyPosition + new Vector3(0, 1.6f, 0));
        _rig.Game.Host.Input.SetKey(Key.W, true);
        _rig.Run(1.0);
        _rig.Game.Host.Input.SetKey(Key.W, false);
    }

    [Fact]
    public void The_locked_sideboard_aimed_at_says_it_is_locked_and_what_opens_it_and_F_does_not_open_it()
    {
        AimAtSideboard();
        Assert.Equal("Locked. The sideboard key opens it.", InfoText);
        Assert.False(_rig.Manager.Interactionbtn.SceneObject.ActiveSelf);

        _rig.Tap(Key.F);
        _rig.Run(Sideboard.OpenSeconds + 0.2);
        Assert.Equal(0f, Sideboard.OpenAmount);

        // Looking away, the message goes after a while.
        _rig.Aim(new Vector3(0f, 0f, 0f), new Vector3(0f, 1.5f, -2.9f));
        _rig.Run(LockedDoor.MessageSeconds + 0.1);
        Assert.Equal("", InfoText);
    }

    [Fact]
    public void Walking_into_the_key_says_what_it_opened_with_a_sound_and_the_sideboard_stays_shut_until_F()
    {
        WalkOverTheKey();

        Assert.Null(_rig.Scene.FindObject("Sideboard Key"));
        Assert.Equal("Key found: it opens the sideboard.", InfoText);
        var heard = ((SilentAudioOutput)AudioOutput.For(_rig.Game.Host.Runtime)).Voices.Select(v => v.Clip.Name);
        Assert.Contains("key taken", heard);

        _rig.Run(2.0);
        Assert.Equal(0f, Sideboard.OpenAmount);

        // Aimed at, the unlocked door says how it opens, and the F button pulses until pressed.
        AimAtSideboard();
        var button = _rig.Manager.Interactionbtn.SceneObject;
        Assert.True(button.ActiveSelf);
        Assert.Equal("Press F to open the sideboard.", InfoText);
        Assert.True(Pulsing(button));
        _rig.Tap(Key.F);
        _rig.Run(Sideboard.OpenSeconds + 0.1);
        Assert.True(Sideboard.IsOpen);
        Assert.False(Pulsing(button));

        // Once opened, it no longer tells how, nor pulses again.
        _rig.Aim(new Vector3(0f, 0f, 0f), new Vector3(0f, 1.5f, -2.9f));
        _rig.Run(LockedDoor.MessageSeconds + 0.1);
        _rig.AimAt(Sideboard.SceneObject);
        _rig.Run(0.1);
        Assert.True(button.ActiveSelf);
        Assert.Equal("", InfoText);
        Assert.False(Pulsing(button));
    }

    private static bool Pulsing(Spruce.Engine.SceneObject button) => button.GetComponent<ClipAnimation>()!.IsPlaying;
}
