using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Game.Play;
using Spruce.Game.Cleaning;

namespace Spruce.Game.Hud;

/// <summary>
/// An arrow at the edge of the screen that points to the nearest of some objects that is not
/// plainly visible: out of the camera's view (behind the player, or off to a side), or hidden
/// behind a wall or furniture; it hides when every one of them is in plain sight. When the object
/// lies in a room closed by a locked door, the arrow points to the door's key instead. The arrow
/// stands on the screen's edge where the line from the middle of the screen towards the object
/// leaves it, drawn in along that line where a HUD button or panel (<see cref="Avoid"/>) stands
/// there, and its picture is the nearest of <see cref="Pictures"/>, arrows drawn at even turns
/// counter-clockwise from pointing right. An object whose marker already shows at the arrow's spot
/// gets no arrow.
/// </summary>
public sealed class OffScreenArrow : Component
{
    /// <summary>How far in from each edge the arrow's middle stands, as a fraction of the screen's width and height.</summary>
    public static readonly Vector2 EdgeInset = new(0.06f, 0.1f);

    /// <summary>How far short of an object a wall or piece may stand and still be taken for the object's own surface, in metres.</summary>
    public const float SightSlack = 0.15f;

    public Camera Eye = null!;

    public Image Picture = null!;

    public Texture[] Pictures = [];

    /// <summary>What hides an object from the eye: walls, floors, furniture.</summary>
    public LayerMask Blocking = LayerMask.Everything;

    /// <summary>The HUD's buttons and panels the arrow keeps off while they show.</summary>
    public List<UiRect> Avoid = [];

    /// <summary>The object the arrow points to, or null while it is hidden.</summary>
    public interactable? Target { get; private set; }

    /// <summary>The key the arrow points to in place of <see cref="Target"/>, which lies behind the key's locked door; else null.</summary>
    public KeyScript? TargetKey { get; private set; }

    private readonly LockedRooms _lockedRooms = new();

    /// <summary>Where the arrow points on the screen, counter-clockwise from pointing right, in radians.</summary>
    public float Angle { get; private set; }

    /// <summary>The point of a task object the arrow aims at: the middle of its collider, else its origin.</summary>
    public static Vector3 PointOf(interactable task)
    {
        var obj = task.SceneObject;
        return obj.GetComponent<Collider>() is { } collider ? obj.Transform.TransformPoint(collider.Center) : obj.Transform.Position;
    }

    /// <summary>True when <paramref name="world"/> is in front of the camera and inside the screen.</summary>
    public bool InView(Vector3 world)
    {
        var size = Runtime.Input.ScreenSize;
        var at = Eye.WorldToScreenPoint(world, size);
        return at.Z > Eye.NearPlane && at.X >= 0f && at.X <= size.X && at.Y >= 0f && at.Y <= size.Y;
    }

    /// <summary>True when <paramref name="task"/> is in view and nothing solid stands between the eye and it.</summary>
    public bool PlainlyVisible(interactable task)
    {
        var point = PointOf(task);
        if (!InView(point))
            return false;
        var eye = Eye.Transform.Position;
        var way = point - eye;
        var distance = way.Length();
        if (distance < 1e-4f || !Scene.RayCast(eye, way / distance, distance, Blocking, out var hit))
            return true;
        return hit.Distance >= distance - SightSlack || (hit.Collider is { } collider && Within(collider.SceneObject, task.SceneObject));
    }

    /// <summary>
    /// Points at the nearest of <paramref name="objects"/> not plainly visible (or its key); hides when there is none.
    /// An object whose marker (<paramref name="markers"/>) shows where the arrow would stand is passed over:
    /// the marker already shows the way there.
    /// </summary>
    public void PointAt(IReadOnlyList<interactable> objects, IReadOnlyDictionary<interactable, UiRect>? markers = null)
    {
        Target = null;
        TargetKey = null;
        var eye = Eye.Transform.Position;
        _candidates.Clear();
        for (var i = 0; i < objects.Count; i++)
            if (!PlainlyVisible(objects[i]))
                _candidates.Add((Vector3.DistanceSquared(PointOf(objects[i]), eye), objects[i]));
        _candidates.Sort(Nearer);
        var box = Picture.SceneObject.GetComponent<UiRect>()!;
        foreach (var (_, candidate) in _candidates)
        {
            var key = _lockedRooms.KeyBefore(Scene, eye, PointOf(candidate));
            Place(key != null ? key.Transform.Position : PointOf(candidate));
            if (key == null && markers != null && markers.TryGetValue(candidate, out var marker)
                && marker.SceneObject.ActiveInHierarchy && marker.ScreenRect.Overlaps(box.ScreenRect))
                continue;
            Target = candidate;
            TargetKey = key;
            break;
        }
        Picture.SceneObject.SetActive(Target != null);
    }

    private readonly List<(float Distance, interactable Task)> _candidates = [];

    private static readonly Comparison<(float Distance, interactable Task)> Nearer = (a, b) => a.Distance.CompareTo(b.Distance);

    private static bool Within(SceneObject obj, SceneObject root)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o == root)
                return true;
        return false;
    }

    /// <summary>How many steps in along its line the arrow takes at most to get off the HUD's buttons and panels (1 or more; more is finer).</summary>
    private const int ClearSteps = 24;

    /// <summary>True when <paramref name="at"/>, a rectangle on the screen, overlaps one of the HUD's buttons or panels that show.</summary>
    public bool OnTheHud(Rect at)
    {
        foreach (var rect in Avoid)
            if (rect.SceneObject.ActiveInHierarchy && rect.ScreenRect.Overlaps(at))
                return true;
        return false;
    }

    private void Place(Vector3 world)
    {
        var size = Runtime.Input.ScreenSize;
        var at = Eye.WorldToScreenPoint(world, size);
        var offset = new Vector2(at.X - size.X / 2f, at.Y - size.Y / 2f);
        // A point behind the camera projects mirrored through the middle of the screen.
        if (at.Z <= 0f || float.IsNaN(offset.X) || float.IsNaN(offset.Y))
            offset = float.IsNaN(offset.X) || float.IsNaN(offset.Y) ? new Vector2(0f, -1f) : -offset;
        if (offset.LengthSquared() < 1e-6f)
            offset = new Vector2(0f, -1f);
        Angle = MathF.Atan2(offset.Y, offset.X);
        var along = new Vector2(offset.X / MathF.Max(size.X, 1f), offset.Y / MathF.Max(size.Y, 1f));
        var reach = new Vector2(0.5f) - EdgeInset;
        var scale = MathF.Min(along.X == 0f ? float.MaxValue : reach.X / MathF.Abs(along.X), along.Y == 0f ? float.MaxValue : reach.Y / MathF.Abs(along.Y));
        var box = Picture.SceneObject.GetComponent<UiRect>()!;
        box.SetAnchor(new Vector2(0.5f) + along * scale);
        // Drawn in along its line, a step at a time, while it stands on a button or panel.
        for (var step = 0; step < ClearSteps && OnTheHud(box.ScreenRect); step++)
            box.SetAnchor(new Vector2(0.5f) + along * scale * (1f - (step + 1f) / (ClearSteps + 1f)));
        if (Pictures.Length > 0)
        {
            var turn = Angle / MathF.Tau * Pictures.Length;
            Picture.Texture = Pictures[((int)MathF.Round(turn) % Pictures.Length + Pictures.Length) % Pictures.Length];
        }
    }
}
