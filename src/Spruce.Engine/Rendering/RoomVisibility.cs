using System.Numerics;

namespace Spruce.Engine.Rendering;

/// <summary>
/// Which rooms the camera can see: the room it stands in, and every room seen through an
/// opening whose part on screen lies inside what is seen of the room before it (the screen
/// rectangle narrows at each opening). From outside every room, all rooms count as seen and only
/// the view volume culls. Allocates nothing per frame.
/// </summary>
internal sealed class RoomVisibility
{
    private readonly List<RoomCell> _path = [];

    /// <summary>Sets each room's <see cref="RoomCell.Seen"/> for a camera at <paramref name="eye"/>.</summary>
    public void Update(Scene scene, Vector3 eye, Matrix4x4 viewProjection)
    {
        if (scene.FindSystem<ComponentRegistry<RoomCell>>() is not { List.Count: > 0 } registry)
            return;
        var cells = registry.List;
        RoomCell? start = null;
        foreach (var cell in cells)
        {
            cell.Seen = false;
            if (start is null && Contains(cell.WorldBounds, eye))
                start = cell;
        }
        if (start is null)
        {
            foreach (var cell in cells)
                cell.Seen = true;
            return;
        }
        var openings = scene.FindSystem<ComponentRegistry<RoomOpening>>()?.List;
        Visit(start, new ScreenRect(-1, -1, 1, 1), openings, viewProjection, cells.Count);
    }

    private void Visit(RoomCell cell, ScreenRect seen, List<RoomOpening>? openings, Matrix4x4 viewProjection, int depthLeft)
    {
        cell.Seen = true;
        if (openings is null || depthLeft <= 0)
            return;
        _path.Add(cell);
        foreach (var opening in openings)
        {
            if (opening.OtherSide(cell) is not { IsActiveAndEnabled: true } other || _path.Contains(other))
                continue;
            if (OnScreen(opening.WorldBounds, viewProjection, seen) is { } through)
                Visit(other, through, openings, viewProjection, depthLeft - 1);
        }
        _path.RemoveAt(_path.Count - 1);
    }

    /// <summary>The part of <paramref name="within"/> that the box covers on screen, or null where it covers none of it.</summary>
    private static ScreenRect? OnScreen(BoundingBox box, Matrix4x4 viewProjection, ScreenRect within)
    {
        var rect = new ScreenRect(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        var behind = 0;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
            var clip = Vector4.Transform(new Vector4(corner, 1f), viewProjection);
            if (clip.W <= 1e-4f)
            {
                behind++;
                continue;
            }
            var x = clip.X / clip.W;
            var y = clip.Y / clip.W;
            rect = new ScreenRect(MathF.Min(rect.MinX, x), MathF.Min(rect.MinY, y), MathF.Max(rect.MaxX, x), MathF.Max(rect.MaxY, y));
        }
        if (behind == 8)
            return null;
        // Part of the opening is behind the eye (the camera stands in it): all that was seen goes through.
        if (behind > 0)
            return within;
        var cut = new ScreenRect(MathF.Max(rect.MinX, within.MinX), MathF.Max(rect.MinY, within.MinY),
            MathF.Min(rect.MaxX, within.MaxX), MathF.Min(rect.MaxY, within.MaxY));
        return cut.MinX < cut.MaxX && cut.MinY < cut.MaxY ? cut : null;
    }

    private static bool Contains(BoundingBox box, Vector3 p) =>
        p.X >= box.Min.X && p.X <= box.Max.X && p.Y >= box.Min.Y && p.Y <= box.Max.Y && p.Z >= box.Min.Z && p.Z <= box.Max.Z;

    private readonly record struct ScreenRect(float MinX, float MinY, float MaxX, float MaxY);
}
