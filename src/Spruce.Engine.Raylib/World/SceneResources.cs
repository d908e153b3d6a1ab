using Spruce.Engine.Rendering;

namespace Spruce.Engine.Raylib.World;

/// <summary>
/// The meshes and textures a scene draws with: those of all its renderers (shown or not yet),
/// its static batches, the pictures of its images and buttons, and the runtime's cached
/// procedural textures. Each is listed once.
/// </summary>
internal static class SceneResources
{
    public static List<object> Of(Scene scene)
    {
        var found = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var list = new List<object>();
        void Add(object? resource)
        {
            if (resource is not null && found.Add(resource))
                list.Add(resource);
        }
        foreach (var obj in scene.AllObjects())
        {
            foreach (var component in obj.ComponentList)
            {
                switch (component)
                {
                    case MeshRenderer renderer:
                        Add(renderer.Mesh);
                        foreach (var material in renderer.SharedMaterials)
                            Add(material.MainTexture);
                        break;
                    case UI.Image image:
                        Add(image.Texture);
                        break;
                    case UI.Button button:
                        Add(button.HoverTexture);
                        Add(button.PressedTexture);
                        Add(button.DisabledTexture);
                        break;
                }
            }
        }
        if (scene.FindSystem<RendererSet>() is { } set)
            foreach (var batch in set.Batches.List)
                Add(batch.Mesh);
        foreach (var texture in scene.Runtime.Resources.Textures())
            Add(texture);
        return list;
    }
}
