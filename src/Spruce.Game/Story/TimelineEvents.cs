using Spruce.Engine;
using Spruce.Engine.Events;

namespace Spruce.Game.Story;

/// <summary>Raises <see cref="OnTimelineStart"/> each time it is enabled and <see cref="OnTimelineEnd"/> each time it is disabled (a cutscene switches its object on and off).</summary>
public sealed class TimelineEvents : Component
{
    public SceneEvent OnTimelineStart = new();
    public SceneEvent OnTimelineEnd = new();

    protected override void OnEnable() => OnTimelineStart.Invoke();

    protected override void OnDisable() => OnTimelineEnd.Invoke();
}
