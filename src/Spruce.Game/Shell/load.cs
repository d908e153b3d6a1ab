using Spruce.Engine;

namespace Spruce.Game.Shell;

/// <summary>A cover over the first <see cref="ShowSeconds"/> of a scene: its own object hides itself then.</summary>
#pragma warning disable CS8981 // the game's own lower-case class name
public sealed class load : Component
#pragma warning restore CS8981
{
    /// <summary>How long the loading screen shows before it hides, in seconds.</summary>
    public const float ShowSeconds = 3f;

    protected override void Start() => Invoke(nameof(NOW), ShowSeconds);

    public void NOW() => SceneObject.SetActive(false);
}
