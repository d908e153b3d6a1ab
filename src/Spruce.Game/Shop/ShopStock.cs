using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;

namespace Spruce.Game.Shop;

/// <summary>
/// The shop's props as they stand in the scene, switched off, three levels under the shop's root
/// (category, variety, prop): each with its model in its colours, a <see cref="PropsController"/>, a
/// <see cref="SpecificObject"/> of its category, and a box collider of its size that starts disabled.
/// Props of one colour share its material, and their colours merge into one batch: the props put
/// down in a room are drawn in one call.
/// </summary>
public static class ShopStock
{
    /// <summary>The tree of <paramref name="categories"/> under a new root <paramref name="name"/>.</summary>
    public static SceneObject Build(Scene scene, string name, ShopCatalogue.Category[] categories)
    {
        var root = scene.CreateObject(name);
        var materials = new Dictionary<Color, Material>();
        foreach (var category in categories)
        {
            var categoryObject = root.CreateChild(category.Name);
            foreach (var variety in category.Varieties)
            {
                var varietyObject = categoryObject.CreateChild(variety.Name);
                foreach (var prop in variety.Props)
                {
                    var obj = Prop(varietyObject, prop, materials);
                    obj.AddComponent<PropsController>(p => p.OnWall = prop.OnWall);
                    obj.AddComponent<SpecificObject>(s => s.Category = category.Type);
                }
            }
        }
        return root;
    }

    /// <summary>
    /// The prop's model, switched off, under <paramref name="parent"/>: solid once its collider is
    /// enabled; its colours' materials are taken from <paramref name="materials"/> (and added to it).
    /// </summary>
    public static SceneObject Prop(SceneObject parent, ShopCatalogue.Prop prop, Dictionary<Color, Material> materials)
    {
        var obj = parent.CreateChild(prop.Name);
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = prop.Mesh;
            r.MergeAcrossColours = true;
            r.SharedMaterials = [.. Enumerable.Range(0, prop.Mesh.SubMeshes.Count).Select(i => ColourOf(prop.Colors[Math.Min(i, prop.Colors.Length - 1)], materials))];
        });
        obj.AddComponent<BoxCollider>(box =>
        {
            // A wall prop stands out of the wall from its origin; the others stand on it.
            box.Center = prop.OnWall ? new Vector3(0, 0, prop.Size.Z / 2f) : new Vector3(0, prop.Size.Y / 2f, 0);
            box.Size = prop.Size;
            box.Enabled = false;
        });
        obj.SetActive(false);
        return obj;
    }

    private static Material ColourOf(Color colour, Dictionary<Color, Material> materials)
    {
        if (!materials.TryGetValue(colour, out var material))
        {
            material = new Material($"prop {colour}", colour);
            materials[colour] = material;
        }
        return material;
    }
}
