using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;

namespace Spruce.Game.Autoplay;

/// <summary>
/// Ray casts as the bot needs them: through the player's own body (a ray that meets it goes on
/// beyond it), and the box a task object's collider fills in the world.
/// </summary>
public sealed class WorldProbe(Scene scene, SceneObject body)
{
    public bool RayCast(Vector3 origin, Vector3 direction, float distance, LayerMask mask, out RaycastHit hit)
    {
        direction = Vector3.Normalize(direction);
        var travelled = 0f;
        for (var tries = 0; tries < 4; tries++)
        {
            if (!scene.RayCast(origin, direction, distance - travelled, mask, out hit))
                return false;
            if (!Hierarchy.IsWithin(hit.Collider!.SceneObject, body))
                return true;
            // Go on from just inside the body: a ray that starts inside a collider passes it.
            var step = hit.Distance + 0.01f;
            travelled += step;
            origin += direction * step;
            if (travelled >= distance)
                break;
        }
        hit = default;
        return false;
    }

    /// <summary>The world box of a box collider (its corners' bounds); a point box at the object for other shapes.</summary>
    public static (Vector3 Min, Vector3 Max) Bounds(Collider collider)
    {
        var transform = collider.Transform;
        if (collider is not BoxCollider box)
        {
            var at = transform.TransformPoint(collider.Center);
            return (at, at);
        }
        var world = new BoundingBox(box.Center - box.Size / 2f, box.Center + box.Size / 2f).Transformed(transform.LocalToWorld);
        return (world.Min, world.Max);
    }
}
