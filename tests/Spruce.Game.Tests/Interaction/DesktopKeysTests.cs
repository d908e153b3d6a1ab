/*
 * Checks the keyboard shortcuts of the gameplay scene on a headless game that is built afresh for
 * each test. The constructor steps the host once, so the scene has run a frame before a test looks
 * at it. Tests send keys through Tap, which steps the host itself, and then read panels, hand
 * models, label texts or click counters from the same game. Two tests switch the Player component
 * off first, because its ray would otherwise change the buttons that they show by hand.
 */
using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Engine.UI;
using Spruce.Game.Play;
using Spruce.Game.Tests.Scenes;
using Spruce.Game.Tests.Services;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.Interaction;

public sealed class DesktopKeysTests : IDisposable
{
    private readonly GamePlayHost _game = new();

    public DesktopKeysTests() => _game.Host.Step();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Steps one frame with the key down and one with it up. The second step matters when a key is
    /// tapped repeatedly: without a frame in which it is up, the next tap would look like one long
    /// hold.
    /// </summary>
    private void Tap(Key key)
    {
        _game.Host.Input.SetKey(key, true);
        _game.Host.Step();
        _game.Host.Input.SetKey(key, false);
        _game.Host.Step();
    }

    [Fact]
    public void Escape_opens_the_pause_panel_and_asks_for_an_ad_as_the_pause_button_does()
    {
        Tap(Key.Escape);

        Assert.True(_game.Manager.PausePanel.ActiveSelf);
        Assert.Equal([RecordingAdNetworks.InterstitialAsked], _game.Ads.Calls);
    }

    [Theory]
    [InlineData(nameof(GameManager.SkipPanel))]
    [InlineData(nameof(GameManager.WinPanel))]
    [InlineData(nameof(GameManager.loadingPanel))]
    public void Escape_does_nothing_while_another_panel_covers_the_pause_button(string panelField)
    {
        // GetField with only a name finds public fields, so the panels named in the rows must stay
        // public fields of GameManager; as a property, one would come back null and break the test
        // here.
        var panel = (SceneObject)typeof(GameManager).GetField(panelField)!.GetValue(_game.Manager)!;
        panel.SetActive(true);
        Tap(Key.Escape);

        Assert.False(_game.Manager.PausePanel.ActiveSelf);
        Assert.Empty(_game.Ads.Calls);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void F1_toggles_the_key_list(int presses, bool shown)
    {
        // The list starts hidden, so it is reached through its HUD parent. An odd number of taps
        // leaves it shown and an even number hidden.
        var help = _game.Scene.FindObject("HUD")!.Find("Help")!;
        Assert.False(help.ActiveSelf);
        for (var i = 0; i < presses; i++)
            Tap(Key.F1);

        Assert.Equal(shown, help.ActiveSelf);
    }

    [Fact]
    public void With_the_key_list_shown_a_drag_over_it_still_turns_the_view()
    {
        var player = _game.Scene.FindWithTag("Player")!;
        var rotation = player.Transform.Rotation;
        Tap(Key.F1);
        var mouse = new Mouse(_game.Host);
        var centre = Mouse.CentreOf(_game.Scene.FindObject("Help")!);
        mouse.Press(centre);
        mouse.MoveTo(centre + new System.Numerics.Vector2(60, 0));
        // This step runs while the button is still down, so the 60 pixel drag is seen as a drag
        // before the release ends it.
        _game.Host.Step();
        mouse.Release();

        Assert.True(_game.Scene.FindObject("Help")!.ActiveSelf);
        Assert.NotEqual(rotation, player.Transform.Rotation);
    }

    [Theory]
    [InlineData(Key.Digit1, "EmptyHands")]
    [InlineData(Key.Digit2, "Mop")]
    [InlineData(Key.Digit3, "WindowCleaner")]
    [InlineData(Key.Digit4, "FloorMop")]
    [InlineData(Key.Digit5, "Paint")]
    [InlineData(Key.Digit6, "Tile")]
    public void Number_keys_put_each_tool_of_its_own_in_hand_as_its_panel_button_does(Key key, string model)
    {
        // Takes the floor mop first, so that a key which did nothing would leave "FloorMop" in
        // hand and fail every row but its own. The Digit4 row instead checks that pressing the key
        // of the tool in hand keeps it there.
        Tap(Key.Digit4);
        Tap(key);

        // "Mop" is the stick vacuum, as the vacuum task names it; "FloorMop" is the mop.
        var hands = _game.Manager.Hands;
        // Gathers the names of all active models, so a previous tool left showing fails the test
        // just as a missing one does.
        var shown = hands.Children.Where(c => c.ActiveSelf).Select(c => c.Name).ToArray();
        Assert.Equal([model], shown);
    }

    [Fact]
    public void E_and_F_press_the_use_and_interaction_buttons_only_while_they_are_shown()
    {
        // Nothing here is aimed at: without the ray, the interaction button stays as the test sets it.
        _game.Scene.FindFirst<Player>()!.Enabled = false;
        var used = 0;
        var interacted = 0;
        _game.Manager.useBtn.OnClick.AddListener(() => used++);
        _game.Manager.Interactionbtn.OnClick.AddListener(() => interacted++);
        Tap(Key.E);
        Tap(Key.F);
        Assert.Equal((0, 0), (used, interacted));

        // The same listeners stay attached, so the counts of one each also show that the earlier
        // taps on hidden buttons were not saved up.
        _game.Manager.useBtn.SceneObject.SetActive(true);
        _game.Manager.Interactionbtn.SceneObject.SetActive(true);
        Tap(Key.E);
        Tap(Key.F);
        Assert.Equal((1, 1), (used, interacted));
    }

    [Theory]
    [InlineData("Use Button", "E")]
    [InlineData("Interaction Button", "F")]
    [InlineData("Inventory Button", "Tab")]
    [InlineData("Hands Button", "1")]
    [InlineData("Tiling Button", "6")]
    public void Each_button_names_its_key_and_a_click_on_the_name_presses_the_button(string buttonName, string key)
    {
        _game.Scene.FindFirst<Player>()!.Enabled = false;
        _game.OpenToolPanel();
        // Inactive buttons are searched too, as the wanted one may be hidden until the next line
        // shows it. Single throws if the name is missing or used twice.
        var button = _game.Scene.FindAll<Button>(includeInactive: true).Single(b => b.SceneObject.Name == buttonName).SceneObject;
        button.SetActive(true);
        var clicks = 0;
        button.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        var badge = button.Find("Key")!;

        Assert.Equal(key, badge.GetComponentInChildren<TextLabel>()!.Text);
        // The click is aimed at the badge, not the button, so the count rises only if the badge
        // passes it on to its button.
        _game.Click(badge);
        Assert.Equal(1, clicks);
    }
}
