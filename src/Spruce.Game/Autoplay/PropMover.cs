using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Game.Shell;
using Spruce.Game.Shop;

namespace Spruce.Game.Autoplay;

/// <summary>
/// Moves a placed prop as a player does: aimed at, picked up with E, carried to a free spot away
/// from where it stood and dropped with Enter; with no free spot in reach, put back where it stood
/// with Backspace.
/// </summary>
public sealed class PropMover(PropTools tools, PropPath path, SceneObject prop) : ILayoutChore
{
    private readonly PropsController _controller = prop.GetComponent<PropsController>()!;
    private readonly PropAimer _aimer = new(tools, prop.GetComponent<PropsController>()!);
    private PropCarrier? _carrier;

    public bool Done => _carrier is { } carrier && (carrier.Done || carrier.NoSpot && !_controller.Carried && !_controller.Enabled);

    public string Doing => $"moving the shop prop \"{prop.Name}\"";

    public void Step()
    {
        if (_carrier is { NoSpot: true })
            tools.Hands.Tap(GameAction.Cancel);
        else if (_carrier is not null)
            _carrier.Step();
        else if (_controller.Carried && ReferenceEquals(tools.Shop.Placing, _controller))
            _carrier = new PropCarrier(tools, _controller, [prop.Transform.Position], byKey: true);
        else if (_aimer.Step())
            tools.Hands.Tap(GameAction.PickUp);
    }

    public void Apply(ExpectedLayout layout) => layout.Placed(path, prop.Name, prop.Transform.LocalPosition);
}
