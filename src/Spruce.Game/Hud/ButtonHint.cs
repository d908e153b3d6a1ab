using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Animation;
using Spruce.Engine.UI;

namespace Spruce.Game.Hud;

/// <summary>Ends the pulsing hint on its button (bound to the button's click) and puts the button back to its size.</summary>
public sealed class ButtonHint : Component
{
    public void Stop()
    {
        var animation = GetComponent<ClipAnimation>();
        if (animation != null)
            animation.Stop();
        var rect = GetComponent<UiRect>();
        if (rect != null)
            rect.Scale = Vector2.One;
    }
}
