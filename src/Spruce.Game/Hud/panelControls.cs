using Spruce.Engine;
using Spruce.Game.Play;

namespace Spruce.Game.Hud;

/// <summary>Panel helpers for the scene wiring: hide the on-screen controls, or nearly stop game time.</summary>
public sealed class panelControls : Component
{
    /// <summary>Not 0, so per-frame steps and fades still creep along while a panel is up.</summary>
    public const float StoppedTimeScale = 0.0001f;

    public void stopControls()
    {
        GamePlayContext.Of(Scene).Manager?.Controls.SetActive(false);
    }

    public void stopTime() => Time.Scale = StoppedTimeScale;
}
