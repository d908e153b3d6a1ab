using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Physics;
using Spruce.Engine.UI;
using Spruce.Game.Design;
using Spruce.Game.Shell;

namespace Spruce.Game.Autoplay;

/// <summary>
/// Places one prop from the shop as a player does: the shop button, the category's tab when the
/// prop's button is not in view, the prop's button, the look turned until the prop stands on a
/// free spot of the floor, and the tick. The prop is the first one in stock of the category
/// whose props are of <see cref="ObjectType"/> level % 8 (or, when the tree has none of that
/// type, of the category level % the number of categories); done, it is written to the
/// <see cref="ExpectedLayout"/>.
/// </summary>
public sealed class PropPlacer(GameManager manager, ShopManager shop, BotHands hands, LookAim aim, WorldProbe probe, Transform eye)
{
    /// <summary>Seconds the shop panel is given to slide in before the bot clicks on it.</summary>
    private const double SlideWait = 0.5;

    /// <summary>Degrees of aim error at which the prop is taken to stand where the bot wants it.</summary>
    private const float AimTolerance = 1.5f;

    /// <summary>Metres the followed point may be off the spot when the tick is pressed.</summary>
    private const float SpotTolerance = 0.15f;

    /// <summary>Seconds the tick is given to take the prop before the bot looks for another spot.</summary>
    private const double DropWait = 1.0;

    private const string TabSuffix = " Tab";

    private readonly FloorSpot _floor = new(probe);
    private readonly List<Vector3> _refused = [];
    private double _shopOpenSince = double.NaN;
    private double _tickedAt = double.NaN;
    private Vector3? _spot;

    private bool _chosen;

    /// <summary>The prop being placed (chosen at the first step); null when the shop has none in stock.</summary>
    public PropPath? Path { get; private set; }

    /// <summary>True when the shop had no prop in stock to place.</summary>
    public bool NothingInStock => _chosen && Path is null;

    /// <summary>The prop's name, for reports.</summary>
    public string PropName { get; private set; } = "none";

    public bool Done { get; private set; }

    private double Now => manager.Runtime.Time.UnscaledTime;

    /// <summary>One step of the placement of design level <paramref name="level"/>'s prop, chosen at the first step (once the stored layout is back).</summary>
    public void Step(int level)
    {
        if (!_chosen)
        {
            _chosen = true;
            Path = InStock(shop.ShopProps, level);
            PropName = Path is { } chosen ? chosen.In(shop.ShopProps)!.Name : "none";
        }
        if (Done || Path is not { } path || path.In(shop.ShopProps) is not { } prop)
        {
            hands.Rest();
            return;
        }
        var controller = prop.GetComponent<PropsController>()!;
        if (prop.ActiveSelf && !controller.Enabled)
        {
            // Chosen from stock, so standing and no longer following means the tick took it.
            Done = true;
            hands.Rest();
        }
        else if (!prop.ActiveSelf || !ReferenceEquals(shop.Placing, controller))
            Pick(path, prop);
        else
            Place(controller);
    }

    /// <summary>The first prop in stock of the level's category, then of the others in tree order.</summary>
    public static PropPath? InStock(SceneObject shopProps, int level)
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
                    if (!category.GetChild(v).GetChild(p).ActiveSelf)
                        return new PropPath(c, v, p);
        }
        return null;
    }

    private static ObjectType? TypeOf(SceneObject category) =>
        category.ChildCount > 0 && category.GetChild(0).ChildCount > 0
            ? category.GetChild(0).GetChild(0).GetComponent<SaveableObject>()?.Category
            : null;

    /// <summary>Opens the shop and presses the prop's button (showing its category's page first).</summary>
    private void Pick(PropPath path, SceneObject prop)
    {
        if (!shop.ShopStatus)
        {
            _shopOpenSince = double.NaN;
            hands.Press(manager.Shop);
            return;
        }
        if (double.IsNaN(_shopOpenSince))
            _shopOpenSince = Now;
        if (Now - _shopOpenSince < SlideWait)
        {
            hands.Rest();
            return;
        }
        var buttons = shop.Shop.GetComponentsInChildren<Button>();
        var propButton = buttons.FirstOrDefault(b => b.SceneObject.Name == prop.Name && ScreenButtons.TryPoint(b, out _));
        if (propButton is not null)
        {
            hands.Press(propButton);
            return;
        }
        var tabName = shop.ShopProps.GetChild(path.Category).Name + TabSuffix;
        hands.Press(buttons.FirstOrDefault(b => b.SceneObject.Name == tabName));
    }

    /// <summary>Turns the look until the prop stands on a free spot of the floor, then presses the tick.</summary>
    private void Place(PropsController controller)
    {
        if (!double.IsNaN(_tickedAt))
        {
            if (Now - _tickedAt < DropWait)
            {
                hands.Rest();
                return;
            }
            // The tick did not take it there: try another spot.
            _refused.Add(_spot!.Value);
            _spot = null;
            _tickedAt = double.NaN;
        }
        _spot ??= FindSpot(controller.SceneObject);
        if (_spot is not { } spot)
        {
            hands.Rest();
            return;
        }
        var look = spot - eye.Position;
        var heading = aim.HeadingError(look);
        var tilt = aim.TiltError(look);
        var hit = manager.player?.hit ?? default;
        if (MathF.Abs(heading) > AimTolerance || MathF.Abs(tilt) > AimTolerance || !hit.IsHit || Vector3.Distance(hit.Point, spot) > SpotTolerance)
        {
            hands.Look(aim.Pixels(heading, tilt));
            return;
        }
        if (ScreenButtons.TryPoint(manager.DropTick, out var point))
        {
            if (hands.Click(point))
                _tickedAt = Now;
        }
        else
            hands.Rest();
    }

    private Vector3? FindSpot(SceneObject prop)
    {
        var size = prop.GetComponent<BoxCollider>() is { } box ? box.Size * prop.Transform.LocalScale : new Vector3(0.5f);
        var half = new Vector2(size.X, size.Z) / 2f;
        var body = manager.Player;
        if (manager.player is not { } player)
            return null;
        return _floor.TryFind(eye.Position, body.Position, body.Forward, player.interactabelRange, player.InteractableMask, half, _refused, out var spot) ? spot : null;
    }
}
