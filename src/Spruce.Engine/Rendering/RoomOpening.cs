using System.Numerics;

namespace Spruce.Engine.Rendering;

/// <summary>
/// A doorway, archway or window between two <see cref="RoomCell"/>s: a box (<see cref="Center"/>
/// and <see cref="Size"/> in its object's space) covering the hole. The camera sees from one room
/// into the other only through the part of the opening that is on screen.
/// </summary>
public sealed class RoomOpening : Component
{
    public RoomCell? A { get; set; }

    public RoomCell? B { get; set; }

    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public BoundingBox WorldBounds =>
        new BoundingBox(Center - Size / 2f, Center + Size / 2f).Transformed(Transform.LocalToWorld);

    /// <summary>The room on the other side from <paramref name="cell"/>, or null when the opening does not join it.</summary>
    internal RoomCell? OtherSide(RoomCell cell) => cell == A ? B : cell == B ? A : null;

    protected override void OnEnable() => ComponentRegistry<RoomOpening>.Of(Scene).Add(this);

    protected override void OnDisable() => ComponentRegistry<RoomOpening>.Of(Scene).Remove(this);
}
