using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Game.Services;
using Spruce.Engine.Events;

namespace Spruce.Game.Menus;

/// <summary>
/// The back key of a whole screen: releasing Escape raises <see cref="OnBack"/> (wired to what
/// the screen's back button does), unless the release went to a panel (one closed by it through
/// <see cref="GoAwayAtEscapeKey"/>, or one of <see cref="Blockers"/> is open, such as the
/// loading panel) or a full-screen ad is up.
/// </summary>
public sealed class BackKey : Component
{
    public SceneEvent OnBack = new();

    public SceneObject[] Blockers = [];

    protected override void Update()
    {
        if (!Runtime.Input.GetKeyUp(Key.Escape) || PanelTookIt())
            return;
        OnBack.Invoke();
    }

    private bool PanelTookIt()
    {
        // A full-screen ad covers the screen: the key is not the screen's while it is up.
        if (AdScreen.FullScreen is not null)
            return true;
        foreach (var blocker in Blockers)
            if (blocker.ActiveInHierarchy)
                return true;
        foreach (var panel in Scene.FindAll<GoAwayAtEscapeKey>(includeInactive: true))
            if (panel.ClosedOnFrame == Time.FrameCount || panel.SceneObject.ActiveInHierarchy)
                return true;
        return false;
    }
}
