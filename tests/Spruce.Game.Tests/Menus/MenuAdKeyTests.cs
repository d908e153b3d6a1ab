using Spruce.Engine.Input;
using Spruce.Game.Services;

namespace Spruce.Game.Tests.Menus;

/// <summary>The full-screen ad that the main menu's Play asks for, over the mode screen, closed with the keys.</summary>
public sealed class MenuAdKeyTests : IDisposable
{
    private readonly MenuGame _game = new(simulatedAds: true);

    public void Dispose() => _game.Dispose();

    // From the splash (which starts the networks) to the mode screen under the Play button's interstitial.
    private void PlayUnderTheAd()
    {
        _game.Start("Splash");
        _game.Host.RunFor(0.5);
        _game.Tap(Key.Space);
        _game.WaitFor("MainMenu");
        // The first interstitial takes a moment to load.
        _game.Host.RunFor(2);
        _game.Click("Play Button");
        Assert.NotNull(AdScreenOf().FullScreen);
        _game.WaitFor("GameModes");
    }

    private AdDisplay AdScreenOf() => GameServices.Of(_game.Host.Runtime).Screen;

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    public void Once_the_close_button_shows_the_key_closes_the_ad_and_the_mode_screen_stays(Key key)
    {
        PlayUnderTheAd();
        _game.Host.RunFor(FullScreenAd.CloseAfterSeconds);
        Assert.NotNull(_game.Scene.FindObject("Close"));

        _game.Tap(key);
        _game.Host.Step(3);

        Assert.Null(AdScreenOf().FullScreen);
        Assert.Equal("GameModes", _game.SceneName);
        Assert.Null(_game.Scene.FindObject("Loading Panel"));
    }

    [Fact]
    public void Before_the_close_button_shows_escape_neither_closes_the_ad_nor_goes_back()
    {
        PlayUnderTheAd();

        _game.Tap(Key.Escape);
        _game.Host.Step(3);

        Assert.NotNull(AdScreenOf().FullScreen);
        Assert.Equal("GameModes", _game.SceneName);
        Assert.Null(_game.Scene.FindObject("Loading Panel"));
    }
}
