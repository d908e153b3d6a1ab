/*
 * Checks the screen where the player rebinds keys, reached from the main menu through the
 * settings. OpenKeys brings the list up, Choose puts one action's row into waiting, and the next
 * key tapped is then bound, refused or, for Escape, taken as a cancel. Tests compare three places
 * that must agree: the KeyBindings in use, the text in the row and the stored preference. The
 * preferences live in a file in a temporary folder, so that a second game can read what the first
 * one stored.
 */
using Spruce.Engine.Input;
using Spruce.Engine.UI;
using Spruce.Game.Menus;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.Menus;

public sealed class KeysScreenTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Not readonly, because the restart test replaces it with a second game on the same file.
    /// </summary>
    private MenuGame _game;

    public KeysScreenTests() => _game = new MenuGame(prefsFile: _folder.File("prefs.db"));

    public void Dispose()
    {
        // Ends whichever game is current, and does so before the folder with its preference file.
        _game.Dispose();
        _folder.Dispose();
    }

    private void OpenKeys()
    {
        _game.Start("MainMenu");
        _game.Click("Settings Button");
        // A frame runs after each click so that the new panel is up before the next button is
        // looked for.
        _game.Host.Step();
        _game.Click("Keys Button");
        _game.Host.Step();
    }

    /// <summary>
    /// Read from the current game each time, so after a restart it gives the new game's bindings.
    /// </summary>
    private KeyBindings Keys => KeyBindings.Of(_game.Host.Runtime);

    private string KeyShown(GameAction action) => _game.Object(KeysScreen.RowName(action)).GetComponentInChildren<TextLabel>()!.Text;

    private string Message => _game.Object(KeysScreen.PanelName).Find("Card")!.Find("Message")!.GetComponentInChildren<TextLabel>()!.Text;

    /// <summary>
    /// Leaves the row waiting for a key: the next Tap is taken as the answer, not as menu input.
    /// </summary>
    private void Choose(GameAction action)
    {
        _game.Click(KeysScreen.RowName(action));
        _game.Host.Step();
    }

    [Fact]
    public void The_settings_keys_button_opens_the_list_with_each_actions_key()
    {
        OpenKeys();

        Assert.Null(_game.Scene.FindObject("Settings Panel"));
        // Undo is compared by hand because its row shows Ctrl with the key, which the name of its
        // default key alone does not give.
        foreach (var line in GameActions.All)
            Assert.Equal(line.Action == GameAction.Undo ? "Ctrl+Z" : KeyNames.Shown(line.Default), KeyShown(line.Action));
        // The loop above gets its expected text from KeyNames itself, so these fixed strings check
        // the names independently.
        Assert.Equal(("W", "1", "Tab", "Backspace"), (KeyShown(GameAction.WalkForward), KeyShown(GameAction.EmptyHands), KeyShown(GameAction.ToolPanel), KeyShown(GameAction.Cancel)));
    }

    [Fact]
    public void Choosing_an_action_waits_for_the_next_key_and_binds_and_stores_it()
    {
        OpenKeys();
        Choose(GameAction.WhatIsLeft);
        Assert.Equal("Press a key", KeyShown(GameAction.WhatIsLeft));

        _game.Tap(Key.G);

        Assert.Equal(Key.G, Keys.KeyOf(GameAction.WhatIsLeft));
        Assert.Equal("G", KeyShown(GameAction.WhatIsLeft));
        Assert.Equal("What is left is now on G", Message);
        Assert.Equal("G", _game.Prefs.GetString("Key.WhatIsLeft"));
    }

    [Fact]
    public void A_key_another_action_uses_is_refused_with_a_message_naming_it()
    {
        OpenKeys();
        Choose(GameAction.Use);

        // H belongs to "What is left" by default, so it is taken before the test binds anything.
        _game.Tap(Key.H);

        Assert.Equal("H is already used by What is left", Message);
        Assert.Equal((Key.E, "E"), (Keys.KeyOf(GameAction.Use), KeyShown(GameAction.Use)));
        // A refused key must not reach the preferences either, or it would come back at the next
        // start.
        Assert.False(_game.Prefs.HasKey("Key.Use"));
    }

    [Fact]
    public void Escape_ends_the_wait_keeping_the_key_and_only_a_second_Escape_goes_back_to_the_settings()
    {
        OpenKeys();
        Choose(GameAction.Use);

        _game.Tap(Key.Escape);
        _game.Host.Step();

        // The wait uses up the first Escape, so the panel below must still be open.
        Assert.True(_game.Object(KeysScreen.PanelName).ActiveSelf);
        Assert.Equal((Key.E, "E", "Nothing changed."), (Keys.KeyOf(GameAction.Use), KeyShown(GameAction.Use), Message));

        _game.Tap(Key.Escape);
        _game.Host.Step();

        Assert.Null(_game.Scene.FindObject(KeysScreen.PanelName));
        Assert.True(_game.Object("Settings Panel").ActiveSelf);
        Assert.Equal("MainMenu", _game.SceneName);
    }

    [Fact]
    public void The_keyboard_alone_picks_an_action_and_the_enter_that_picked_it_is_not_taken_as_its_key()
    {
        OpenKeys();
        _game.Tap(Key.Tab);
        var focused = _game.Find<KeyboardNavigation>().Focused;
        Assert.Equal(KeysScreen.RowName(GameAction.WalkForward), focused?.SceneObject.Name);
        // One row down from WalkForward is WalkLeft, and Enter there starts its wait.
        _game.Tap(Key.Down);
        _game.Tap(Key.Enter);
        Assert.Equal("Press a key", KeyShown(GameAction.WalkLeft));

        // Arrows and Tab are keys like any other while it waits.
        _game.Tap(Key.Left);

        Assert.Equal(Key.Left, Keys.KeyOf(GameAction.WalkLeft));
        // The focus is still on the same row, so Left was bound and did not also move it.
        Assert.Equal(KeysScreen.RowName(GameAction.WalkLeft), _game.Find<KeyboardNavigation>().Focused?.SceneObject.Name);
    }

    [Fact]
    public void A_pad_button_is_not_taken_for_a_key_and_a_rebinding_moves_the_trigger_with_the_action()
    {
        OpenKeys();
        Choose(GameAction.Use);

        _game.Host.Input.SetPadButton(GamepadButton.A, true);
        _game.Host.Step();
        _game.Host.Input.SetPadButton(GamepadButton.A, false);
        _game.Host.Step();
        // The row still waits, so neither the press nor the release of the pad button ended it.
        Assert.Equal("Press a key", KeyShown(GameAction.Use));

        _game.Tap(Key.Q);

        // The right trigger stands for the key of Use, so it has to follow that action from E to
        // Q.
        Assert.Equal(Key.Q, _game.Host.Runtime.Input.PadKey(GamepadButton.RightTrigger));
    }

    [Fact]
    public void Reset_to_defaults_puts_every_key_back()
    {
        OpenKeys();
        Choose(GameAction.Use);
        // Two actions are changed, so that a reset of just the last one would fail.
        _game.Tap(Key.Q);
        Choose(GameAction.Drop);
        _game.Tap(Key.Space);

        _game.Click("Reset Keys Button");
        _game.Host.Step();

        Assert.Equal((Key.E, Key.Enter), (Keys.KeyOf(GameAction.Use), Keys.KeyOf(GameAction.Drop)));
        Assert.Equal(("E", "Enter", "Every key is back to its default."), (KeyShown(GameAction.Use), KeyShown(GameAction.Drop), Message));
    }

    [Fact]
    public void A_rebound_key_is_there_after_a_restart_on_the_same_preference_file()
    {
        OpenKeys();
        Choose(GameAction.Shop);
        _game.Tap(Key.K);
        _game.Click("Keys Close Button");
        _game.Host.Step(2);
        Assert.True(_game.Object("Settings Panel").ActiveSelf);
        // The first game is closed before a second one opens the same file. Dispose later ends
        // only the second.
        _game.Dispose();

        _game = new MenuGame(prefsFile: _folder.File("prefs.db"));
        OpenKeys();

        Assert.Equal((Key.K, "K"), (Keys.KeyOf(GameAction.Shop), KeyShown(GameAction.Shop)));
    }
}
