using System.Numerics;

namespace Spruce.Engine.Rendering;

/// <summary>
/// A room of the scene for drawing: a box (<see cref="Center"/> and <see cref="Size"/> in its
/// object's space) that the renderers below its object belong to. When the camera stands in a
/// room, only that room and the rooms it can see through <see cref="RoomOpening"/>s are drawn.
/// </summary>
public sealed class RoomCell : Component
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Set by the visibility pass of each draw: whether the camera can see into this room.</summary>
    internal bool Seen { get; set; } = true;

    public BoundingBox WorldBounds =>
        new BoundingBox(Center - Size / 2f, Center + Size / 2f).Transformed(Transform.LocalToWorld);

    /// <summary>The nearest room cell on <paramref name="obj"/> or above it, or null.</summary>
    internal static RoomCell? Above(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponent<RoomCell>() is { } cell)
                return cell;
        return null;
    }

    /// <summary>The first enabled room cell of <paramref name="scene"/> whose box holds <paramref name="point"/> (world space), or null.</summary>
    internal static RoomCell? Holding(Scene scene, Vector3 point)
    {
        if (scene.FindSystem<ComponentRegistry<RoomCell>>() is not { } cells)
            return null;
        foreach (var cell in cells.List)
        {
            var box = cell.WorldBounds;
            if (Vector3.Min(Vector3.Max(point, box.Min), box.Max) == point)
                return cell;
        }
        return null;
    }

    protected override void OnEnable() => ComponentRegistry<RoomCell>.Of(Scene).Add(this);

    protected override void OnDisable() => ComponentRegistry<RoomCell>.Of(Scene).Remove(this);
}
