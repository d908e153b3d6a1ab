/*
 * Checks the accessibility settings through the main menu: stored values, button captions, text
 * growth, and control by Escape and by keyboard alone. OpenAccessibility starts the menu and
 * clicks through the settings to the panel; tests then click or tap, and compare what the screen
 * shows with what SettingsStore holds for that runtime. Starting values come either from a
 * preference file shared by two games in turn or from a dictionary given to MenuGame.
 */
using Spruce.Engine.Input;
using Spruce.Engine.UI;
using Spruce.Game.Menus;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.Menus;

/// <summary>The accessibility panel of the main menu's settings: each switch stored, kept over a restart, and the way back.</summary>
public sealed class AccessibilityTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The panel is reached only by way of the settings panel here, and a frame runs after each
    /// click so that the newly opened panel is there for the next step.
    /// </summary>
    private static void OpenAccessibility(MenuGame game)
    {
        game.Start("MainMenu");
        game.Click("Settings Button");
        game.Host.Step();
        game.Click(AccessibilityPanel.OpenButtonName);
        game.Host.Step();
    }

    private static string Caption(MenuGame game, string button) => game.Object(button).GetComponentInChildren<TextLabel>()!.Text;

    [Fact]
    public void Every_switch_is_stored_and_read_back_by_a_new_runtime_on_the_same_preference_file()
    {
        var file = _folder.File("prefs.db");
        // The block ends the first game before the second opens the same file, so the values read
        // later must have come from the file and not from memory.
        using (var game = new MenuGame(prefsFile: file))
        {
            OpenAccessibility(game);
            Assert.Equal("Text size: 100%", Caption(game, "Text Size Button"));
            // Two clicks go from 100 through 125 to 150. The other switches start off, so one
            // click each turns them on.
            game.Click("Text Size Button");
            game.Click("Text Size Button");
            game.Click("Highlight Button");
            game.Click("Use Key Button");
            game.Click("Captions Button");
            game.Click("Reduced Motion Button");
            Assert.Equal("Text size: 150%", Caption(game, "Text Size Button"));
            Assert.Equal("Captions: on", Caption(game, "Captions Button"));
            game.Host.Step();
        }

        using (var game = new MenuGame(prefsFile: file))
        {
            game.Start("MainMenu");
            var settings = SettingsStore.Of(game.Host.Runtime);
            Assert.Equal(150, settings.TextSize);
            Assert.True(settings.ColourBlindHighlight);
            Assert.True(settings.ToggleUse);
            Assert.True(settings.Captions);
            Assert.True(settings.ReducedMotion);

            OpenAccessibility(game);
            Assert.Equal("Use key: toggle", Caption(game, "Use Key Button"));
            Assert.Equal("Reduced camera motion: on", Caption(game, "Reduced Motion Button"));
            // A click at the largest size, 150, wraps round to 100. The store fetched before the
            // click shows the new value, so it need not be fetched again.
            game.Click("Text Size Button");
            Assert.Equal(100, settings.TextSize);
        }
    }

    /// <summary>
    /// A stored number reads as the largest offered size that does not exceed it, so 149 gives 125.
    /// Anything below 100, negative numbers included, gives 100, and anything above 150 gives 150.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(124, 100)]
    [InlineData(125, 125)]
    [InlineData(149, 125)]
    [InlineData(150, 150)]
    [InlineData(400, 150)]
    [InlineData(-5, 100)]
    public void A_stored_text_size_reads_as_an_offered_one(int stored, int read)
    {
        using var game = new MenuGame(new Dictionary<string, int> { ["TextSize"] = stored });
        Assert.Equal(read, SettingsStore.Of(game.Host.Runtime).TextSize);
    }

    [Fact]
    public void Escape_goes_back_from_the_accessibility_panel_to_the_settings_and_then_to_the_menu()
    {
        using var game = new MenuGame();
        OpenAccessibility(game);
        // The accessibility panel takes the place of the settings panel instead of lying on top of
        // it.
        Assert.Null(game.Scene.FindObject("Settings Panel"));

        game.Tap(Key.Escape);
        game.Host.Step();
        Assert.Null(game.Scene.FindObject("Accessibility Panel"));
        Assert.NotNull(game.Scene.FindObject("Settings Panel"));

        game.Tap(Key.Escape);
        game.Host.Step();
        Assert.Null(game.Scene.FindObject("Settings Panel"));
        // Escape must be used up by closing the settings. If the same press also reached the main
        // menu, the quit panel would be open now.
        Assert.Null(game.Scene.FindObject("Quit Panel"));
        Assert.Equal("MainMenu", game.SceneName);
    }

    [Theory]
    // The subtitle's line has room for it at 125 %; at 150 % it grows as far as its width allows.
    [InlineData(100, 44f, 44f)]
    [InlineData(125, 55f, 55f)]
    [InlineData(150, 58f, 66f)]
    public void The_text_size_grows_the_menus_text_and_keeps_a_caption_inside_its_button(int percent, float smallest, float largest)
    {
        using var game = new MenuGame(new Dictionary<string, int> { ["TextSize"] = percent });
        OpenAccessibility(game);
        // The draw list is built before measuring, so that the shown font sizes and rectangles
        // belong to the current text size.
        UiSystem.Of(game.Scene).BuildDrawList();

        var line = game.Object("Subtitle").GetComponentInChildren<TextLabel>()!;
        // The subtitle's base is 44, so 125 % gives 55. At 150 % the full 66 may not fit the
        // width, and any size from 58 up passes.
        Assert.InRange(line.ShownFontSize, smallest - 0.001f, largest + 0.001f);
        var caption = game.Object("Use Key Button").GetComponentInChildren<TextLabel>()!;
        // Dividing the screen width by the canvas scale brings it into the same units as the font
        // size, so it can be compared with the measured text.
        var width = caption.SceneObject.GetComponent<UiRect>()!.ScreenRect.Width / game.Find<Canvas>().ScaleFactor;
        // The caption may grow from 40 only as far as the percentage allows, 60 at 150 %, and may
        // stop earlier to stay within its button.
        Assert.InRange(caption.ShownFontSize, 40f, 40f * percent / 100f);
        Assert.True(ApproximateTextMeasurer.Instance.MeasureWidth(caption.Text, caption.ShownFontSize, false) <= width + 0.01f,
            $"\"{caption.Text}\" at {caption.ShownFontSize} runs past its {width} wide button");
    }

    [Fact]
    public void The_panel_is_driven_by_the_keyboard_alone()
    {
        using var game = new MenuGame();
        OpenAccessibility(game);
        game.Tap(Key.Tab);
        var focus = game.Find<KeyboardNavigation>().Focused;
        Assert.NotNull(focus);
        // The focused item has to be cast to Component before its scene object can be reached for
        // the name.
        Assert.Equal("Text Size Button", ((Spruce.Engine.Component)focus!).SceneObject.Name);
        game.Tap(Key.Enter);
        // Enter works the focused button as a click would, moving the size one step from 100 to
        // 125.
        Assert.Equal(125, SettingsStore.Of(game.Host.Runtime).TextSize);
    }
}
