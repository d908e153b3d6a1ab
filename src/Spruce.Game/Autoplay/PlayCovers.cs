using Spruce.Engine.UI;
using Spruce.Game.Play;
using Spruce.Game.Services;

namespace Spruce.Game.Autoplay;

/// <summary>
/// What comes up over play that the bot did not ask for, closed the way a player closes it: a
/// full-screen ad with its close button, the pause panel with Resume, the skip panel with "Not now".
/// </summary>
public sealed class PlayCovers(GameManager manager, BotHands hands)
{
    private const string ResumeButton = "Resume Button";

    private const string NotNowButton = "Skip Cancel Button";

    /// <summary>True while a full-screen ad shows; the bot works towards its close button.</summary>
    public bool CloseAd()
    {
        if (AdScreen.FullScreen is null)
            return false;
        hands.Press(manager.Scene.FindFirst<AdOverlay>()?.CloseButton);
        return true;
    }

    /// <summary>True while the pause or the skip panel shows; the bot works towards the button that closes it.</summary>
    public bool ClosePanels()
    {
        if (!manager.PausePanel.ActiveSelf && !manager.SkipPanel.ActiveSelf)
            return false;
        var close = manager.PausePanel.ActiveSelf ? ResumeButton : NotNowButton;
        hands.Press(manager.Scene.FindObject(close)?.GetComponent<Button>());
        return true;
    }
}
