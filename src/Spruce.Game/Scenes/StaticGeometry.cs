/*
 * Creates a named child under a given parent, placed in the parent's local space, and gives it
 * either a renderer or a box collider.
 */
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;

namespace Spruce.Game.Scenes;

/// <summary>The pieces rooms are built from: drawn meshes that never move, and invisible solid boxes.</summary>
public static class StaticGeometry
{
    /// <summary>
    /// Adds no collider, so anything that must also block needs a separate AddSolid.
    /// </summary>
    public static SceneObject AddStatic(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position = default)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = position;
        obj.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = mesh;
            renderer.SharedMaterials = [material];
        });
        return obj;
    }

    /// <summary>
    /// Position is the box's middle: a slab 0.2 thick with its top at 0 needs a centre Y of -0.1.
    /// </summary>
    public static SceneObject AddSolid(SceneObject parent, string name, Vector3 centre, Vector3 size)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = centre;
        obj.AddComponent<BoxCollider>(box => box.Size = size);
        return obj;
    }
}
