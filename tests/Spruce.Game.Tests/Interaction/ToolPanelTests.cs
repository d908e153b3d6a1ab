/*
 * Drives the tool panel by clicking the scene's own buttons, and reads the result from the panel's
 * screen rectangle and from the InventoryManager. The constructor runs one frame first, so each
 * test starts from a scene that has already updated once.
 */
using Spruce.Engine.UI;
using Spruce.Game.Hud;
using Spruce.Game.Interaction;
using Spruce.Game.Play;
using Spruce.Game.Tests.Scenes;
using Behaviour = Spruce.Game.Play.InventoryManager.playerBehaviour;

namespace Spruce.Game.Tests.Interaction;

/// <summary>The tool panel of the gameplay scene as wired: closed at first, opened by the inventory button, its buttons choosing the tool.</summary>
public sealed class ToolPanelTests : IDisposable
{
    private readonly GamePlayHost _game = new();

    public ToolPanelTests() => _game.Host.Step();

    public void Dispose() => _game.Dispose();

    private InventoryManager Inventory => _game.Scene.FindFirst<InventoryManager>()!;

    /// <summary>
    /// True as soon as the panel's top edge is above zero, the bottom of the screen, so a panel
    /// that is only partly out counts too.
    /// </summary>
    private bool PanelOnScreen => _game.Scene.FindObject("Inventory")!.GetComponent<UiRect>()!.ScreenRect.Max.Y > 0f;

    [Fact]
    public void The_panel_starts_closed_below_the_screen_and_the_inventory_button_slides_it_open_and_closed()
    {
        Assert.False(PanelOnScreen);
        Assert.False(Inventory.InventoryStatus);

        _game.Click(_game.Scene.FindObject("Inventory Button")!);
        // Runs a tenth of a second longer than the slide takes, so the panel has come to rest
        // before it is measured.
        _game.Host.RunFor(GamePlayHud.ToolPanelSlide + 0.1);
        Assert.True(PanelOnScreen);
        Assert.True(Inventory.InventoryStatus);

        _game.Click(_game.Scene.FindObject("Inventory Button")!);
        _game.Host.RunFor(GamePlayHud.ToolPanelSlide + 0.1);
        Assert.False(PanelOnScreen);
    }

    /// <summary>
    /// Hands Button is the case without a tool, so its expected value is empty.
    /// </summary>
    [Theory]
    [InlineData("Vacuum Button", Behaviour.VaccumCleaner)]
    [InlineData("Window Button", Behaviour.WindowCleaner)]
    [InlineData("Mop Button", Behaviour.MOP)]
    [InlineData("Paint Button", Behaviour.PaintRoller)]
    [InlineData("Tiling Button", Behaviour.Tilling)]
    [InlineData("Hands Button", Behaviour.empty)]
    public void Each_tool_button_puts_its_tool_in_hand(string button, Behaviour tool)
    {
        _game.OpenToolPanel();
        Inventory.SetDisposeItems();
        _game.Click(_game.Scene.FindObject(button)!);
        Assert.Equal(tool, Inventory.player_Behaviour);
    }
}
