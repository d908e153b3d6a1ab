using Spruce.Engine.Cloning;

namespace Spruce.Engine.Rendering;

/// <summary>
/// The material slots of one renderer: the wired (possibly shared) materials, and the renderer's
/// own copies once something asked for them. A cloned renderer starts from the materials its
/// template shows at that moment, without sharing the template's own copies.
/// </summary>
internal sealed class MaterialSlots : ISceneCloneable
{
    private Material[] _shared = [];
    private Material[]? _own;

    public IReadOnlyList<Material> Current => _own ?? _shared;

    public bool HasOwn => _own is not null;

    public void SetShared(IEnumerable<Material> materials)
    {
        _shared = [.. materials];
        _own = null;
    }

    public Material[] Own() => _own ??= Array.ConvertAll(_shared, m => m.Copy());

    object ISceneCloneable.CloneFor(ICloneRemapper remapper) => new MaterialSlots { _shared = [.. Current] };
}
