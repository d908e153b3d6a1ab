using Spruce.Engine;
using Spruce.Engine.Animation;
using Spruce.Engine.Audio;
using Spruce.Engine.Diagnostics;

namespace Spruce.Game.Cleaning;

/// <summary>The stroke of the tool in hand that a task plays on each press: its default clip, once, and its sound if it has one.</summary>
public static class ToolMotion
{
    public static void PlayOnce(SceneObject tool)
    {
        var animation = tool.GetComponent<ClipAnimation>();
        if (animation == null)
        {
            Log.Warning($"{tool.Path} has no clip animation: the tool does not move when used");
        }
        else
        {
            animation.WrapMode = WrapMode.Once;
            animation.Play();
        }
        // A tool put away since the button was bound makes no sound.
        var sound = tool.GetComponent<AudioSource>();
        if (sound != null && sound.IsActiveAndEnabled)
            sound.Play();
    }
}
