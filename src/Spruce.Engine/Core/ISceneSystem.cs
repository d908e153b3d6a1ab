using Spruce.Engine.Time;

namespace Spruce.Engine;

/// <summary>
/// A scene-wide system (the physics world, say) that takes one step each frame after the late
/// steps, and is disposed with its scene.
/// </summary>
public interface ISceneSystem : IDisposable
{
    void Step(GameTime time);

    /// <summary>
    /// A step each frame after the before-first-frame hooks and before the per-frame steps, for a
    /// system whose results the game reads in the same frame (the UI's pointer routing, say).
    /// </summary>
    void EarlyStep(GameTime time) { }
}
