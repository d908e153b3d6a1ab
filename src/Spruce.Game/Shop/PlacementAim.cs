using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;
using Spruce.Game.Play;
using Spruce.Engine.UI;
using Spruce.Game.Interaction;

namespace Spruce.Game.Shop;

/// <summary>
/// Where the player aims for placing props. Walking (or with no design camera), it is the
/// interaction ray's line from the player's eyes, cast further than the ray (<see cref="Reach"/>)
/// so that a prop can go across the room without looking down at one's feet. From a viewpoint of
/// the design camera it is the line from that camera through the pointer (<see cref="ViewReach"/>),
/// so that a prop stands where the player points in the view that shows; while the pointer is on
/// the HUD (say on the tick) the aim stays where the pointer last was on the view, and until the
/// pointer has been on the view it goes through the view's centre. Cast at most once a frame, when
/// first asked for.
/// </summary>
public sealed class PlacementAim : Component
{
    /// <summary>How far the aim reaches from the player's eyes, in metres.</summary>
    public const float Reach = 5f;

    /// <summary>How far the aim reaches from a viewpoint, in metres: across any room it looks into.</summary>
    public const float ViewReach = 20f;

    public Player Player = null!;

    /// <summary>The design camera; while it is on and not in the player's eyes, the aim goes through the pointer from it.</summary>
    public Camera? View;

    private Camera? _eye;
    private long _castFrame = -1;
    private RaycastHit _hit;

    // Where the pointer last was on the view (not on the HUD), in screen points; null until it has been there.
    private Vector2? _onView;

    /// <summary>True while the aim goes through the pointer from a viewpoint of <see cref="View"/>.</summary>
    public bool FromViewpoint => View is { } view && view.SceneObject.ActiveInHierarchy && !InPlayer(view.Transform);

    /// <summary>This frame's hit, empty when the aim meets nothing within its reach.</summary>
    public RaycastHit Hit
    {
        get
        {
            if (_castFrame == Time.FrameCount)
                return _hit;
            _castFrame = Time.FrameCount;
            _hit = default;
            if (FromViewpoint)
            {
                var input = Runtime.Input;
                var (origin, direction) = View!.ScreenPointToRay(PointerOnView(input), input.ScreenSize);
                Scene.RayCast(origin, direction, ViewReach, Player.InteractableMask, out _hit);
                return _hit;
            }
            _onView = null;
            _eye ??= Player.SceneObject.GetComponentInChildren<Camera>(includeInactive: true);
            if (_eye != null)
                Scene.RayCast(_eye.Transform.Position, _eye.Transform.Forward, Reach, Player.InteractableMask, out _hit);
            return _hit;
        }
    }

    /// <summary>The pointer while it is on the view (nothing of the HUD under it but the look field), else where it last was there.</summary>
    private Vector2 PointerOnView(Spruce.Engine.Input.InputState input)
    {
        var pointer = input.PointerScreenPosition();
        var target = UiSystem.Of(Scene).TargetAt(pointer);
        var inside = pointer.X >= 0f && pointer.Y >= 0f && pointer.X <= input.ScreenSize.X && pointer.Y <= input.ScreenSize.Y;
        if (inside && (target is null || target.GetComponent<FixedTouchField>() is not null))
            _onView = pointer;
        return _onView ?? input.ScreenSize / 2f;
    }

    private bool InPlayer(Transform camera)
    {
        for (var t = camera.Parent; t != null; t = t.Parent)
            if (t == Player.Transform)
                return true;
        return false;
    }
}
