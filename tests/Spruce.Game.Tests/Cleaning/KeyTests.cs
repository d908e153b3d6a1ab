/*
 * Checks how a key, a locked door and the player work together. Most tests build a bare scene with
 * a trigger key at the origin and move a tagged box onto it; one walks the real player into a key.
 * Taking the key sets Unlocked on its door's KeySystem and removes the key, but the door moves
 * only when Use is called. Physics and the swing both need frames, so each change is followed by
 * steps before it is checked.
 */
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Input;
using Spruce.Engine.Physics;
using Spruce.Game.Cleaning;
using Spruce.Game.Tests.Scenes;

namespace Spruce.Game.Tests.Cleaning;

/// <summary>Keys that unlock a locked door when the player walks into them, and the unlocked door swinging open when used.</summary>
public sealed class KeyTests : IDisposable
{
    private readonly BareScene _bare = new();

    public void Dispose() => _bare.Dispose();

    private Scene Scene => _bare.Scene;

    private SceneObject LockedDoorObject(bool withLock = true)
    {
        var hinge = Scene.CreateObject("Locked Door");
        // Four metres from the key at the origin, so the walker meets only the key.
        hinge.Transform.LocalPosition = new Vector3(0f, 0f, -4f);
        if (withLock)
            hinge.AddComponent<LockedDoor>();
        return hinge;
    }

    /// <summary>
    /// The door may be null or an object without a LockedDoor; both leave the key with nothing to
    /// unlock.
    /// </summary>
    private KeyScript PlaceKey(SceneObject? door)
    {
        var key = Scene.CreateObject("Key");
        key.Transform.LocalPosition = Vector3.Zero;
        key.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(0.5f, 0.5f, 0.5f);
            b.IsTrigger = true;
        });
        return key.AddComponent<KeyScript>(k => k.Door = door);
    }

    /// <summary>A kinematic box with the tag, started away from the key and then moved onto it.</summary>
    private void WalkIn(string tag)
    {
        var walker = Scene.CreateObject("Walker");
        walker.Tag = tag;
        walker.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        walker.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.4f, 0.4f, 0.4f));
        walker.AddComponent<RigidBody>(r => r.Kind = RigidBodyKind.Kinematic);
        // The physics world first has to see the walker apart from the key, its near side at x =
        // 2.8 against the key's 0.25, so that the move is an entry into the trigger.
        _bare.Host.Step(2);
        walker.Transform.LocalPosition = Vector3.Zero;
        _bare.Host.Step(2);
    }

    /// <summary>
    /// The tag is matched with its case, so "player" does not take the key.
    /// </summary>
    [Theory]
    [InlineData("Player", true)]
    [InlineData("player", false)]
    [InlineData("Enemy", false)]
    [InlineData(SceneObject.DefaultTag, false)]
    public void Only_a_collider_tagged_Player_takes_the_key_and_unlocks_the_door(string tag, bool takes)
    {
        var door = LockedDoorObject();
        var key = PlaceKey(door);

        WalkIn(tag);

        // The variable still holds its reference; the comparison with null turns true when the key
        // has been destroyed, which a plain reference check such as Assert.Null would miss.
        Assert.Equal(takes, key == null);
        Assert.Equal(takes, door.GetComponent<LockedDoor>()!.KeySystem.Unlocked);
    }

    [Fact]
    public void The_player_walking_into_a_key_in_the_gameplay_scene_takes_it()
    {
        using var game = new GamePlayHost();
        game.Host.Step();
        var player = game.Scene.FindWithTag("Player")!;
        var door = game.Scene.CreateObject("Locked Door").AddComponent<LockedDoor>();
        var key = game.Scene.CreateObject("Key");
        // In the player's path at body height, but far enough ahead that standing still does not
        // touch it.
        key.Transform.LocalPosition = player.Transform.Position + player.Transform.Forward * 0.8f + new Vector3(0f, 0.9f, 0f);
        key.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(0.3f, 0.3f, 0.3f);
            b.IsTrigger = true;
        });
        key.AddComponent<KeyScript>(k => k.Door = door.SceneObject);
        game.Host.Step(5);
        Assert.False(door.KeySystem.Unlocked, "the key waits until the player reaches it");

        game.Host.Input.SetKey(Key.W, true);
        // W stays down until the key is gone; after three seconds without that the test fails.
        Assert.True(game.Host.RunUntil(() => key == null, 3.0), "the player walked into the key");
        Assert.True(door.KeySystem.Unlocked);
    }

    [Fact]
    public void An_unlocked_door_stays_shut_until_used_then_swings_open_on_its_hinge_and_shut_again()
    {
        var door = LockedDoorObject().GetComponent<LockedDoor>()!;
        var shut = door.Transform.LocalRotation;
        // Use on a locked door has no effect, not even later: the two seconds would be enough for
        // a whole swing.
        door.Use();
        _bare.Host.RunFor(2.0);
        Assert.Equal(shut, door.Transform.LocalRotation);

        // Unlocking alone must not move the door, nor may the earlier Use be remembered.
        door.KeySystem.Unlocked = true;
        _bare.Host.RunFor(2.0);
        Assert.Equal(shut, door.Transform.LocalRotation);

        door.Use();
        _bare.Host.RunFor(0.5);
        // About halfway after 0.5 s. With the next 0.6 s the swing has 1.1 s in all, so a change
        // of the door's default OpenSeconds has to be matched here.
        Assert.InRange(door.OpenAmount, 0.3f, 0.7f);
        Assert.False(door.IsOpen);

        _bare.Host.RunFor(0.6);
        Assert.True(door.IsOpen);
        var open = door.Transform.LocalRotation;
        // The door's X axis ends up along -Z, a quarter turn about the vertical; a swing to the
        // other side would give +1 for Z.
        var edge = Vector3.Transform(Vector3.UnitX, open);
        Assert.Equal(0f, edge.X, 0.001f);
        Assert.Equal(-1f, edge.Z, 0.001f);
        _bare.Host.RunFor(1.0);
        Assert.Equal(open, door.Transform.LocalRotation);

        door.Use();
        _bare.Host.RunFor(door.OpenSeconds + 0.1);
        Assert.Equal(0f, door.OpenAmount);
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(shut, door.Transform.LocalRotation)), 4);
    }

    [Fact]
    public void A_key_taken_by_the_player_unlocks_its_door_but_leaves_it_shut()
    {
        var door = LockedDoorObject().GetComponent<LockedDoor>()!;
        PlaceKey(door.SceneObject);

        WalkIn("Player");
        // Longer than a full swing, so a door that began to open by itself would be seen.
        _bare.Host.RunFor(door.OpenSeconds + 0.1);

        Assert.True(door.KeySystem.Unlocked);
        Assert.Equal(0f, door.OpenAmount);
    }

    [Theory]
    [InlineData(false, "no door")]
    [InlineData(true, "has no LockedDoor")]
    public void A_key_with_no_locked_door_to_open_stays_and_says_why(bool withDoorObject, string reason)
    {
        using var log = Log.Capture();
        // One row gives the key no door at all, the other a door object without a lock, and each
        // has its own reason in the warning.
        var key = PlaceKey(withDoorObject ? LockedDoorObject(withLock: false) : null);

        WalkIn("Player");

        // The key is kept when it cannot unlock anything, which also leaves its path readable for
        // the next check.
        Assert.False(key == null);
        Assert.Contains(log.Messages(LogLevel.Warning), line => line.Contains(key.SceneObject.Path) && line.Contains(reason));
        Assert.Empty(log.Messages(LogLevel.Error));
    }
}
