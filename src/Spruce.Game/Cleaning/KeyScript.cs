using Spruce.Engine;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Physics;

namespace Spruce.Game.Cleaning;

/// <summary>
/// A key lying in the house: when a collider tagged <see cref="PlayerTag"/> walks into its
/// trigger volume, it unlocks the <see cref="LockedDoor"/> on <see cref="Door"/> and disappears;
/// the door then says which key opened it. Any other collider is ignored.
/// </summary>
public sealed class KeyScript : Component, ITriggerListener
{
    public string PlayerTag = "Player";

    /// <summary>The locked door this key opens.</summary>
    public SceneObject? Door;

    public void OnTriggerEnter(Collider other)
    {
        if (string.Equals(other.SceneObject.Tag, PlayerTag, StringComparison.Ordinal))
            GetKey();
    }

    /// <summary>Leaving the key's volume changes nothing.</summary>
    public void OnTriggerExit(Collider other)
    {
    }

    /// <summary>Unlocks the door and removes the key. A key without a locked door to open stays where it is.</summary>
    public void GetKey()
    {
        var locked = Door == null ? null : Door.GetComponent<LockedDoor>();
        if (locked == null)
        {
            Log.Warning($"{SceneObject.Path}: {(Door == null ? "no door is set" : $"{Door.Path} has no {nameof(LockedDoor)}")}, so the key opens nothing");
            return;
        }
        locked.KeySystem.Unlocked = true;
        SceneObject.Destroy();
    }
}
