/*
 * Follows the notice line from a click on a page button to its text on screen. Each test starts a
 * scene, installs a launcher whose answer it controls, clicks, and steps a frame before reading
 * the notice. The launcher can throw, finish with an exit code or stay pending, which covers the
 * ways an attempt to open a page can go.
 */
using System.ComponentModel;
using Spruce.Engine.UI;
using Spruce.Game.Services;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Services;
using Spruce.Game.Menus;
using Spruce.Game.Play;
using Spruce.Game.Hud;
using Spruce.Game.Texts;

namespace Spruce.Game.Tests.Menus;

/// <summary>The store and privacy buttons say what became of their page, and give its address when no browser opened.</summary>
public sealed class PageNoticeTests : IDisposable
{
    private readonly MenuGame _game = new();

    public void Dispose() => _game.Dispose();

    private GameTexts Texts => GameTexts.Of(_game.Host.Runtime);

    /// <summary>
    /// Null when no active notice object exists, which is how the tests see that nothing is shown.
    /// </summary>
    private string? Notice => _game.Scene.FindObject("Page Notice")?.GetComponentInChildren<TextLabel>()!.Text;

    /// <summary>
    /// The opener belongs to the runtime, so the host must exist before this is called; the _game
    /// field sees to that.
    /// </summary>
    private void Launch(RecordingLauncher launcher) => PageOpener.Current = new PageOpener(DesktopOpener.Linux, launcher);

    public static TheoryData<string, string, string> Buttons => new()
    {
        { "MainMenu", "Rate Button", AddIds.StorePage + AddIds.PackageId },
        { "MainMenu", "More Games Button", AddIds.DeveloperPage },
        { "MainMenu", "Privacy Button", AddIds.PrivacyPolicy },
        { "GameModes", "Rate Button", AddIds.StorePage + AddIds.PackageId },
        { "LevelSelection", "Rate Button", AddIds.StorePage + AddIds.PackageId },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void With_no_browser_to_open_the_button_shows_the_page_s_address(string scene, string button, string address)
    {
        _game.Start(scene);
        // Starting a program that is not installed throws this exception, so the case stands for a
        // desktop without the opener command.
        Launch(new RecordingLauncher(_ => throw new Win32Exception(2, "No such file or directory")));
        Assert.Null(Notice);

        _game.Click(button);
        _game.Host.Step();

        Assert.Equal(PageNotice.Failed(Texts, address), Notice);
    }

    [Fact]
    public void The_win_panel_s_rate_button_shows_the_store_s_address_when_no_browser_opens()
    {
        _game.Start("GamePlay");
        // Here the opener does start, but ends with a non-zero exit code, which counts as a
        // failure too.
        Launch(new RecordingLauncher(_ => Task.FromResult(3)));
        // Brings up the win panel within the next frame, without the delay that LevelCompleted
        // has.
        _game.Find<GameManager>().LevelCompleted2();
        _game.Host.Step();

        _game.Click("Rate Button");
        _game.Host.Step();

        Assert.Equal(PageNotice.Failed(Texts, AddIds.StorePage + AddIds.PackageId), Notice);
    }

    [Fact]
    public void An_opener_that_exits_with_a_failure_is_told_as_no_browser_and_the_line_goes_after_a_while()
    {
        _game.Start("MainMenu");
        // Left unanswered, the task keeps the opener running, so the Opening text can be checked
        // before the exit code turns it into Failed.
        var answer = new TaskCompletionSource<int>();
        Launch(new RecordingLauncher(_ => answer.Task));

        _game.Click("Privacy Button");
        _game.Host.Step();
        Assert.Equal(PageNotice.Opening(Texts, AddIds.PrivacyPolicy), Notice);

        answer.SetResult(4);
        _game.Host.Step();
        Assert.Equal(PageNotice.Failed(Texts, AddIds.PrivacyPolicy), Notice);

        // The extra 0.1 seconds carries the run just past the time the line stays up.
        _game.Host.RunFor(PageNotice.ShowSeconds + 0.1);
        Assert.Null(Notice);
    }

    [Fact]
    public void A_page_asked_for_on_an_earlier_screen_is_not_told_again_on_the_next()
    {
        _game.Start("MainMenu");
        // Exit code 0 keeps the Opening line, so there is a notice on screen at the moment the
        // scene changes.
        Launch(new RecordingLauncher(_ => Task.FromResult(0)));
        _game.Click("Rate Button");
        _game.Host.Step();
        Assert.Equal(PageNotice.Opening(Texts, AddIds.StorePage + AddIds.PackageId), Notice);

        _game.Click("Play Button");
        _game.WaitFor("GameModes");

        Assert.Null(Notice);
    }
}
