/*
 * Checks the inventory's two independent states, the open panel and the tool in hand, on a rig
 * built anew for each test. Panel checks compare the inventory's own flag with the animator
 * parameter, so the two cannot drift apart unnoticed.
 */
using Spruce.Game.Play;
using Spruce.Game.Tests.Interaction;
using Behaviour = Spruce.Game.Play.InventoryManager.playerBehaviour;

namespace Spruce.Game.Tests.Play;

public sealed class InventoryManagerTests : IDisposable
{
    private readonly InteractionRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private bool PanelParameter => _rig.Inventory.anim!.GetBool(InventoryManager.OpenParameter);

    [Fact]
    public void It_starts_as_the_instance_with_empty_hands_and_the_panel_closed()
    {
        Assert.Same(_rig.Inventory, InventoryManager.instance);
        Assert.Equal(Behaviour.empty, _rig.Inventory.player_Behaviour);
        Assert.False(_rig.Inventory.InventoryStatus);
        Assert.False(PanelParameter);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void OpenInventory_toggles_the_panel_each_call(int calls, bool open)
    {
        // From closed, an odd number of calls ends open: three calls give open, closed, open.
        for (var i = 0; i < calls; i++)
            _rig.Inventory.OpenInventory();

        Assert.Equal(open, _rig.Inventory.InventoryStatus);
        Assert.Equal(open, PanelParameter);
    }

    [Theory]
    [InlineData(nameof(InventoryManager.SetVaccumCleaner), Behaviour.VaccumCleaner, 1)]
    [InlineData(nameof(InventoryManager.SetWindowCleaner), Behaviour.WindowCleaner, 2)]
    [InlineData(nameof(InventoryManager.SetMop), Behaviour.MOP, 3)]
    [InlineData(nameof(InventoryManager.SetPaintRoller), Behaviour.PaintRoller, 4)]
    [InlineData(nameof(InventoryManager.SetTilling), Behaviour.Tilling, 5)]
    [InlineData(nameof(InventoryManager.SetDisposeItems), Behaviour.DisposeItems, 6)]
    public void Each_setter_puts_its_tool_in_hand_and_changes_nothing_else(string setter, Behaviour tool, int value)
    {
        // Recorded before the setter runs, because the rule is that it stays unchanged, whichever
        // value the rig starts with.
        var handsShown = _rig.Manager.EmptyHands.ActiveSelf;
        // Looked up by name, so each setter has to stay public, without parameters and without
        // overloads.
        typeof(InventoryManager).GetMethod(setter)!.Invoke(_rig.Inventory, null);
        _rig.Game.Host.Step();

        Assert.Equal(tool, _rig.Inventory.player_Behaviour);
        // Pins the enum's numbers as well as its names: reordering the members would fail here.
        Assert.Equal(value, (int)tool);
        Assert.Equal(handsShown, _rig.Manager.EmptyHands.ActiveSelf);
        Assert.False(_rig.Inventory.InventoryStatus);

        _rig.Inventory.SetEmptyHands();
        Assert.Equal(Behaviour.empty, _rig.Inventory.player_Behaviour);
    }
}
