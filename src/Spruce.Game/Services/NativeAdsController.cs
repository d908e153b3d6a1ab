using Spruce.Engine;

namespace Spruce.Game.Services;

/// <summary>Shows the native-ad placeholders that fit the banner style while it is enabled: children 0 and 1 of "2" without a banner, else child 2.</summary>
public sealed class NativeAdsController : Component
{
    protected override void OnEnable() => SetPlaceholders(true);

    protected override void OnDisable() => SetPlaceholders(false);

    private void SetPlaceholders(bool shown)
    {
        if (AdFlags.Of(Runtime).Banner == 0)
            SceneObjectTwo.SetChildrenActive(Scene, shown, 0, 1);
        else
            SceneObjectTwo.SetChildrenActive(Scene, shown, 2);
    }
}
