using Spruce.Engine;

namespace Spruce.Game.Shop;

/// <summary>
/// The shop's state for a whole run of the game, across scene loads: the selected category,
/// variety and prop, and whether the shop opens as soon as a gameplay scene starts (the program's
/// <c>--open-shop</c>). One per runtime, so games run side by side keep their own.
/// </summary>
public sealed class ShopSession
{
    /// <summary>The selected category: a child index of the shop's prop tree.</summary>
    public int PropsIndex { get; set; }

    /// <summary>The selected variety: a child index of the category.</summary>
    public int VarietiesIndex { get; set; }

    /// <summary>The selected prop: a child index of the variety.</summary>
    public int ChildIndex { get; set; }

    /// <summary>Open the shop as soon as the scene has started, as its button would.</summary>
    public bool OpenAtStart { get; set; }

    public static ShopSession Of(GameRuntime runtime) => runtime.Services.Get<ShopSession>();

    /// <summary>The session of the runtime whose frame or scene build runs on this thread.</summary>
    public static ShopSession Current =>
        Of(GameRuntime.Current ?? throw new InvalidOperationException("no game runtime on this thread: the shop's selection belongs to a runtime"));
}
