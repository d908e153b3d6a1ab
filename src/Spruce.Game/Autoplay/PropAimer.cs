using Spruce.Engine.Physics;
using Spruce.Game.Shop;

namespace Spruce.Game.Autoplay;

/// <summary>Turns the look onto a placed prop until the placement aim rests on it, as a player aims before E or Delete.</summary>
public sealed class PropAimer(PropTools tools, PropsController prop)
{
    private int _steady;

    /// <summary>One step of the aim; true (the hands at rest) once the aim has rested on the prop for a frame.</summary>
    public bool Step()
    {
        var box = prop.GetComponent<BoxCollider>();
        var (min, max) = box is null ? (prop.Transform.Position, prop.Transform.Position) : WorldProbe.Bounds(box);
        if (!tools.LookAt((min + max) / 2f))
        {
            _steady = 0;
            return false;
        }
        if (ReferenceEquals(ShopManager.PlacedPropAt(tools.Shop.AimHit), prop) && ++_steady >= 2)
            return true;
        tools.Hands.Rest();
        return false;
    }
}
