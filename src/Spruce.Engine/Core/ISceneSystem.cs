using Spruce.Engine.Time;

namespace Spruce.Engine;

/// <summary>
/// A scene-wide system (the physics world, say) that takes one step each frame after the late
/// steps, and is disposed with its scene.
/// </summary>
public interface ISceneSystem : IDisposable
{
    void Step(GameTime time);
}
