using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Physics;
using Spruce.Game.Cleaning;
using Spruce.Game.Play;

namespace Spruce.Game.Autoplay;

/// <summary>
/// A door in the bot's way: a <see cref="door"/> (opened with the interaction button) or a
/// <see cref="LockedDoor"/> (passable once its key is taken, then opened with the button it takes).
/// </summary>
public sealed class Doorway
{
    private readonly door? _door;
    private readonly LockedDoor? _locked;

    private Doorway(SceneObject obj, door? plain, LockedDoor? locked)
    {
        Object = obj;
        _door = plain;
        _locked = locked;
    }

    public SceneObject Object { get; }

    /// <summary>The doorway whose leaf <paramref name="hit"/> belongs to; null for anything else.</summary>
    public static Doorway? Of(SceneObject hit)
    {
        var plain = hit.GetComponentInParent<door>();
        var locked = hit.GetComponentInParent<LockedDoor>();
        if (plain == null && locked == null)
            return null;
        var obj = plain != null ? plain.SceneObject : locked!.SceneObject;
        return new Doorway(obj, plain, locked);
    }

    /// <summary>A path may go through: it is not locked.</summary>
    public bool CanPass => _locked is not { KeySystem.Unlocked: false };

    /// <summary>It still stands in the way and nothing has set it opening (a press on a swinging door would turn it back).</summary>
    public bool IsShut => _door != null ? _door.door_status == door.doorStatus.closed : _locked is { IsOpening: false };

    /// <summary>What the player acts on to open it; null when it opens by itself.</summary>
    public interactable? Handle => _door ?? Object.GetComponent<interactable>();

    /// <summary>The middle of its leaf, to aim at.</summary>
    public Vector3 Middle
    {
        get
        {
            var (min, max) = Object.GetComponent<Collider>() is { } leaf ? WorldProbe.Bounds(leaf) : (Object.Transform.Position, Object.Transform.Position);
            return (min + max) / 2f;
        }
    }
}
