using Spruce.Engine.UI;
using Spruce.Game.Play;
using Spruce.Game.Services;

namespace Spruce.Game.Interaction;

/// <summary>
/// Whether something covers play: the pause, skip, win or loading panel, a full-screen ad, an
/// open dialog or a level's own <see cref="CoverPanel"/>. While it does, the keyboard's game keys (walking, the tool keys, mouse look) do nothing.
/// </summary>
public static class PlayCover
{
    public static bool IsUp(GameManager manager) =>
        manager.PausePanel.ActiveSelf || manager.SkipPanel.ActiveSelf || manager.WinPanel.ActiveSelf || manager.loadingPanel.ActiveSelf
        || AdScreen.HoldsKeys || Dialog.AnyShowing(manager.Scene) || CoverPanel.AnyUp(manager.Scene);
}
