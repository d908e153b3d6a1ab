using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;
using Spruce.Game.Content;
using Spruce.Game.House;

namespace Spruce.Game.Design;

/// <summary>
/// Makes the item templates of the design levels from their content, one for each catalogue entry
/// (each carries its entry's details): a piece of the house's furniture in the item's colours
/// and size, solid and on a contact shadow where the house's own piece would be, switched off
/// under the templates' holder, with the picture its item buttons show (see <see cref="FurniturePicture"/>).
/// </summary>
public sealed class DesignItemTemplates(SceneObject holder, IReadOnlyDictionary<string, Color> palette, IEnumerable<DesignItemContent> items)
{
    private readonly Dictionary<string, DesignItemContent> _content = items.ToDictionary(i => i.Name, StringComparer.Ordinal);
    private readonly FurnitureCatalogue _catalogue = new();
    private readonly HouseMaterials _materials = new(palette);
    private readonly ContactShadows _shadows = new();

    public (SceneObject Template, Texture Picture) Make(string name)
    {
        var item = _content[name];
        var model = _catalogue.Get(item.Kind);
        var template = holder.CreateChild(item.Name);
        var piece = template.CreateChild("Model");
        piece.Transform.LocalScale = new Vector3(item.Scale);
        piece.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = model.Body;
            r.SharedMaterials = [_materials.Plain(item.Color)];
        });
        var trim = item.Trim ?? item.Color;
        if (model.Trim is { } trimMesh)
        {
            piece.CreateChild("Trim").AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = trimMesh;
                r.SharedMaterials = [_materials.Plain(trim)];
            });
        }
        if (model.Solid != Vector3.Zero)
        {
            template.AddComponent<BoxCollider>(box =>
            {
                box.Center = new Vector3(0, model.SolidBase + model.Solid.Y / 2f, 0) * item.Scale;
                box.Size = model.Solid * item.Scale;
            });
            // The copies are placed and replaced while the level is played: their shadows are drawn on their own.
            _shadows.Under(piece).GetComponent<MeshRenderer>()!.Static = false;
        }
        template.SetActive(false);
        return (template, FurniturePicture.Of(item.Name, model, palette[item.Color], palette[trim]));
    }
}
