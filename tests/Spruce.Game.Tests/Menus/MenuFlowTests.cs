/*
 * Checks the way from screen to screen and what each step does besides: preferences written,
 * interstitials shown and screen names logged. The table-driven test looks an action up by name,
 * calls it on the controller and checks the effects while the old scene still stands, then waits
 * for the next one. The other tests cover the main menu's start, quitting with preferences on
 * disk, and the ad start-up that belongs to the splash.
 */
using Spruce.Engine.Preferences;
using Spruce.Game.Menus;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.Menus;

public sealed class MenuFlowTests : IDisposable
{
    private readonly MenuGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Attribute arguments must be constants, so the rows below name an action and this table maps
    /// the name to the call. A name missing here fails with KeyNotFoundException. The calls go
    /// straight to the controllers, past the buttons and their locks.
    /// </summary>
    private static readonly Dictionary<string, Action<MenuGame>> Actions = new()
    {
        ["play"] = g => g.Find<MenuManager>().play(),
        ["Play(0)"] = g => g.Find<GameModes>().Play(0),
        ["Play(1)"] = g => g.Find<GameModes>().Play(1),
        ["Story"] = g => g.Find<GameModes>().Story(),
        ["modes Back"] = g => g.Find<GameModes>().Back(),
        ["PlayLvl(3)"] = g => g.Find<LevelSelection>().PlayLvl(3),
        ["PlayDesigningLvl(2)"] = g => g.Find<LevelSelection>().PlayDesigningLvl(2),
        ["Play()"] = g => g.Find<LevelSelection>().Play(),
        ["levels Back"] = g => g.Find<LevelSelection>().Back(),
    };

    [Theory]
    [InlineData("MainMenu", "play", "GameModes", null, 0, 1, "Menu")]
    [InlineData("GameModes", "Play(0)", "LevelSelection", "Mode", 0, 0, null)]
    [InlineData("GameModes", "Play(1)", "LevelSelection", "Mode", 1, 0, null)]
    [InlineData("GameModes", "Story", "Intro", "Mode", 0, 0, null)]
    [InlineData("GameModes", "modes Back", "MainMenu", null, 0, 0, null)]
    [InlineData("LevelSelection", "PlayLvl(3)", "GamePlay", "CurrentLevel", 3, 1, null)]
    [InlineData("LevelSelection", "PlayDesigningLvl(2)", "GamePlay", "CurrentDLevel", 2, 1, null)]
    [InlineData("LevelSelection", "Play()", "GamePlay", null, 0, 0, null)]
    [InlineData("LevelSelection", "levels Back", "GameModes", null, 0, 0, null)]
    public void Each_transition_loads_its_scene_behind_the_loading_panel_with_its_side_effects(
        string from, string action, string to, string? key, int value, int interstitials, string? screen)
    {
        // The rows for Mode expect 0 or 1, so starting from 7 shows that the action really wrote
        // the value.
        _game.Prefs.SetInt("Mode", 7);
        _game.Start(from);
        // The mode and level screens log their own name at the start; counting first leaves just
        // what the action logs.
        var screensBefore = _game.Screens.Count;
        // Found by the base type that the three controllers share, so one test body serves all
        // rows.
        var controller = _game.Scene.FindFirst<LoadingScreen>()!;

        Actions[action](_game);

        Assert.True(controller.loading.ActiveSelf, "the loading panel shows while the next scene loads");
        if (key is not null)
            Assert.Equal(value, _game.Prefs.GetInt(key));
        Assert.Equal(interstitials, _game.Interstitials);
        // Checked before WaitFor, because the next scene may log its own name when it starts.
        Assert.Equal(screen is null ? [] : [screen], _game.Screens.Skip(screensBefore));
        _game.WaitFor(to);
    }

    [Theory]
    [InlineData("GameModes", "ModeSel")]
    [InlineData("LevelSelection", "LevelSel")]
    public void The_mode_and_level_screens_log_their_screen_name_as_they_start(string scene, string screen)
    {
        _game.Start(scene);
        Assert.Equal([screen], _game.Screens);
    }

    [Fact]
    public void The_main_menu_runs_at_full_speed_and_its_slider_stores_the_sensitivity()
    {
        // The clock is nearly stopped beforehand, so the menu itself must set the scale back to 1.
        _game.Host.Runtime.Time.Scale = 0.0001f;
        _game.Start("MainMenu");
        Assert.Equal(1f, _game.Host.Runtime.Time.Scale);

        var menu = _game.Find<MenuManager>();
        Assert.Equal(0.5f, menu.SensitivitSlider.Value);
        menu.SensitivitSlider.Value = 0.8f;

        // No frame runs after the slider changes: setting Value stores the preference at once.
        Assert.Equal(0.8f, _game.Prefs.GetFloat("Sensitivity"));
    }

    [Fact]
    public void The_quit_button_ends_the_game_with_the_preferences_on_disk()
    {
        // Locals are disposed in reverse order: the reopened store, then the game, then the
        // folder.
        using var folder = new TempFolder();
        using var game = new MenuGame(prefsFile: folder.File("prefs.db"));
        game.Start("MainMenu");
        game.Prefs.SetInt("Mode", 1);

        game.Click("Quit Button");

        Assert.True(game.Host.Runtime.QuitRequested);
        // The game is not disposed yet, so the value on disk was written by quitting and not by
        // the clean-up.
        using var reopened = PreferenceStore.OpenFile(folder.File("prefs.db"));
        Assert.Equal(1, reopened.GetInt("Mode"));
    }

    [Fact]
    public void The_ad_start_up_runs_once_in_the_splash_and_no_later_scene_resets_its_flags()
    {
        _game.Start("Splash");
        Assert.Equal(1, _game.Prefs.GetInt("Show_Ads"));
        // These values differ from what the start-up leaves in Show_Ads, so a second run would
        // turn 0 back into 1.
        _game.Prefs.SetInt("Show_Ads", 0);
        _game.Prefs.SetInt("banner", 2);
        _game.Prefs.SetInt("PAK", 1);

        foreach (var scene in new[] { "MainMenu", "LevelSelection", "GamePlay" })
        {
            _game.Host.LoadScene(scene);
            _game.Host.Step(5);
            // Inactive objects count too, so a later scene may not even hold a switched-off Adds.
            Assert.Empty(_game.Scene.FindAll<Spruce.Game.Services.Adds>(includeInactive: true));
        }

        Assert.Equal((0, 2, 1), (_game.Prefs.GetInt("Show_Ads"), _game.Prefs.GetInt("banner"), _game.Prefs.GetInt("PAK")));
    }
}
