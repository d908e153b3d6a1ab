using Spruce.Engine;
using Spruce.Engine.UI;
using Spruce.Game.Shop;

namespace Spruce.Game.Autoplay;

/// <summary>
/// Places a prop from the shop as a player does: the shop button, the category's tab when the
/// prop's button is not in view, the prop's button, then the prop carried to a free spot and
/// dropped with the tick (<see cref="PropCarrier"/>). Where no free spot is in reach, the cross
/// puts the prop back into stock and the placement is <see cref="Skipped"/>.
/// </summary>
public sealed class PropPlacer(PropTools tools, PropPath path, SceneObject prop) : ILayoutChore
{
    /// <summary>Seconds the shop panel is given to slide in before the bot clicks on it.</summary>
    private const double SlideWait = 0.5;

    private const string TabSuffix = " Tab";

    private readonly PropsController _controller = prop.GetComponent<PropsController>()!;
    private double _shopOpenSince = double.NaN;
    private PropCarrier? _carrier;

    public bool Done => Skipped || (_carrier?.Done ?? false);

    /// <summary>True when the prop had nowhere to go and went back into stock.</summary>
    public bool Skipped { get; private set; }

    public string Doing => $"placing the shop prop \"{prop.Name}\"";

    public void Step()
    {
        var shop = tools.Shop;
        if (prop.ActiveSelf && ReferenceEquals(shop.Placing, _controller))
        {
            _carrier ??= new PropCarrier(tools, _controller, [], byKey: false);
            if (!_carrier.NoSpot)
                _carrier.Step();
            else if (ScreenButtons.TryPoint(tools.Manager.DropCross, out var cross))
                tools.Hands.Click(cross);
            return;
        }
        if (_carrier is { NoSpot: true })
            Skipped = true;
        if (Done)
            tools.Hands.Rest();
        else
            Pick();
    }

    public void Apply(ExpectedLayout layout)
    {
        if (!Skipped)
            layout.Placed(path, prop.Name, prop.Transform.LocalPosition);
    }

    /// <summary>Opens the shop and presses the prop's button (showing its category's page first).</summary>
    private void Pick()
    {
        var shop = tools.Shop;
        var hands = tools.Hands;
        if (!shop.ShopStatus)
        {
            _shopOpenSince = double.NaN;
            hands.Press(tools.Manager.Shop);
            return;
        }
        if (double.IsNaN(_shopOpenSince))
            _shopOpenSince = tools.Now;
        if (tools.Now - _shopOpenSince < SlideWait)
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
}
