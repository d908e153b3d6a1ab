using System.Numerics;
using Spruce.Engine.Input;
using Spruce.Engine.Physics;
using Spruce.Game.Shell;
using Spruce.Game.Shop;

namespace Spruce.Game.Autoplay;

/// <summary>
/// Takes the prop being placed (fresh from the shop or picked up again) to a free spot and drops
/// it: the look turned until the preview stands on open floor (a wall, for a prop that hangs on
/// walls), then the tick, or Enter. Where the drop does not take (the preview red or hidden), the
/// spot is passed over and another one tried. Spots near those in <paramref name="avoid"/> are
/// never tried, so that a moved prop goes somewhere else. When no spot is left,
/// <see cref="NoSpot"/> says so and the caller puts the prop back.
/// </summary>
public sealed class PropCarrier(PropTools tools, PropsController prop, IReadOnlyList<Vector3> avoid, bool byKey)
{
    /// <summary>Metres the aim point may be off the spot when the drop is made.</summary>
    private const float SpotTolerance = 0.15f;

    /// <summary>Seconds the drop is given to take before the bot looks for another spot.</summary>
    private const double DropWait = 0.5;

    private readonly FloorSpot _floor = new(tools.Probe);
    private readonly WallSpot _wall = new(tools.Probe);
    private readonly List<Vector3> _refused = [.. avoid];
    private double _droppedAt = double.NaN;
    private Vector3? _spot;
    private int _steady;

    /// <summary>True once the prop stands dropped.</summary>
    public bool Done => prop.SceneObject.ActiveSelf && !prop.Enabled;

    /// <summary>Where the prop was last aimed to stand, in world metres; null before the first aim.</summary>
    public Vector3? Spot => _spot;

    /// <summary>True once the search found no free spot in reach (the room full round the player): the prop has nowhere to go.</summary>
    public bool NoSpot { get; private set; }

    public void Step()
    {
        var hands = tools.Hands;
        if (Done)
        {
            hands.Rest();
            return;
        }
        if (!double.IsNaN(_droppedAt))
        {
            if (tools.Now - _droppedAt < DropWait)
            {
                hands.Rest();
                return;
            }
            // The drop did not take there: try another spot.
            _refused.Add(_spot!.Value);
            _spot = null;
            _droppedAt = double.NaN;
        }
        _spot ??= FindSpot();
        if (_spot is not { } spot)
        {
            NoSpot = true;
            hands.Rest();
            return;
        }
        if (!tools.LookAt(spot))
        {
            _steady = 0;
            return;
        }
        // The aim is cast while the frame runs: judge it once the look has stood still for a frame.
        if (++_steady < 2)
        {
            hands.Rest();
            return;
        }
        var hit = tools.Shop.AimHit;
        if (!hit.IsHit || Vector3.Distance(hit.Point, spot) > SpotTolerance)
        {
            // On target by angle but the aim meets something else: that spot will not do.
            _refused.Add(spot);
            _spot = null;
            hands.Rest();
            return;
        }
        if (byKey ? hands.Tap(GameAction.Drop) : ScreenButtons.TryPoint(tools.Manager.DropTick, out var tick) && hands.Click(tick))
            _droppedAt = tools.Now;
    }

    private Vector3? FindSpot()
    {
        var transform = prop.Transform;
        var size = prop.GetComponent<BoxCollider>() is { } box ? Vector3.Abs(box.Size * transform.LossyScale) : new Vector3(0.5f);
        var body = tools.Manager.Player;
        var eye = tools.Eye.Position;
        if (prop.OnWall)
            return _wall.TryFind(eye, body.Forward, tools.Reach, tools.Sight, new Vector2(size.X, size.Y), _refused, out var onWall) ? onWall : null;
        // Turned by the player, a standing prop's footprint may lie either way round.
        var half = new Vector2(MathF.Max(size.X, size.Z)) / 2f;
        return _floor.TryFind(eye, body.Position, body.Forward, tools.Reach, tools.Sight, half, _refused, out var onFloor) ? onFloor : null;
    }
}
