using Spruce.Engine;
using Spruce.Engine.Events;

namespace Spruce.Game.Play;

/// <summary>
/// One task group, a stage of a level: it knows how many of its tasks must be finished, raises
/// <see cref="conditionalEvents"/> when it starts and <see cref="OnComplete"/> when its last task
/// is done. The scene wires those events to make the group's task objects available, type the
/// objective, start the next group or end the level.
/// </summary>
public sealed class EventManager : Component
{
    /// <summary>How many task objects must be finished to finish this group.</summary>
    public int TaskCount;

    /// <summary>Raised when the group starts, after the counter has been set up.</summary>
    public SceneEvent conditionalEvents = new();

    /// <summary>Raised when the group's last task is finished, while the group is still active.</summary>
    public SceneEvent OnComplete = new();

    /// <summary>Starts the group: it becomes the group in progress and sets the counter's target.</summary>
    public void Init()
    {
        SceneObject.SetActive(true);
        var play = GamePlayContext.Of(Scene);
        play.Manager!.CurrentEvent = this;
        play.Counter!.CurrentCount = TaskCount;
        conditionalEvents.Invoke();
    }

    /// <summary>Finishes the group: its completion handlers run, then it is put away.</summary>
    public void OnCompeteEvents()
    {
        OnComplete.Invoke();
        SceneObject.SetActive(false);
    }
}
