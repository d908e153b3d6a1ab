using System.Numerics;

namespace Spruce.Engine.Physics;

/// <summary>Physics queries by scene, for game code: <c>Scene.RayCast(...)</c> from a component.</summary>
public static class Physics
{
    /// <summary>
    /// Casts a ray in the scene's physics world; see <see cref="PhysicsWorld.RayCast"/>. A scene
    /// without colliders hits nothing. <paramref name="hit"/> is the empty record after a miss.
    /// </summary>
    public static bool RayCast(this Scene scene, Vector3 origin, Vector3 direction, float maxDistance, LayerMask layerMask, out RaycastHit hit)
    {
        if (scene.FindSystem<PhysicsWorld>() is { } world)
            return world.RayCast(origin, direction, maxDistance, layerMask, out hit);
        hit = default;
        return false;
    }

    /// <summary>
    /// Whether a box overlaps a solid collider of the scene; see <see cref="PhysicsWorld.OverlapBox"/>.
    /// A scene without colliders overlaps nothing.
    /// </summary>
    public static bool OverlapBox(this Scene scene, Vector3 center, Vector3 halfExtents, Quaternion rotation, LayerMask layerMask, Collider? ignore, out Collider? collider)
    {
        collider = null;
        return scene.FindSystem<PhysicsWorld>() is { } world && world.OverlapBox(center, halfExtents, rotation, layerMask, ignore, out collider);
    }
}
