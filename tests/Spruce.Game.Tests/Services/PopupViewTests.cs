/*
 * Checks the two dialogs that PopupView raises by itself: the rating prompt a while after start
 * and the notice that there is no internet. Both scenes of the game hold a PopupView, so a test
 * can change scene and see whether a dialog comes back. Reachability and the page opener are
 * static and are replaced with test doubles, which lets a test cut the connection at will and read
 * what would have been launched.
 */
using Spruce.Engine;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.UI;
using Spruce.Game.Services;

namespace Spruce.Game.Tests.Services;

public sealed class PopupViewTests : IDisposable
{
    private readonly FixedReachability _reachability = new(reachable: true);
    private readonly RecordingLauncher _launcher = new();
    private readonly AdTestGame _game = new(AddPopup, AddPopup);

    public PopupViewTests()
    {
        // Field initialisers run before this body, so the game's services are already configured
        // when the doubles go in.
        InternetReachability.Current = _reachability;
        PageOpener.Current = new PageOpener(DesktopOpener.Linux, _launcher);
    }

    public void Dispose()
    {
        _game.Dispose();
    }

    private static void AddPopup(Scene scene) => scene.CreateObject("Popup").AddComponent<PopupView>();

    private List<Dialog> Dialogs => _game.Scene.FindAll<Dialog>();

    /// <summary>
    /// Only a "POP" of exactly 1 brings the prompt; 2 counts as closed, just like 0.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void The_rate_prompt_comes_2_s_after_start_only_once_the_fallbacks_are_open(int pop, bool shown)
    {
        _game.Prefs.SetInt("POP", pop);
        using var log = Log.Capture();

        // The two runs end 0.1 s before the delay and 0.1 s after it.
        _game.Host.RunFor(PopupView.PromptDelay - 0.1);
        Assert.Empty(Dialogs);
        _game.Host.RunFor(0.2);

        Assert.Equal(shown ? [PopupView.RateTitle] : [], Dialogs.Select(d => d.Title));
        Assert.Equal(shown, log.Contains("analytics screen \"RUR\""));
        if (shown)
            Assert.Equal(PopupView.RateMessage, Dialogs[0].Message);
    }

    [Fact]
    public void Rating_from_the_prompt_opens_the_store_page_and_logs_the_answer()
    {
        _game.Prefs.SetInt("POP", 1);
        _game.Host.RunFor(PopupView.PromptDelay + 0.1);
        // Starts after the prompt is up, so it holds what the click causes and not the prompt's
        // own lines.
        using var log = Log.Capture();

        _game.Click(Dialogs.Single().Buttons[0].SceneObject);

        Assert.Empty(Dialogs);
        // Flattens the arguments of all launches, so this also demands that the page is the only
        // argument passed.
        Assert.Equal(["https://store.placeholder.example.com/details?id=placeholder.spruce.main"], _launcher.Started.SelectMany(s => s.ArgumentList));
        Assert.Contains("rate prompt answered: Rate", log.Messages(LogLevel.Info));
    }

    [Fact]
    public void No_internet_is_told_once_per_run_whatever_the_scenes()
    {
        _game.Host.Step(3);
        Assert.Empty(Dialogs);

        // The connection drops while the scene is already running, so a check made only at start
        // would miss it.
        _reachability.IsReachable = false;
        _game.Host.Step(3);
        var dialog = Assert.Single(Dialogs);
        Assert.Equal((PopupView.NoInternetTitle, PopupView.NoInternetMessage), (dialog.Title, dialog.Message));

        _game.Click(dialog.Buttons[0].SceneObject);
        // The second scene has a PopupView of its own and must stay quiet, so what was already
        // told cannot be kept in the component.
        _game.LoadInBackground(AdTestGame.Second);
        _game.Host.Step(3);
        Assert.Empty(Dialogs);
    }

    [Fact]
    public void A_new_run_may_tell_it_again()
    {
        _reachability.IsReachable = false;
        _game.Host.Step();
        Assert.Single(Dialogs);

        using var next = new AdTestGame(AddPopup);
        // Set again after the new game is built, in the same order as in the constructor.
        InternetReachability.Current = _reachability;
        next.Host.Step();

        Assert.Single(next.Scene.FindAll<Dialog>());
    }
}
