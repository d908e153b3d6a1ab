using Spruce.Engine;
using Spruce.Engine.UI;

namespace Spruce.Game.Shop;

/// <summary>
/// The prop the current design level features: its place in the shop's tree and its shop button,
/// which the shop's page shows highlighted. The shop opens on its page.
/// </summary>
public sealed class FeaturedProp : Component
{
    public int Category;
    public int Variety;
    public int Prop;

    /// <summary>The featured prop's button in the shop.</summary>
    public Button Button = null!;

    /// <summary>The featured prop in the shop's tree.</summary>
    public SceneObject PropObject(ShopManager shop) => shop.ShopProps.GetChild(Category).GetChild(Variety).GetChild(Prop);
}
