using Spruce.Engine;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Rendering;

namespace Spruce.Game.Cleaning;

/// <summary>
/// Changes the main texture of one slot of an object's own material copies, so that objects
/// built from the same material keep theirs. A missing renderer or a slot the renderer does not
/// have is named in a warning and nothing changes.
/// </summary>
public static class OwnMaterialSlot
{
    /// <returns>True if the slot took the texture.</returns>
    public static bool SetMainTexture(SceneObject target, int slot, Texture? texture)
    {
        var renderer = target.GetComponent<MeshRenderer>();
        if (renderer == null)
        {
            Log.Warning($"{target.Path} has no mesh renderer: its material slot {slot} cannot take a texture");
            return false;
        }
        // Checked against the wired slots, so a bad slot does not make the renderer copy its materials.
        var slots = renderer.SharedMaterials.Count;
        if (slot < 0 || slot >= slots)
        {
            Log.Warning($"{target.Path} has no material slot {slot} (its renderer has {slots}): nothing is changed");
            return false;
        }
        renderer.Materials[slot].MainTexture = texture;
        return true;
    }
}
