/*
 * Checks that the menus can be worked with the keyboard alone: Tab order, arrow movement, Enter,
 * sliders, and giving control back to the mouse. Tests tap keys and then read the focused object's
 * name from the scene's KeyboardNavigation. TabRound collects a whole cycle of names, which the
 * tests compare with the expected order, so a missing, extra or misplaced button fails.
 */
using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Engine.UI;

namespace Spruce.Game.Tests.Menus;

public sealed class KeyboardFocusTests : IDisposable
{
    private readonly MenuGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up anew on each read, because loading a scene can replace the component. Where the
    /// scene holds several, the last one found is used.
    /// </summary>
    private KeyboardNavigation Navigation => _game.Scene.FindAll<KeyboardNavigation>().Last();

    /// <summary>
    /// Null means that nothing has the focus.
    /// </summary>
    private string? FocusedName => Navigation.Focused?.SceneObject.Name;

    /// <summary>The names Tab reaches from no focus, once round.</summary>
    private List<string> TabRound()
    {
        var seen = new List<string>();
        // The limit of 30 ends the loop if the focus never comes back to the first name, for
        // example when it is stuck between two later buttons.
        for (var i = 0; i < 30; i++)
        {
            _game.Tap(Key.Tab);
            var name = FocusedName!;
            // The first repeated name closes the round and is not added. On the mode screen the
            // sixth Tab lands on "Cleaning Button" again, so five names are returned and the focus
            // is left on the first one.
            if (seen.Count > 0 && name == seen[0])
                break;
            seen.Add(name);
        }
        return seen;
    }

    [Theory]
    [InlineData("MainMenu", "Play Button,Settings Button,Rate Button,More Games Button,Privacy Button,Quit Button,Gallery Button")]
    [InlineData("GameModes", "Cleaning Button,Design Button,Story Button,Back Button,Rate Button")]
    [InlineData("LevelSelection", "Level 1,Back Button,Continue Button,Rate Button")]
    [InlineData("Intro", "Skip Button")]
    public void Tab_reaches_every_usable_button_of_the_screen_in_reading_order(string scene, string buttons)
    {
        _game.Start(scene);
        // The level screen lists just "Level 1" of its level buttons, since a new game has one
        // level open and locked buttons are passed over.
        Assert.Equal(buttons.Split(','), TabRound());
    }

    [Fact]
    public void With_the_settings_panel_open_the_focus_stays_inside_it()
    {
        _game.Start("MainMenu");
        _game.Click("Settings Button");
        // The main menu's own buttons are missing from the list although their scene is still
        // loaded: the open panel keeps Tab to itself.
        Assert.Equal(["Sensitivity Slider", "Volume Slider", "Full Screen Button", "Advertisements Button", "Accessibility Button", "Close Button", "Keys Button"], TabRound());
    }

    [Theory]
    [InlineData(Key.Tab)]
    [InlineData(Key.Down)]
    [InlineData(Key.Left)]
    public void The_quit_question_s_first_focus_is_stay_so_escape_then_enter_keeps_the_game(Key first)
    {
        _game.Start("MainMenu");
        _game.Tap(Key.Escape);
        Assert.NotNull(_game.Scene.FindObject("Quit Panel"));

        // Whichever key gives the first focus, it has to land on the cancel button, so that a
        // hasty Enter cannot quit.
        _game.Tap(first);
        Assert.Equal("Quit Cancel Button", FocusedName);
        _game.Tap(Key.Enter);

        Assert.Null(_game.Scene.FindObject("Quit Panel"));
        Assert.False(_game.Host.Runtime.QuitRequested);
    }

    [Fact]
    public void Arrows_move_to_the_nearest_button_that_way_and_enter_presses_the_focused_one()
    {
        _game.Start("MainMenu");
        // With no focus yet, the first arrow only picks the starting button; the second one moves.
        _game.Tap(Key.Down);
        Assert.Equal("Play Button", FocusedName);
        _game.Tap(Key.Down);
        Assert.Equal("Settings Button", FocusedName);
        _game.Tap(Key.Right);
        Assert.Equal("Rate Button", FocusedName);
        _game.Tap(Key.Up);
        Assert.Equal("Play Button", FocusedName);
        // The keyboard focus puts the button in the same state as a pointer over it.
        Assert.Equal(ButtonState.Hover, Navigation.Focused!.GetComponent<Button>()!.State);

        _game.Tap(Key.Enter);

        Assert.NotNull(_game.Scene.FindObject("Loading Panel"));
    }

    [Fact]
    public void Left_and_right_move_a_focused_slider_and_enter_closes_the_panel_from_its_close_button()
    {
        _game.Start("MainMenu");
        _game.Click("Settings Button");
        _game.Tap(Key.Tab);
        _game.Tap(Key.Tab);
        Assert.Equal("Volume Slider", FocusedName);

        _game.Tap(Key.Left);
        _game.Tap(Key.Left);

        // Compared to four decimals, since float steps need not add up to exactly 0.9.
        Assert.Equal(0.9f, _game.Prefs.GetFloat("Volume"), 4);
        _game.Tap(Key.Tab);
        _game.Tap(Key.Tab);
        _game.Tap(Key.Tab);
        _game.Tap(Key.Enter);
        Assert.Null(_game.Scene.FindObject("Settings Panel"));
    }

    [Fact]
    public void Moving_the_mouse_hands_the_screen_back_to_the_pointer()
    {
        _game.Start("GameModes");
        _game.Tap(Key.Tab);
        Assert.NotNull(FocusedName);

        _game.Host.Input.MousePosition += new System.Numerics.Vector2(5, 0);
        // The new mouse position takes effect on the next frame.
        _game.Host.Step();

        Assert.Null(FocusedName);
    }

    [Fact]
    public void The_gameplay_pause_panel_can_be_driven_with_the_keyboard()
    {
        _game.Start("GamePlay");
        _game.Click("Pause Button");
        Assert.Equal(["Resume Button", "Restart Button", "Main Menu Button"], TabRound());
        // TabRound ended with the focus on "Resume Button", so two steps down reach the third
        // button.
        _game.Tap(Key.Down);
        _game.Tap(Key.Down);
        Assert.Equal("Main Menu Button", FocusedName);

        _game.Tap(Key.Enter);

        _game.WaitFor("MainMenu");
    }
}
