/*
 * Checks that actions follow their keys after a rebinding, in the full gameplay scene, and that
 * the key names on screen change with them. Tests change a binding with Rebind, press keys with
 * Tap or directly on the host's input, and read the outcome from the scene. The constructor runs
 * one frame before a test touches anything, and both helpers run frames themselves, so their
 * effects can be read as soon as they return.
 */
using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Engine.UI;
using Spruce.Game.Interaction;
using Spruce.Game.Play;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Scenes;

namespace Spruce.Game.Tests.Interaction;

public sealed class ReboundKeysTests : IDisposable
{
    private readonly GamePlayHost _game = new();

    public ReboundKeysTests() => _game.Host.Step();

    public void Dispose() => _game.Dispose();

    private KeyBindings Keys => KeyBindings.Of(_game.Host.Runtime);

    private void Rebind(GameAction action, Key key)
    {
        // When TryBind refuses, the message names the action that holds the key, or calls it a
        // fixed key if holder is null.
        Assert.True(Keys.TryBind(action, key, out var holder), $"{key} is kept by {holder?.ToString() ?? "a fixed key"}");
        _game.Host.Step();
    }

    private void Tap(Key key)
    {
        // Key down and key up each get a frame of their own, so the press is seen as a change and
        // the next tap starts from a released key.
        _game.Host.Input.SetKey(key, true);
        _game.Host.Step();
        _game.Host.Input.SetKey(key, false);
        _game.Host.Step();
    }

    /// <summary>
    /// Returns the names of all active children of the hands, so comparing with a single name also
    /// proves that no second tool is out.
    /// </summary>
    private string[] ToolsInHand() => _game.Manager.Hands.Children.Where(c => c.ActiveSelf).Select(c => c.Name).ToArray();

    [Fact]
    public void A_rebound_tool_key_takes_the_tool_and_its_old_key_no_longer_does()
    {
        // Taking the floor mop first makes a dead key visible: if 2 still worked, the hands would
        // change from FloorMop to Mop, the object that the Vacuum action brings out.
        Tap(Key.Digit4);
        Rebind(GameAction.Vacuum, Key.V);

        Tap(Key.Digit2);
        Assert.Equal(["FloorMop"], ToolsInHand());
        Tap(Key.V);
        Assert.Equal(["Mop"], ToolsInHand());
    }

    [Fact]
    public void The_use_and_interact_keys_press_their_buttons_on_their_new_keys_only()
    {
        // With the Player component off, its ray cannot hide the buttons shown here or put other
        // handlers on them.
        _game.Scene.FindFirst<Player>()!.Enabled = false;
        _game.Manager.useBtn.SceneObject.SetActive(true);
        _game.Manager.Interactionbtn.SceneObject.SetActive(true);
        var (used, interacted) = (0, 0);
        _game.Manager.useBtn.OnClick.AddListener(() => used++);
        _game.Manager.Interactionbtn.OnClick.AddListener(() => interacted++);
        // Use must leave E before Interact can take it, as a key kept by another action makes the
        // bind fail. Tapping E later then also proves that it no longer uses, since the use count
        // stays at one.
        Rebind(GameAction.Use, Key.Q);
        Rebind(GameAction.Interact, Key.E);

        Tap(Key.F);
        Assert.Equal((0, 0), (used, interacted));
        Tap(Key.Q);
        Tap(Key.E);
        Assert.Equal((1, 1), (used, interacted));
    }

    [Fact]
    public void The_key_list_and_the_tool_panel_open_on_their_new_keys_only()
    {
        var help = _game.Scene.FindObject("HUD")!.Find("Help")!;
        var inventory = _game.Scene.FindFirst<InventoryManager>()!;
        Rebind(GameAction.KeyList, Key.F2);
        Rebind(GameAction.ToolPanel, Key.T);

        // The old keys are tried first, while both are still closed, so either one opening shows
        // up as a true.
        Tap(Key.F1);
        Tap(Key.Tab);
        Assert.Equal((false, false), (help.ActiveSelf, inventory.InventoryStatus));
        Tap(Key.F2);
        Tap(Key.T);
        Assert.Equal((true, true), (help.ActiveSelf, inventory.InventoryStatus));
    }

    [Fact]
    public void What_is_left_shows_on_its_new_key_only()
    {
        var reveal = _game.Scene.FindFirst<Spruce.Game.Hud.TaskReveal>()!;
        Rebind(GameAction.WhatIsLeft, Key.G);

        Tap(Key.H);
        Assert.False(reveal.Showing);
        Tap(Key.G);
        Assert.True(reveal.Showing);
    }

    [Fact]
    public void The_player_walks_on_the_new_walking_key_and_not_on_the_old_one()
    {
        var player = _game.Scene.FindWithTag("Player")!;
        Rebind(GameAction.WalkForward, Key.Up);
        // Taken after the rebinding's frame and used for both walks. Half a second on W may shift
        // the body by less than 0.01 m, which leaves room for settling, while the same time on Up
        // must carry it more than 0.3 m.
        var start = player.Transform.Position;

        _game.Host.Input.SetKey(Key.W, true);
        _game.Host.RunFor(0.5);
        _game.Host.Input.SetKey(Key.W, false);
        Assert.True(Across(start, player.Transform.Position) < 0.01f, $"the old key walked the player to {player.Transform.Position}");

        _game.Host.Input.SetKey(Key.Up, true);
        _game.Host.RunFor(0.5);
        _game.Host.Input.SetKey(Key.Up, false);
        Assert.True(Across(start, player.Transform.Position) > 0.3f, $"the player stayed at {player.Transform.Position}");
    }

    /// <summary>How far apart two points are over the floor, in metres (the body settles a little up and down).</summary>
    private static float Across(System.Numerics.Vector3 a, System.Numerics.Vector3 b) =>
        System.Numerics.Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));

    /// <summary>
    /// Inactive objects are searched too, because a button such as the use button can be hidden
    /// when its tag is read. Single throws if the name is missing or occurs twice.
    /// </summary>
    private string BadgeOf(string buttonName) =>
        _game.Scene.FindAll<Button>(includeInactive: true).Single(b => b.SceneObject.Name == buttonName).SceneObject.Find("Key")!
            .GetComponentInChildren<TextLabel>(includeInactive: true)!.Text;

    private string HelpLine(int line) =>
        _game.Scene.FindObject("HUD")!.Find("Help")!.Find($"Line {line}")!.GetComponentInChildren<TextLabel>(includeInactive: true)!.Text;

    [Fact]
    public void The_key_tags_the_key_list_and_its_hint_name_the_keys_as_bound_after_a_rebinding()
    {
        // Reads the default texts first, so that the later differences can only come from the
        // rebindings.
        Assert.Equal(("E", "2", "E - use    F - interact    Click - either", "1 to 6 - pick a tool"),
            (BadgeOf("Use Button"), BadgeOf("Vacuum Button"), HelpLine(2), HelpLine(4)));

        Rebind(GameAction.Use, Key.Q);
        Rebind(GameAction.Vacuum, Key.V);
        Rebind(GameAction.KeyList, Key.PageUp);
        _game.Manager.useBtn.SceneObject.SetActive(true);
        Tap(Key.PageUp);

        Assert.Equal(("Q", "V"), (BadgeOf("Use Button"), BadgeOf("Vacuum Button")));
        // The short form "1 to 6" holds only while the tool keys run in sequence; with V in second
        // place the keys are listed one by one.
        Assert.Equal(("Q - use    F - interact    Click - either", "1 V 3 4 5 6 - pick a tool", "Page Up - show or hide this help"),
            (HelpLine(2), HelpLine(4), HelpLine(7)));
        Assert.Equal("Page Up - keys", _game.Scene.FindObject("Help Hint")!.GetComponentInChildren<TextLabel>()!.Text);
    }

    [Fact]
    public void A_key_tag_widens_for_a_longer_key_name()
    {
        var badge = _game.Scene.FindAll<Button>(includeInactive: true).Single(b => b.SceneObject.Name == "Use Button").SceneObject.Find("Key")!;
        // The width for the one-letter E is the baseline. Backspace must more than double it, so a
        // tag of fixed width fails.
        var narrow = badge.GetComponent<UiRect>()!.SizeDelta.X;
        _game.Manager.useBtn.SceneObject.SetActive(true);

        Rebind(GameAction.Use, Key.Backspace);

        Assert.True(badge.GetComponent<UiRect>()!.SizeDelta.X > narrow * 2f);
    }

    [Fact]
    public void The_right_trigger_still_uses_after_the_use_key_moved()
    {
        _game.Scene.FindFirst<Player>()!.Enabled = false;
        _game.Manager.useBtn.SceneObject.SetActive(true);
        var used = 0;
        _game.Manager.useBtn.OnClick.AddListener(() => used++);
        Rebind(GameAction.Use, Key.Q);
        // Bound after Use has moved, so the right trigger has to map to Q and not to the default
        // E.
        GamepadControls.Bind(_game.Host.Runtime);

        _game.Host.Input.SetPadButton(GamepadButton.RightTrigger, true);
        _game.Host.Step();
        _game.Host.Input.SetPadButton(GamepadButton.RightTrigger, false);
        _game.Host.Step();

        Assert.Equal(1, used);
        Assert.Equal((Key.Q, Key.Enter), (_game.Host.Runtime.Input.PadKey(GamepadButton.RightTrigger), _game.Host.Runtime.Input.PadKey(GamepadButton.A)));
    }
}
