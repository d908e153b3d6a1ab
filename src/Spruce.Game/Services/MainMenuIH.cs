using Spruce.Engine;

namespace Spruce.Game.Services;

/// <summary>
/// The main menu's promotion component: puts up the in-house promotion overlays, and when the
/// main menu closes shows the top banner and opens the fallback networks.
/// </summary>
public sealed class MainMenuIH : Component
{
    protected override void Start()
    {
        InhousePromotion.Create(Scene, InhousePromotion.Big);
        InhousePromotion.Create(Scene, InhousePromotion.Inhouse);
        if (IsAlternateStore)
            InhousePromotion.Create(Scene, InhousePromotion.AlternateStore);
    }

    protected override void OnDisable()
    {
        switch (AdFlags.Of(Runtime).Banner)
        {
            case 2:
                ShowTopBanner(BannerSize.Wide);
                break;
            case 1:
                ShowTopBanner(BannerSize.Adaptive);
                break;
        }
        AdFlags.Of(Runtime).Pop = 1;
        SceneObjectTwo.SetChildrenActive(Scene, false, 0, 1, 2);
    }

    private bool IsAlternateStore => AdFlags.Of(Runtime).AmazonAds != 0;

    private void ShowTopBanner(BannerSize alternateStoreSize)
    {
        if (!AdvertisementsSetting.IsOn(Runtime))
            return;
        if (IsAlternateStore)
            AdNetworks.Primary.ShowBanner(new BannerRequest(AddIds.AmazonBanner, alternateStoreSize, BannerPosition.TopCentre, AddIds.DefaultBannerInstance));
        else
            AddsCalling.Top_Banner();
    }
}
