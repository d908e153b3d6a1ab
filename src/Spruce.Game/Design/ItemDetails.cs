using Spruce.Engine;
using Spruce.Engine.Rendering;

namespace Spruce.Game.Design;

/// <summary>
/// A catalogue entry, on the item template that is copied into the room when the item is chosen.
/// Everything is set by the scene.
/// </summary>
public sealed class ItemDetails : Component
{
    /// <summary>True: the item is usable without being unlocked.</summary>
    public bool AlwaysUnlocked;

    /// <summary>The item's name, for the people who build catalogues.</summary>
    public string name = "";

    /// <summary>The picture on the item's button.</summary>
    public Texture? BtnImage;

    /// <summary>The key of the item's unlock preference: 1 under it means unlocked, anything else locked.</summary>
    public string Pref = "";

    /// <summary>Design level indices at which the item is not offered.</summary>
    public List<int> UnCompatibleLevels = [];
}
