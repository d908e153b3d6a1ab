using Jitter2.Collision;

namespace Spruce.Engine.Physics;

/// <summary>
/// Finds, once per frame, which solid colliders overlap each trigger, and tells the listeners of
/// both objects of a pair when it starts (enter) and when it ends (exit). A collider that leaves
/// the world while inside a trigger exits it; a trigger that leaves the world reports nothing more.
/// </summary>
internal sealed class TriggerTracker(DynamicTree tree)
{
    private readonly List<Collider> _triggers = [];
    private readonly Dictionary<Collider, List<Collider>> _inside = [];
    private readonly List<ColliderShape> _candidates = [];
    private readonly List<Collider> _overlapping = [];
    private readonly List<TriggerEvent> _events = [];

    public void Add(Collider trigger)
    {
        if (_inside.ContainsKey(trigger))
            return;
        _triggers.Add(trigger);
        _inside[trigger] = [];
    }

    public void Remove(Collider trigger)
    {
        if (_inside.Remove(trigger))
            _triggers.Remove(trigger);
    }

    /// <summary>Compares this frame's overlaps with the last frame's and reports the changes.</summary>
    public void Update()
    {
        foreach (var trigger in _triggers)
        {
            FindOverlapping(trigger);
            var inside = _inside[trigger];
            foreach (var other in _overlapping)
                if (!inside.Contains(other))
                    _events.Add(new TriggerEvent(trigger, other, Entered: true));
            foreach (var other in inside)
                if (!_overlapping.Contains(other))
                    _events.Add(new TriggerEvent(trigger, other, Entered: false));
            inside.Clear();
            inside.AddRange(_overlapping);
        }
        // Listeners run after the pass: they may move, disable or destroy colliders.
        foreach (var change in _events)
        {
            if (!change.Trigger.IsInWorld)
                continue;
            Notify(change.Trigger, change.Other, change.Entered);
            Notify(change.Other, change.Trigger, change.Entered);
        }
        _events.Clear();
    }

    private void FindOverlapping(Collider trigger)
    {
        _overlapping.Clear();
        if (trigger.Shape is not { RigidBody: { } triggerBody } triggerShape)
            return;
        _candidates.Clear();
        var sink = new ShapeSink(_candidates);
        var box = triggerShape.WorldBoundingBox;
        tree.Query(ref sink, in box);
        var triggerOrientation = triggerBody.Orientation;
        var triggerPosition = triggerBody.Position;
        foreach (var shape in _candidates)
        {
            if (shape.Owner.IsTrigger || shape.RigidBody is not { } body || ReferenceEquals(body, triggerBody))
                continue;
            var orientation = body.Orientation;
            var position = body.Position;
            if (NarrowPhase.Overlap(in triggerShape, in shape, in triggerOrientation, in orientation, in triggerPosition, in position))
                _overlapping.Add(shape.Owner);
        }
    }

    private static void Notify(Collider listenerSide, Collider other, bool entered)
    {
        var obj = listenerSide.SceneObject;
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerListener listener || !components[i].IsActiveAndEnabled)
                continue;
            if (entered)
                components[i].RunGuarded(() => listener.OnTriggerEnter(other), "trigger enter");
            else
                components[i].RunGuarded(() => listener.OnTriggerExit(other), "trigger exit");
        }
    }

    private readonly record struct TriggerEvent(Collider Trigger, Collider Other, bool Entered);
}
