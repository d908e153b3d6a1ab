using System.Numerics;

namespace Spruce.Game.House;

/// <summary>
/// The painted frame round a doorway: two jambs and a head, standing out of the wall on both
/// sides. Its faces towards the opening stand <see cref="Inset"/> inside the wall's hole, so they
/// never lie in the same plane as the hole's own sides and top (which would show as flickering
/// stripes where the two fight for the same depth).
/// </summary>
public static class DoorFrame
{
    /// <summary>How wide the jambs and the head are, in metres.</summary>
    public const float Casing = 0.06f;

    /// <summary>How far the frame's faces stand inside the hole in the wall, in metres.</summary>
    public const float Inset = 0.01f;

    /// <summary>
    /// The frame's boxes (centre, size) for a hole <paramref name="width"/> wide and <paramref name="top"/>
    /// high whose sill's middle is <paramref name="sill"/>, running along <paramref name="along"/> (x or z),
    /// <paramref name="depth"/> deep across the wall.
    /// </summary>
    public static List<(Vector3 Centre, Vector3 Size)> Boxes(Vector3 sill, Vector3 along, float width, float top, float depth)
    {
        var alongX = MathF.Abs(along.X) > 0.5f;
        Vector3 Size(float w, float h, float d) => alongX ? new Vector3(w, h, d) : new Vector3(d, h, w);
        var jambHeight = top - Inset;
        var boxes = new List<(Vector3, Vector3)>();
        foreach (var end in new[] { -1f, 1f })
            boxes.Add((sill + along * end * ((width + Casing) / 2f - Inset) + Vector3.UnitY * jambHeight / 2f, Size(Casing, jambHeight, depth)));
        boxes.Add((sill + Vector3.UnitY * (jambHeight + Casing / 2f), Size(width + 2 * (Casing - Inset), Casing, depth)));
        return boxes;
    }
}
