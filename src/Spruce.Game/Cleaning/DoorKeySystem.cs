namespace Spruce.Game.Cleaning;

/// <summary>The key-system setting of a <see cref="LockedDoor"/>. A value, so a copied door has its own lock.</summary>
public struct DoorKeySystem
{
    /// <summary>Set by a key: the door is unlocked and opens by itself.</summary>
    public bool Unlocked;
}
