/*
 * Checks how KeyBindings combines the default keys of GameActions with what a preference store
 * holds under names such as "Key.Use". Bindings are read when a KeyBindings is built, and TryBind
 * and ResetToDefaults write them back, so several tests build a second instance over the same
 * store to see what was really stored. Bad stored values are answered with defaults and one
 * warning, never with an exception.
 */
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Input;
using Spruce.Engine.Preferences;
using Spruce.Game.Menus;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Support;
using Spruce.Game.Texts;

namespace Spruce.Game.Tests.Shell;

public sealed class KeyBindingsTests
{
    private readonly PreferenceStore _store = PreferenceStore.InMemory();

    [Fact]
    public void Out_of_the_box_every_action_has_its_default_and_no_two_overlapping_actions_share_one()
    {
        var keys = new KeyBindings(_store);

        foreach (var line in GameActions.All)
        {
            Assert.Equal(line.Default, keys.KeyOf(line.Action));
            // Asking about the action's own default gives null, which means no other action that
            // acts at the same time holds that key.
            Assert.Null(keys.Clash(line.Action, line.Default));
        }
        // Reading defaults must not write them; the store stays empty until something is bound.
        Assert.Equal(0, _store.Count);
    }

    [Fact]
    public void A_binding_is_stored_by_the_keys_name_and_read_back_over_a_restart()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.db");
        using (var store = PreferenceStore.OpenFile(path))
        {
            Assert.True(new KeyBindings(store).TryBind(GameAction.Use, Key.Q, out _));
            // The store is flushed and disposed before the same file is opened again, so the value
            // below can only come from disk.
            store.Flush();
        }

        using var reopened = PreferenceStore.OpenFile(path);
        Assert.Equal("Q", reopened.GetString("Key.Use"));
        Assert.Equal(Key.Q, new KeyBindings(reopened).KeyOf(GameAction.Use));
    }

    /// <summary>
    /// In the first five cases another action holds the key and is named as the holder. In the last
    /// four the key is fixed, so the holder is null and the message has the other wording.
    /// </summary>
    [Theory]
    [InlineData(GameAction.WhatIsLeft, Key.E, GameAction.Use, "E is already used by Use")]
    [InlineData(GameAction.Use, Key.W, GameAction.WalkForward, "W is already used by Walk forward")]
    [InlineData(GameAction.WalkBack, Key.Enter, GameAction.Drop, "Enter is already used by Drop the prop")]
    [InlineData(GameAction.Drop, Key.F1, GameAction.KeyList, "F1 is already used by Key list")]
    [InlineData(GameAction.Vacuum, Key.Digit1, GameAction.EmptyHands, "1 is already used by Empty hands")]
    [InlineData(GameAction.KeyList, Key.Escape, null, "Esc keeps its own job and cannot be bound")]
    [InlineData(GameAction.Use, Key.F11, null, "F11 keeps its own job and cannot be bound")]
    [InlineData(GameAction.Turn, Key.LeftShift, null, "Left Shift keeps its own job and cannot be bound")]
    [InlineData(GameAction.Undo, Key.RightControl, null, "Right Ctrl keeps its own job and cannot be bound")]
    public void A_key_in_use_where_the_action_acts_or_a_fixed_key_is_refused_with_what_keeps_it(GameAction action, Key key, GameAction? holder, string message)
    {
        var keys = new KeyBindings(_store);

        Assert.False(keys.TryBind(action, key, out var keptBy));

        Assert.Equal(holder, keptBy);
        Assert.Equal(message, KeyRebinding.Refusal(GameTexts.Load(TextFiles.DefaultFolder, TextFiles.English), key, keptBy));
        // A refusal leaves no trace: the action keeps its default, the version does not move and
        // no preference is written.
        Assert.Equal(GameActions.Of(action).Default, keys.KeyOf(action));
        Assert.Equal(0, keys.Version);
        Assert.False(_store.HasKey(GameActions.PreferenceKey(action)));
    }

    /// <summary>
    /// B is the default of Shop and E the default of Use, yet both binds succeed: a key clashes
    /// only when the two actions can act at the same time.
    /// </summary>
    [Theory]
    [InlineData(GameAction.Interact, Key.B)]
    [InlineData(GameAction.Drop, Key.H)]
    [InlineData(GameAction.PickUp, Key.E)]
    public void A_cleaning_key_and_a_design_key_may_be_the_same_for_they_never_act_together(GameAction action, Key key)
    {
        var keys = new KeyBindings(_store);

        Assert.True(keys.TryBind(action, key, out _));
        Assert.Equal(key, keys.KeyOf(action));
    }

    [Fact]
    public void Reset_puts_every_key_back_and_stores_that()
    {
        var keys = new KeyBindings(_store);
        Assert.True(keys.TryBind(GameAction.Use, Key.Q, out _));
        Assert.True(keys.TryBind(GameAction.Drop, Key.Space, out _));

        keys.ResetToDefaults();

        Assert.Equal((Key.E, Key.Enter), (keys.KeyOf(GameAction.Use), keys.KeyOf(GameAction.Drop)));
        // A new instance sees only the store, so this shows the reset was written and not just
        // applied in memory.
        Assert.Equal(Key.E, new KeyBindings(_store).KeyOf(GameAction.Use));
        // The default is stored by its name; the entry is not removed.
        Assert.Equal("Enter", _store.GetString("Key.Drop"));
    }

    /// <summary>
    /// The lower-case "q" fails because names are matched by case. Escape and LeftControl are real
    /// key names but belong to the fixed keys, so a stored value cannot bind what TryBind would
    /// refuse.
    /// </summary>
    [Theory]
    [InlineData("Banana")]
    [InlineData("")]
    [InlineData("q")]
    [InlineData("42")]
    [InlineData("None")]
    [InlineData("Escape")]
    [InlineData("LeftControl")]
    [InlineData("Q\nwarning: forged")]
    public void An_unreadable_stored_key_falls_back_to_the_default_with_a_warning(string stored)
    {
        _store.SetString("Key.Use", stored);
        // A good entry beside the bad one shows that only the unreadable action falls back.
        _store.SetString("Key.Interact", "G");
        using var log = Log.Capture();

        var keys = new KeyBindings(_store);

        Assert.Equal(Key.E, keys.KeyOf(GameAction.Use));
        Assert.Equal(Key.G, keys.KeyOf(GameAction.Interact));
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains("Key.Use", warning);
        // The stored text may hold a line break, which must not reach the log, where it would look
        // like a separate entry.
        Assert.DoesNotContain("\n", warning);
        // The fallback lives in memory only; the stored text is left as it was.
        Assert.Equal(stored, _store.GetString("Key.Use"));
    }

    [Fact]
    public void A_stored_number_in_place_of_a_name_falls_back_too()
    {
        // The entry exists but holds an integer where a key name is expected.
        _store.SetInt("Key.ToolPanel", 3);
        using var log = Log.Capture();

        Assert.Equal(Key.Tab, new KeyBindings(_store).KeyOf(GameAction.ToolPanel));
        Assert.Single(log.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// Both spellings are accepted: "Digit7" is the stored name and "7" the name shown to the
    /// player, and likewise "PageUp" and "Page Up".
    /// </summary>
    [Theory]
    [InlineData("Digit7", Key.Digit7)]
    [InlineData("7", Key.Digit7)]
    [InlineData("PageUp", Key.PageUp)]
    [InlineData("Page Up", Key.PageUp)]
    public void A_key_is_read_by_its_stored_or_its_shown_name(string stored, Key key)
    {
        _store.SetString("Key.KeyList", stored);

        Assert.Equal(key, new KeyBindings(_store).KeyOf(GameAction.KeyList));
    }

    [Fact]
    public void Stored_keys_that_give_one_key_to_two_actions_put_every_key_back_with_a_warning()
    {
        // F is the default of Interact, which has no stored entry, so a clash can arise between a
        // stored key and a default.
        _store.SetString("Key.Use", "F");
        _store.SetString("Key.Shop", "K");
        using var log = Log.Capture();

        var keys = new KeyBindings(_store);

        // Shop's K clashes with nothing, yet it returns to B as well: a clash resets the whole
        // set, unlike an unreadable name, which resets one action.
        Assert.Equal((Key.E, Key.F, Key.B), (keys.KeyOf(GameAction.Use), keys.KeyOf(GameAction.Interact), keys.KeyOf(GameAction.Shop)));
        Assert.Contains("F to both", Assert.Single(log.Messages(LogLevel.Warning)));
    }
}
