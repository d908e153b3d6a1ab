using Spruce.Engine;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Rendering;
using Spruce.Game.Play;

namespace Spruce.Game.Cleaning;

/// <summary>
/// Publishes its object's own material as the gameplay controller's <c>paintTexture</c> each time
/// it is enabled, then hides its object at once; enabling it again publishes again.
/// </summary>
public sealed class PaintController : Component
{
    protected override void OnEnable()
    {
        var renderer = GetComponent<MeshRenderer>();
        var manager = GamePlayContext.Of(Scene).Manager;
        if (renderer == null || renderer.Material is not { } own)
            Log.Warning($"{SceneObject.Path} has no mesh renderer with a material: there is no paint to publish");
        else if (manager == null)
            Log.Warning($"{SceneObject.Path}: there is no gameplay controller to publish its paint to");
        else
            manager.paintTexture = own;
        SceneObject.SetActive(false);
    }
}
