using Spruce.Engine;
using Spruce.Game.Play;

namespace Spruce.Game.Cleaning;

/// <summary>
/// What is left of the task group in progress: the task objects (rubbish, dust, puddles, window
/// grime, walls, floor patches) that are in the scene and available to the player. Only the
/// group in progress makes its objects available, so these are its remaining tasks, however the
/// level was built. The scene's task objects are gathered again whenever another group starts;
/// between those moments a frame only walks that list, so it allocates nothing.
/// </summary>
public sealed class CurrentGroupTasks : Component
{
    private readonly List<interactable> _all = [];
    private readonly List<interactable> _remaining = [];
    private EventManager? _group;
    private bool _gathered;

    /// <summary>The remaining task objects of the group in progress, as of this frame.</summary>
    public IReadOnlyList<interactable> Remaining
    {
        get
        {
            Refresh();
            return _remaining;
        }
    }

    /// <summary>True while one of the remaining objects is a <typeparamref name="T"/>: the group in progress is of that kind.</summary>
    public bool Has<T>() where T : interactable
    {
        Refresh();
        foreach (var task in _remaining)
            if (task is T)
                return true;
        return false;
    }

    /// <summary>Rubbish, a fading patch (dust, a puddle, window grime) or a surface to paint or tile (an <see cref="ITaskObject"/>): a counted task, not a door or a pickable.</summary>
    public static bool IsTask(interactable candidate) => candidate is ITaskObject;

    private void Refresh()
    {
        var group = GamePlayContext.Of(Scene).Group;
        if (!_gathered || !ReferenceEquals(group, _group))
        {
            _group = group;
            _gathered = true;
            _all.Clear();
            foreach (var candidate in Scene.FindAll<interactable>(includeInactive: true))
                if (IsTask(candidate))
                    _all.Add(candidate);
        }
        _remaining.Clear();
        if (group == null)
            return;
        foreach (var task in _all)
            if (!task.IsDestroyed && !task.interacted && task.SceneObject.ActiveInHierarchy)
                _remaining.Add(task);
    }
}
