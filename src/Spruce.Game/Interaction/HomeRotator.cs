using Spruce.Engine;
using Spruce.Engine.Animation;

namespace Spruce.Game.Interaction;

/// <summary>Replays the default clip of <see cref="home"/> every 2 s while enabled.</summary>
public sealed class HomeRotator : Component
{
    /// <summary>How often the clip is replayed, in seconds.</summary>
    public const float IntervalSeconds = 2f;

    public SceneObject home = null!;

    protected override void OnEnable() => InvokeRepeating(nameof(RotateObj), IntervalSeconds, IntervalSeconds);

    public void RotateObj() => home.GetComponent<ClipAnimation>()?.Play();
}
