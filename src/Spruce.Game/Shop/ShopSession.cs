using Spruce.Engine;

namespace Spruce.Game.Shop;

/// <summary>
/// Whether the shop opens as soon as a gameplay scene starts (the program's <c>--open-shop</c>), for
/// a whole run of the game. One per runtime, so games run side by side keep their own.
/// </summary>
public sealed class ShopSession
{
    /// <summary>Open the shop as soon as the scene has started, as its button would.</summary>
    public bool OpenAtStart { get; set; }

    public static ShopSession Of(GameRuntime runtime) => runtime.Services.Get<ShopSession>();
}
