using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Game.Play;

namespace Spruce.Game.Hud;

/// <summary>
/// An arrow at the edge of the screen that points to the nearest of some objects that lies out
/// of the camera's view (behind the player, or off to a side); it hides when every one of them is
/// in view. The arrow stands on the screen's edge where the line from the middle of the screen
/// towards the object leaves it, and its picture is the nearest of <see cref="Pictures"/>, arrows
/// drawn at even turns counter-clockwise from pointing right.
/// </summary>
public sealed class OffScreenArrow : Component
{
    /// <summary>How far in from each edge the arrow's middle stands, as a fraction of the screen's width and height.</summary>
    public static readonly Vector2 EdgeInset = new(0.06f, 0.1f);

    public Camera Eye = null!;

    public Image Picture = null!;

    public Texture[] Pictures = [];

    /// <summary>The object the arrow points to, or null while it is hidden.</summary>
    public interactable? Target { get; private set; }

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

    /// <summary>Points at the nearest of <paramref name="objects"/> out of view; hides when there is none.</summary>
    public void PointAt(IReadOnlyList<interactable> objects)
    {
        Target = null;
        var eye = Eye.Transform.Position;
        var nearest = float.MaxValue;
        for (var i = 0; i < objects.Count; i++)
        {
            var candidate = objects[i];
            var point = PointOf(candidate);
            var distance = Vector3.DistanceSquared(point, eye);
            if (distance < nearest && !InView(point))
            {
                nearest = distance;
                Target = candidate;
            }
        }
        Picture.SceneObject.SetActive(Target != null);
        if (Target != null)
            Place(PointOf(Target));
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
        Picture.SceneObject.GetComponent<UiRect>()!.SetAnchor(new Vector2(0.5f) + along * scale);
        if (Pictures.Length > 0)
        {
            var turn = Angle / MathF.Tau * Pictures.Length;
            Picture.Texture = Pictures[((int)MathF.Round(turn) % Pictures.Length + Pictures.Length) % Pictures.Length];
        }
    }
}
