using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Game.Services;
using Spruce.Engine.Events;

namespace Spruce.Game.Menus;

/// <summary>
/// The back key of a whole screen: releasing Escape raises <see cref="OnBack"/> (wired to what
/// the screen's back button does), unless the release went to a panel (one closed by it through
/// <see cref="GoAwayAtEscapeKey"/>, or one of <see cref="Blockers"/> is open, such as the
/// loading panel) or a full-screen ad took the key: one up when Escape went down (which closes
/// it once its close button shows) or when it came up.
/// </summary>
public sealed class BackKey : Component
{
    public SceneEvent OnBack = new();

    public SceneObject[] Blockers = [];

    private bool _pressTakenByAd;

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.Escape))
            _pressTakenByAd = AdScreen.HoldsKeys;
        if (!input.GetKeyUp(Key.Escape))
            return;
        var takenByAd = _pressTakenByAd;
        _pressTakenByAd = false;
        if (takenByAd || PanelTookIt())
            return;
        OnBack.Invoke();
    }

    private bool PanelTookIt()
    {
        // A full-screen ad covers the screen: the key is not the screen's while it is up.
        if (AdScreen.HoldsKeys)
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
