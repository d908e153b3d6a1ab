using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Physics;
using Spruce.Game.Cleaning;
using Spruce.Game.Interaction;

namespace Spruce.Game.Autoplay;

/// <summary>
/// A task object the bot works on: the object, the tool it wants and where on it to aim. The aim
/// point is the point of its collider's box nearest a spot a little ahead of the eye, towards the
/// object and well inside the box, so a wall is aimed at about eye height and a floor patch a step ahead.
/// </summary>
public sealed class TaskTarget(interactable task, ITaskObject kind, Collider collider)
{
    private const float AimAhead = 0.8f;

    private const float MaxMargin = 0.3f;

    public interactable Task => task;

    public InventoryManager.playerBehaviour Tool => kind.RequiredTool;

    public Collider Collider => collider;

    /// <summary>The task is still there to be done.</summary>
    public bool IsAvailable => !task.IsDestroyed && task.SceneObject.ActiveInHierarchy && !task.interacted;

    public Vector3 AimPoint(Vector3 eye)
    {
        var (min, max) = WorldProbe.Bounds(collider);
        // Well inside the box, so the look does not graze a neighbour's edge (two floor patches meet, say).
        var margin = Vector3.Min(new Vector3(MaxMargin), (max - min) * 0.25f);
        min += margin;
        max -= margin;
        var towards = (min + max) / 2f - eye;
        towards.Y = 0f;
        var ahead = towards.LengthSquared() > 1e-6f ? eye + Vector3.Normalize(towards) * AimAhead : eye;
        return Vector3.Clamp(ahead, min, max);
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
