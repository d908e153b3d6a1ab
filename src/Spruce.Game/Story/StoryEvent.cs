using Spruce.Engine;
using Spruce.Engine.Events;

namespace Spruce.Game.Story;

/// <summary>Raises <see cref="EnableEvent"/> each time it is enabled.</summary>
public sealed class StoryEvent : Component
{
    public SceneEvent EnableEvent = new();

    protected override void OnEnable() => EnableEvent.Invoke();
}
