using Spruce.Engine.Scenes;
using Spruce.Game.Menus;
using Spruce.Game.Shell;
using Spruce.Game.Story;

namespace Spruce.Game.Tests.Menus;

/// <summary>
/// Each screen's loading bar shows the load's progress over the screen's own divisor: the mode
/// screen's 0.9 fills the bar once the next scene is built (progress 0.9), the others' 0.99 leave
/// it just short of full; and the main menu's welcome cover goes after 3 s.
/// </summary>
public sealed class LoadingBarTests : IDisposable
{
    private readonly MenuGame _game = new();

    public void Dispose() => _game.Dispose();

    private static readonly Dictionary<string, (string Scene, Func<MenuGame, LoadingScreen> Controller, Action<LoadingScreen> Leave, float Divisor)> Screens = new()
    {
        ["main menu"] = ("MainMenu", g => g.Find<MenuManager>(), c => ((MenuManager)c).play(), 0.99f),
        ["mode screen"] = ("GameModes", g => g.Find<GameModes>(), c => ((GameModes)c).Back(), 0.9f),
        ["level selection"] = ("LevelSelection", g => g.Find<LevelSelection>(), c => ((LevelSelection)c).Back(), 0.99f),
        ["story intro"] = ("Intro", g => g.Find<StartingSceneObjectives>(), c => ((StartingSceneObjectives)c).gamePlay(), 0.99f),
    };

    public static TheoryData<string> ScreenNames => new(Screens.Keys);

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void The_bar_shows_the_progress_over_the_screen_s_divisor(string name)
    {
        var (scene, controllerOf, leave, divisor) = Screens[name];
        _game.Start(scene);
        var controller = controllerOf(_game);

        leave(controller);
        Assert.Equal(0f, controller.sliderBar.Value);
        _game.Host.Step();

        // The next scene is built and waits to replace this one: the load reports 0.9.
        Assert.Equal(scene, _game.SceneName);
        Assert.Equal(Math.Min(1f, SceneLoad.BuiltProgress / divisor), controller.sliderBar.Value, 4);
    }

    [Fact]
    public void The_main_menu_s_welcome_cover_hides_itself_3_seconds_after_the_menu_starts()
    {
        _game.Start("MainMenu");
        var cover = _game.Find<load>().SceneObject;

        _game.Host.RunFor(2.95);
        Assert.True(cover.ActiveSelf, "the cover is still up just before 3 s");
        _game.Host.RunFor(0.1);
        Assert.False(cover.ActiveSelf, "the cover is gone just after 3 s");
    }
}
