using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Engine.UI;
using Spruce.Game.Play;
using Spruce.Game.Services;

namespace Spruce.Game.Interaction;

/// <summary>
/// Escape, the back key of the gameplay scene, closes what is in front: a full-screen ad once its
/// close button shows, the pause panel (as its resume button), the skip panel (as "Not now"), a
/// level's own <see cref="CoverPanel"/> (as its close button, when it has one).
/// With nothing in front it presses the pause button. A dialog, and the win and loading panels,
/// keep it from doing anything.
/// </summary>
public sealed class EscapeKey : Component
{
    public GameManager Manager = null!;

    public Button PauseButton = null!;

    protected override void Update()
    {
        // A dialog is above everything and answers only its own buttons.
        if (!Runtime.Input.GetKeyDown(Key.Escape) || Dialog.AnyShowing(Scene))
            return;
        // The ad overlay closes a full-screen ad on this key; in the frame it does, the key was the ad's.
        if (AdScreen.HoldsKeys)
            AdScreen.CloseFullScreen();
        else if (Manager.PausePanel.ActiveSelf)
            Manager.Resume();
        else if (Manager.SkipPanel.ActiveSelf)
            Manager.DontSkip();
        else if (CoverPanel.Newest(Scene) is { } cover)
            cover.CloseButton?.Click();
        else if (!PlayCover.IsUp(Manager) && PauseButton.SceneObject.ActiveInHierarchy)
            PauseButton.Click();
    }
}
