using System.Numerics;
using Spruce.Engine.Animation;
using Spruce.Engine.Audio;
using Spruce.Engine.Input;
using Spruce.Game.House;
using Spruce.Game.Cleaning;
using Spruce.Game.Menus;
using Spruce.Game.Tests.Scenes;

namespace Spruce.Game.Tests.Cleaning;

/// <summary>The practice room's locked hall door as a player meets it: locked, its key found, then opened with F.</summary>
public sealed class DoorPackageTests : IDisposable
{
    private readonly PracticeLevelRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private LockedDoor Door => _rig.Scene.FindFirst<LockedDoor>()!;

    private string InfoText => _rig.Manager.InfoText.Text;

    // In front of the hall door in the living room's east wall, looking at the middle of its leaf.
    private static readonly Vector3 DoorStand = new(2.3f, 0f, 1.5f);
    private static readonly Vector3 DoorMiddle = new(3.5f, 1.0f, 1.5f);

    /// <summary>Where the level's key lies (the practice room's level-00.json).</summary>
    private static readonly Vector3 KeyPosition = new(-2.0f, 0f, 1.4f);

    private void AimAtDoor()
    {
        _rig.Aim(DoorStand, DoorMiddle);
        _rig.Run(0.1);
    }

    private void WalkOverTheKey()
    {
        _rig.Aim(KeyPosition + new Vector3(1.2f, 0, 0), KeyPosition + new Vector3(0, 1.6f, 0));
        _rig.Game.Host.Input.SetKey(Key.W, true);
        _rig.Run(1.0);
        _rig.Game.Host.Input.SetKey(Key.W, false);
    }

    [Fact]
    public void The_locked_door_aimed_at_says_it_is_locked_and_what_opens_it_and_F_does_not_open_it()
    {
        AimAtDoor();
        Assert.Equal("Locked. The hall key opens it.", InfoText);
        Assert.False(_rig.Manager.Interactionbtn.SceneObject.ActiveSelf);

        _rig.Tap(Key.F);
        _rig.Run(Door.OpenSeconds + 0.2);
        Assert.Equal(0f, Door.OpenAmount);

        // Looking away, the message goes after a while.
        _rig.Aim(new Vector3(0f, 0f, 0f), new Vector3(0f, 1.5f, -2.9f));
        _rig.Run(LockedDoor.MessageSeconds + 0.1);
        Assert.Equal("", InfoText);
    }

    [Fact]
    public void Walking_into_the_key_says_what_it_opened_and_the_door_stays_shut_until_F()
    {
        WalkOverTheKey();

        Assert.Null(_rig.Scene.FindObject("Hall Key"));
        Assert.Equal("Key found: it opens the hall door.", InfoText);

        _rig.Run(2.0);
        Assert.Equal(0f, Door.OpenAmount);

        // Aimed at, the unlocked door says how it opens, and the F button pulses until pressed.
        AimAtDoor();
        var button = _rig.Manager.Interactionbtn.SceneObject;
        Assert.True(button.ActiveSelf);
        Assert.Equal("Press F to open the hall door.", InfoText);
        Assert.True(Pulsing(button));
        _rig.Tap(Key.F);
        _rig.Run(Door.OpenSeconds + 0.1);
        Assert.True(Door.IsOpen);
        Assert.False(Pulsing(button));

        // Once opened, it no longer tells how, nor pulses again.
        _rig.Aim(new Vector3(0f, 0f, 0f), new Vector3(0f, 1.5f, -2.9f));
        _rig.Run(LockedDoor.MessageSeconds + 0.1);
        _rig.Aim(DoorStand, Door.Transform.TransformPoint(Door.SceneObject.GetComponent<Spruce.Engine.Physics.Collider>()!.Center));
        _rig.Run(0.1);
        Assert.True(button.ActiveSelf);
        Assert.Equal("", InfoText);
        Assert.False(Pulsing(button));
    }

    [Fact]
    public void A_door_with_an_unlock_sound_plays_it_when_its_key_is_walked_into()
    {
        // The house's level doors have none; the sideboard, put in the room here by the front wall, has one.
        using var rig = new PracticeLevelRig(extend: scene =>
        {
            var room = scene.FindObject("House")!.Find("Living Room")!;
            FloorKey.Place(room, "Sideboard Key", SideboardKey, Cupboards.LockedSideboard(room, Cupboards.Oak(), wall: 3f - HouseBuilder.WallThickness / 2f));
        });
        rig.Aim(SideboardKey + new Vector3(1.2f, 0, -0.6f), SideboardKey + new Vector3(0, 1.6f, 0));
        rig.Game.Host.Input.SetKey(Key.W, true);
        rig.Run(1.0);
        rig.Game.Host.Input.SetKey(Key.W, false);

        Assert.Null(rig.Scene.FindObject("Sideboard Key"));
        var heard = ((SilentAudioOutput)AudioOutput.For(rig.Game.Host.Runtime)).Voices.Select(v => v.Clip.Name);
        Assert.Contains("key taken", heard);
    }

    private static readonly Vector3 SideboardKey = new(0.6f, 0f, 2.2f);

    private static bool Pulsing(Spruce.Engine.SceneObject button) => button.GetComponent<ClipAnimation>()!.IsPlaying;
}
