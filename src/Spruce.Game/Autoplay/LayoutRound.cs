using Spruce.Engine;
using Spruce.Game.Content;
using Spruce.Game.Shop;

namespace Spruce.Game.Autoplay;

/// <summary>
/// What the bot does with the shop in a design level, one change after the other: it places the
/// level's featured prop (<see cref="FeaturedProp"/>; without one, the first in stock of the
/// level's category, see <see cref="InStock"/>) and moves it, then places a second prop and
/// removes it. Each change is written to the <see cref="ExpectedLayout"/> once it is made. The
/// props are chosen at the first step, once the stored layout is back in the scene. A prop that
/// finds no free spot (props of earlier runs may fill the floor in reach) ends the round: the
/// changes made so far are checked, and the level is played on.
/// </summary>
public sealed class LayoutRound(PropTools tools, ExpectedLayout layout)
{
    private readonly Queue<ILayoutChore> _chores = [];
    private bool _chosen;

    /// <summary>True when the shop had nothing in stock to place.</summary>
    public bool NothingInStock => _chosen && _chores.Count == 0 && !Done;

    /// <summary>True once every change is made.</summary>
    public bool Done { get; private set; }

    /// <summary>What the bot is at, for reports.</summary>
    public string Doing => _chores.TryPeek(out var chore) ? chore.Doing : "the shop props";

    /// <summary>Chooses the props and the changes to make with them, the first time it is called.</summary>
    public void Choose(int level)
    {
        if (_chosen)
            return;
        _chosen = true;
        var root = tools.Shop.ShopProps;
        var first = Featured(root) ?? InStock(root, level);
        if (first is not { } a)
            return;
        var propA = a.In(root)!;
        // Each prop is moved or removed right after it is dropped, so that no later drop stands in the way of the aim at it.
        _chores.Enqueue(new PropPlacer(tools, a, propA));
        _chores.Enqueue(new PropMover(tools, a, propA));
        if (InStock(root, level, except: a) is { } b)
        {
            var propB = b.In(root)!;
            _chores.Enqueue(new PropPlacer(tools, b, propB));
            _chores.Enqueue(new PropRemover(tools, b, propB));
        }
    }

    public void Step(int level)
    {
        Choose(level);
        if (!_chores.TryPeek(out var chore))
        {
            tools.Hands.Rest();
            return;
        }
        chore.Step();
        if (!chore.Done)
            return;
        chore.Apply(layout);
        _chores.Dequeue();
        if (chore is PropPlacer { Skipped: true })
            _chores.Clear();
        Done = _chores.Count == 0;
        tools.Hands.Rest();
    }

    /// <summary>The level's featured prop, while it is in stock.</summary>
    private PropPath? Featured(SceneObject root)
    {
        if (tools.Shop.GetComponent<FeaturedProp>() is not { } featured)
            return null;
        var path = new PropPath(featured.Category, featured.Variety, featured.Prop);
        return path.In(root) is { ActiveSelf: false } ? path : null;
    }

    /// <summary>
    /// The first prop in stock of the category whose props are of <see cref="ObjectType"/> level % 8
    /// (or, when the tree has none of that type, of the category level % the number of
    /// categories), then of the others in tree order; never <paramref name="except"/>.
    /// </summary>
    public static PropPath? InStock(SceneObject shopProps, int level, PropPath? except = null)
    {
        var count = shopProps.ChildCount;
        if (count == 0)
            return null;
        var wanted = (ObjectType)(level % 8);
        var first = level % count;
        for (var c = 0; c < count; c++)
            if (TypeOf(shopProps.GetChild(c)) == wanted)
            {
                first = c;
                break;
            }
        for (var k = 0; k < count; k++)
        {
            var c = (first + k) % count;
            var category = shopProps.GetChild(c);
            for (var v = 0; v < category.ChildCount; v++)
                for (var p = 0; p < category.GetChild(v).ChildCount; p++)
                    if (!category.GetChild(v).GetChild(p).ActiveSelf && new PropPath(c, v, p) != except)
                        return new PropPath(c, v, p);
        }
        return null;
    }

    private static ObjectType? TypeOf(SceneObject category) =>
        category.ChildCount > 0 && category.GetChild(0).ChildCount > 0
            ? category.GetChild(0).GetChild(0).GetComponent<SaveableObject>()?.Category
            : null;
}
