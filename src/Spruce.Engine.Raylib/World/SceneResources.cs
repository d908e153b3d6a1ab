using Spruce.Engine.Rendering;

namespace Spruce.Engine.Raylib.World;

/// <summary>
/// The meshes and textures a scene draws with: those of all its renderers (shown or not yet) but
/// the meshes of pieces drawn in a static batch, its static batches (refreshed first), the pictures of its images and buttons, and the runtime's cached
/// procedural textures. Each is listed once.
/// </summary>
internal static class SceneResources
{
    public static List<object> Of(Scene scene)
    {
        // The batches first: which pieces they hold decides which meshes are drawn on their own.
        var set = scene.FindSystem<RendererSet>();
        set?.Batches.Refresh();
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
                        // A piece drawn in a static batch needs only the batch's mesh; its own is
                        // uploaded when it first leaves the batch.
                        if (renderer.Batches is null)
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
        if (set is not null)
            foreach (var batch in set.Batches.List)
                Add(batch.Mesh);
        foreach (var texture in scene.Runtime.Resources.Textures())
            Add(texture);
        return list;
    }
}
