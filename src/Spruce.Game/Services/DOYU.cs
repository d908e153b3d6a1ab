using Spruce.Engine;
using Spruce.Engine.UI;

namespace Spruce.Game.Services;

/// <summary>
/// In the build's first scene, lifts the scene object named "Canvas" to canvas sorting order 5.
/// It keeps no state, so surviving scene loads asks nothing more of it.
/// </summary>
public sealed class DOYU : Component
{
    public const int CanvasSortingOrder = 5;

    protected override void Start()
    {
        var names = Runtime.Scenes.Names;
        if (names.Count == 0 || names[0] != Scene.Name)
            return;
        if (Scene.FindObject("Canvas")?.GetComponent<Canvas>() is { } canvas)
            canvas.SortingOrder = CanvasSortingOrder;
    }
}
