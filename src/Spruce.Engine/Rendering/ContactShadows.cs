using System.Numerics;

namespace Spruce.Engine.Rendering;

/// <summary>
/// Contact shadows for a scene builder: a soft dark spot on the floor under a piece of furniture,
/// a static transparent quad with the shared <see cref="ProceduralTextures.Blob"/> texture. Every
/// shadow one instance makes shares its material, so the shadows of a room merge into one draw.
/// Make one per scene and call <see cref="Under"/> for each piece once it is built.
/// </summary>
public sealed class ContactShadows
{
    /// <summary>Height of the quad above the bottom of its piece, clear of a rug or a floor tile.</summary>
    public const float Lift = 0.02f;

    /// <param name="darkness">The shadow's opacity at its middle (0 to 1).</param>
    /// <param name="margin">How far the shadow reaches beyond the piece's footprint on each side, in metres.</param>
    public ContactShadows(float darkness = 0.6f, float margin = 0.25f)
    {
        Margin = margin;
        Material = new Material("contact shadow", new Color(0.06f, 0.04f, 0.03f, darkness), ProceduralTextures.Blob(), transparent: true);
    }

    public Material Material { get; }

    public float Margin { get; }

    /// <summary>
    /// A shadow under <paramref name="piece"/>, as its child: centred under the bounds of the meshes
    /// on it and below it, at their bottom, as wide and deep as they are plus the margin. Call it
    /// before the piece is first enabled; the shadow is static like the piece.
    /// </summary>
    public SceneObject Under(SceneObject piece)
    {
        var toPiece = Matrix4x4.Invert(piece.Transform.LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
        BoundingBox? bounds = null;
        foreach (var renderer in piece.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Mesh is not { } mesh)
                continue;
            var box = mesh.Bounds.Transformed(renderer.Transform.LocalToWorld * toPiece);
            bounds = bounds is { } b ? new BoundingBox(Vector3.Min(b.Min, box.Min), Vector3.Max(b.Max, box.Max)) : box;
        }
        if (bounds is not { } footprint)
            throw new InvalidOperationException($"\"{piece.Name}\" has no mesh to put a contact shadow under");
        var size = new Vector2(footprint.Size.X, footprint.Size.Z);
        return Add(piece, new Vector3(footprint.Center.X, footprint.Min.Y, footprint.Center.Z), size);
    }

    /// <summary>A shadow under a footprint of <paramref name="size"/> (width along X, depth along Z) centred at <paramref name="floorCentre"/> in <paramref name="parent"/>'s space.</summary>
    public SceneObject Add(SceneObject parent, Vector3 floorCentre, Vector2 size)
    {
        var shadow = parent.CreateChild("Contact Shadow");
        shadow.Transform.LocalPosition = floorCentre + new Vector3(0, Lift, 0);
        shadow.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = ProceduralMeshes.Plane(size.X + Margin * 2f, size.Y + Margin * 2f);
            renderer.SharedMaterials = [Material];
            renderer.Static = true;
        });
        return shadow;
    }
}
