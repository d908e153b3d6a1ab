using System.Numerics;

namespace Spruce.Engine.Rendering;

/// <summary>The six planes of a camera's view volume, for skipping what it cannot see.</summary>
public readonly struct Frustum
{
    private readonly Plane _left, _right, _bottom, _top, _near, _far;

    /// <summary>Planes from a view-projection matrix (row-vector convention, as System.Numerics builds them).</summary>
    public Frustum(Matrix4x4 m)
    {
        _left = Normalize(new Plane(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41));
        _right = Normalize(new Plane(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41));
        _bottom = Normalize(new Plane(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42));
        _top = Normalize(new Plane(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42));
        _near = Normalize(new Plane(m.M13, m.M23, m.M33, m.M43));
        _far = Normalize(new Plane(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43));
    }

    private static Plane Normalize(Plane p)
    {
        var length = p.Normal.Length();
        return length > 0 ? new Plane(p.Normal / length, p.D / length) : p;
    }

    /// <summary>False only when the box lies wholly outside one of the planes.</summary>
    public bool MayContain(BoundingBox box)
    {
        return Inside(_left, box) && Inside(_right, box) && Inside(_bottom, box)
               && Inside(_top, box) && Inside(_near, box) && Inside(_far, box);

        static bool Inside(Plane plane, BoundingBox b)
        {
            // The box corner furthest along the plane's normal.
            var corner = new Vector3(
                plane.Normal.X >= 0 ? b.Max.X : b.Min.X,
                plane.Normal.Y >= 0 ? b.Max.Y : b.Min.Y,
                plane.Normal.Z >= 0 ? b.Max.Z : b.Min.Z);
            return Vector3.Dot(plane.Normal, corner) + plane.D >= 0;
        }
    }
}
