using Spruce.Engine;
using Spruce.Engine.UI;

namespace Spruce.Game.Shop;

/// <summary>Presses the shop button once, as soon as it shows (the level shows it when it starts); then stops.</summary>
public sealed class OpenShopAtStart : Component
{
    public Button Shop = null!;

    protected override void Update()
    {
        if (!Shop.IsInteractable)
            return;
        Shop.Click();
        Enabled = false;
    }
}
