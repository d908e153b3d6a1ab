namespace Spruce.Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's transform with a list of material slots, slot N drawing
/// sub-mesh N (extra slots draw the last sub-mesh again). <see cref="SharedMaterials"/> are the
/// materials as the scene wires them, shared with other renderers; reading <see cref="Materials"/>
/// gives this renderer its own copies the first time, so changing them changes no other object.
/// </summary>
public sealed class MeshRenderer : Component
{
    private MaterialSlots _slots = new();

    public Mesh? Mesh { get; set; }

    /// <summary>Whether the renderer draws at all (besides its enabled and active flags).</summary>
    public bool Visible { get; set; } = true;

    /// <summary>The slots as drawn; setting them wires shared materials and drops this renderer's copies.</summary>
    public IReadOnlyList<Material> SharedMaterials
    {
        get => _slots.Current;
        set => _slots.SetShared(value);
    }

    /// <summary>This renderer's own copies of its materials, made on first read.</summary>
    public IReadOnlyList<Material> Materials => _slots.Own();

    /// <summary>The renderer's own copy of its first material, or null without slots.</summary>
    public Material? Material => Materials.Count > 0 ? Materials[0] : null;

    /// <summary>Replaces slot <paramref name="slot"/> of this renderer only.</summary>
    public void SetMaterial(int slot, Material material)
    {
        var own = _slots.Own();
        if (slot >= 0 && slot < own.Length)
            own[slot] = material;
    }

    /// <summary>True once this renderer has its own copies of the materials.</summary>
    public bool HasOwnMaterials => _slots.HasOwn;

    protected override void OnEnable() => RendererSet.Of(Scene).Add(this);

    protected override void OnDisable() => RendererSet.Of(Scene).Remove(this);
}
