using System.Numerics;

namespace Spruce.Game.Shop;

/// <summary>
/// One change of the room's layout that Ctrl+Z can take back: a prop dropped from the shop, a
/// placed prop moved (or turned), or a placed prop removed. <see cref="Position"/> and
/// <see cref="Rotation"/> are where the prop stood before a move or a removal.
/// </summary>
public readonly record struct LayoutChange(LayoutChange.Kind What, PropsController Prop, Vector3 Position, Quaternion Rotation)
{
    public enum Kind { Dropped, Moved, Removed }
}
