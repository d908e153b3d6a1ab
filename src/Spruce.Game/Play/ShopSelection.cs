using Spruce.Engine;

namespace Spruce.Game.Play;

/// <summary>
/// The props shop's selection: the category, variety and prop last chosen, as child indices of its
/// prop tree. One per runtime, so it outlives a reload of the gameplay scene, whose context hands
/// it to the shop; games run side by side keep their own.
/// </summary>
public sealed class ShopSelection
{
    /// <summary>The selected category: a child index of the shop's prop tree, from 0.</summary>
    public int PropsIndex { get; set; }

    /// <summary>The selected variety: a child index of the category, from 0.</summary>
    public int VarietiesIndex { get; set; }

    /// <summary>The selected prop: a child index of the variety, from 0.</summary>
    public int ChildIndex { get; set; }

    public static ShopSelection Of(GameRuntime runtime) => runtime.Services.Get<ShopSelection>();

    /// <summary>The selection of the runtime whose frame or scene build runs on this thread.</summary>
    public static ShopSelection Current =>
        Of(GameRuntime.Current ?? throw new InvalidOperationException("no game runtime on this thread: the shop's selection belongs to a runtime"));
}
