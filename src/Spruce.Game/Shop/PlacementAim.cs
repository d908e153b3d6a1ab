using Spruce.Engine;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;
using Spruce.Game.Play;

namespace Spruce.Game.Shop;

/// <summary>
/// Where the player aims for placing props: the interaction ray's line from the player's eyes,
/// cast further than the ray (<see cref="Reach"/>) so that a prop can go across the room without
/// looking down at one's feet. Cast at most once a frame, when first asked for.
/// </summary>
public sealed class PlacementAim : Component
{
    /// <summary>How far the aim reaches, in metres.</summary>
    public const float Reach = 5f;

    public Player Player = null!;

    private Camera? _eye;
    private long _castFrame = -1;
    private RaycastHit _hit;

    /// <summary>This frame's hit, empty when the aim meets nothing within <see cref="Reach"/>.</summary>
    public RaycastHit Hit
    {
        get
        {
            if (_castFrame == Time.FrameCount)
                return _hit;
            _castFrame = Time.FrameCount;
            _eye ??= Player.SceneObject.GetComponentInChildren<Camera>(includeInactive: true);
            _hit = default;
            if (_eye != null)
                Scene.RayCast(_eye.Transform.Position, _eye.Transform.Forward, Reach, Player.InteractableMask, out _hit);
            return _hit;
        }
    }
}
