using System.Numerics;
using Spruce.Engine.Physics;

namespace Spruce.Game.Shop;

/// <summary>
/// Where a prop being placed stands for the surface the aim hits. A standing prop sits with the
/// bottom of its box on an upward surface (the floor, a table top), turned as the player turned
/// it; a wall prop hangs with the back of its box against a wall, facing out, centred on the aim
/// point. Any other hit (a wall for a standing prop, a floor for a wall prop, a ceiling) or no hit
/// gives no pose.
/// </summary>
public static class PropPose
{
    /// <summary>A surface whose normal points up at least this much (cosine of about 45 degrees) is one a prop can stand on.</summary>
    public const float UpwardNormal = 0.7f;

    /// <summary>A surface whose normal is at most this far from level (sine of about 17 degrees) is a wall a prop can hang on.</summary>
    public const float WallNormal = 0.3f;

    /// <summary>
    /// The prop's origin and rotation on the hit surface, for a box of <paramref name="size"/>
    /// centred at <paramref name="center"/> in the prop's frame, and the box's centre in the world.
    /// False when the hit is not a surface the prop can go on.
    /// </summary>
    public static bool TryPlace(in RaycastHit hit, bool onWall, Quaternion standingTurn, Vector3 center, Vector3 size,
        out Vector3 origin, out Quaternion rotation, out Vector3 boxCentre)
    {
        origin = boxCentre = default;
        rotation = Quaternion.Identity;
        if (!hit.IsHit)
            return false;
        var normal = hit.Normal;
        if (!onWall)
        {
            if (normal.Y < UpwardNormal)
                return false;
            // Upright turns only: the origin stays on the aim point, the box's bottom on the surface.
            rotation = standingTurn;
            origin = hit.Point + Vector3.UnitY * (size.Y / 2f - center.Y);
            boxCentre = origin + Vector3.Transform(center, rotation);
            return true;
        }
        if (MathF.Abs(normal.Y) > WallNormal)
            return false;
        var level = Vector3.Normalize(new Vector3(normal.X, 0f, normal.Z));
        // The prop's front is its +Z side: turned so that it points along the wall's normal.
        rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(level.X, level.Z));
        boxCentre = hit.Point + level * (size.Z / 2f);
        origin = boxCentre - Vector3.Transform(center, rotation);
        return true;
    }
}
