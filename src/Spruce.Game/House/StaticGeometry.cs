using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;

namespace Spruce.Game.House;

/// <summary>
/// The pieces rooms are built from: drawn meshes that do not move (merged with the room's other
/// pieces of their material; one that moves or fades later is drawn on its own from then on), and
/// invisible solid boxes.
/// </summary>
public static class StaticGeometry
{
    /// <param name="merge">
    /// False for a piece drawn on its own: one that moves (a door, a key), a task object, which
    /// fades, is picked up or waits hidden for its group, or a transparent pane that grime is drawn
    /// over in its own order.
    /// </param>
    public static SceneObject AddStatic(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position = default, bool merge = true)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = position;
        obj.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = mesh;
            renderer.SharedMaterials = [material];
            renderer.Static = merge;
        });
        return obj;
    }

    /// <summary>
    /// A wall: boxes (centre, size) drawn as one static mesh with a texture by the metre, each box
    /// solid; <paramref name="shade"/>, when given, bakes its shading into the merged mesh.
    /// </summary>
    public static SceneObject AddWall(SceneObject parent, string name, IEnumerable<(Vector3 Centre, Vector3 Size)> boxes, Material material, Func<Mesh, Mesh>? shade = null)
    {
        var parts = boxes.ToArray();
        var mesh = new MeshBuilder();
        foreach (var (centre, size) in parts)
            mesh.Add(ProceduralMeshes.Box(size, uvPerMetre: 1f), Matrix4x4.CreateTranslation(centre));
        var built = mesh.Build(name);
        var wall = AddStatic(parent, name, shade?.Invoke(built) ?? built, material);
        foreach (var (centre, size) in parts)
        {
            wall.AddComponent<BoxCollider>(box =>
            {
                box.Center = centre;
                box.Size = size;
            });
        }
        return wall;
    }

    public static SceneObject AddSolid(SceneObject parent, string name, Vector3 centre, Vector3 size)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = centre;
        obj.AddComponent<BoxCollider>(box => box.Size = size);
        return obj;
    }
}
