using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Physics;
using Spruce.Game.Cleaning;
using Spruce.Game.Play;

namespace Spruce.Game.Autoplay;

/// <summary>
/// A task object the bot works on: the object, the tool it wants and where on it to aim. An aim
/// point is the point of its collider's box nearest a spot a little ahead of the eye, towards the
/// object (or a little to the side of it), so a wall is aimed at about eye height and a floor patch
/// a step ahead.
/// </summary>
public sealed class TaskTarget(interactable task, ITaskObject kind, Collider collider)
{
    private const float AimAhead = 0.8f;

    private const float MaxMargin = 0.3f;

    /// <summary>Radians the side ways of aiming turn from straight towards the object.</summary>
    private const float SideTurn = 0.6f;

    public interactable Task => task;

    public InventoryManager.playerBehaviour Tool => kind.RequiredTool;

    public Collider Collider => collider;

    /// <summary>The task is still there to be done.</summary>
    public bool IsAvailable => !task.IsDestroyed && task.SceneObject.ActiveInHierarchy && !task.interacted;

    /// <summary>How many ways of aiming <see cref="AimPoint"/> knows.</summary>
    public const int AimWays = 4;

    /// <summary>
    /// Where to aim from <paramref name="eye"/>, the <paramref name="way"/>th way: 0, straight
    /// towards the object; 1 and 2, turned a little to either side (past a window in a wall, say);
    /// 3, at the middle of the box.
    /// </summary>
    public Vector3 AimPoint(Vector3 eye, int way = 0)
    {
        var (min, max) = WorldProbe.Bounds(collider);
        // Well inside the box, so the look does not graze a neighbour's edge (two floor patches meet, say).
        var margin = Vector3.Min(new Vector3(MaxMargin), (max - min) * 0.25f);
        min += margin;
        max -= margin;
        var middle = (min + max) / 2f;
        if (way == 3)
            return middle;
        var towards = middle - eye;
        towards.Y = 0f;
        if (towards.LengthSquared() < 1e-6f)
            return Vector3.Clamp(eye, min, max);
        var turn = way switch { 1 => SideTurn, 2 => -SideTurn, _ => 0f };
        var direction = Vector3.Transform(Vector3.Normalize(towards), Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn));
        return Vector3.Clamp(eye + direction * AimAhead, min, max);
    }

    /// <summary>The available task objects of the scene: the objects a task group has made available.</summary>
    public static List<TaskTarget> Available(Scene scene)
    {
        var targets = new List<TaskTarget>();
        foreach (var candidate in scene.FindAll<interactable>())
            if (candidate is ITaskObject kind && !candidate.interacted && candidate.SceneObject.ActiveInHierarchy
                && candidate.GetComponent<Collider>() is { IsTrigger: false } collider)
                targets.Add(new TaskTarget(candidate, kind, collider));
        return targets;
    }
}
