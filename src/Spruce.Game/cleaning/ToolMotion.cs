using Spruce.Engine;
using Spruce.Engine.Animation;
using Spruce.Engine.Diagnostics;

namespace Spruce.Game.Cleaning;

/// <summary>The motion of the tool in hand that a task plays on each press: its default clip, once.</summary>
public static class ToolMotion
{
    public static void PlayOnce(SceneObject tool)
    {
        var animation = tool.GetComponent<ClipAnimation>();
        if (animation == null)
        {
            Log.Warning($"{tool.Path} has no clip animation: the tool does not move when used");
            return;
        }
        animation.WrapMode = WrapMode.Once;
        animation.Play();
    }
}
