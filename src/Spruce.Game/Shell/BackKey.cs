using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Engine.UI;

namespace Spruce.Game.Shell;

/// <summary>
/// The back key of a whole screen: releasing Escape clicks <see cref="Target"/> (the screen's
/// back or quit button), unless the release went to a panel (one closed by it through
/// <see cref="GoAwayAtEscapeKey"/>, or one of <see cref="Blockers"/> is open, such as the
/// loading panel).
/// </summary>
public sealed class BackKey : Component
{
    public Button Target = null!;

    public SceneObject[] Blockers = [];

    protected override void Update()
    {
        if (!Runtime.Input.GetKeyUp(Key.Escape) || PanelTookIt())
            return;
        Target.Click();
    }

    private bool PanelTookIt()
    {
        foreach (var blocker in Blockers)
            if (blocker.ActiveInHierarchy)
                return true;
        foreach (var panel in Scene.FindAll<GoAwayAtEscapeKey>(includeInactive: true))
            if (panel.ClosedOnFrame == Time.FrameCount || panel.SceneObject.ActiveInHierarchy)
                return true;
        return false;
    }
}
