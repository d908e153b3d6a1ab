using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Engine.UI;
using Spruce.Game.Play;

namespace Spruce.Game.Interaction;

/// <summary>
/// The desktop keys of the tools: E presses the use button (a toggling use key's stopping press
/// excepted, see <see cref="UseRepeat.TakePress"/>) and F the interaction button while they are
/// shown, Tab opens or closes the tool panel, and 1 to 6 press the panel's buttons for empty
/// hands, vacuum, window cleaner, mop, paint roller and tile roller; the gamepad's shoulder
/// buttons take the next or the previous of them (the pad's other buttons hold these keys,
/// <see cref="GamepadControls"/>). Each key goes through
/// the same operations as clicking, so nothing happens that a click would not do. None of them
/// acts while something covers play.
/// </summary>
public sealed class ToolKeys : Component
{
    public static readonly Key[] NumberKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6];

    /// <summary>The tool panel's buttons in the order of the number keys.</summary>
    public Button[] ToolButtons = [];

    protected override void Update()
    {
        var input = Runtime.Input;
        var manager = GameManager.instance;
        if (manager == null || !(AnyKeyDown(input) || AnyShoulderDown(input)) || PlayCover.IsUp(manager))
            return;
        if (input.GetKeyDown(Key.E) && manager.useBtn != null
            && (manager.useBtn.GetComponent<UseRepeat>()?.TakePress() ?? true) && manager.useBtn.SceneObject.ActiveInHierarchy)
            manager.useBtn.Click();
        if (input.GetKeyDown(Key.F) && manager.Interactionbtn != null && manager.Interactionbtn.SceneObject.ActiveInHierarchy)
            manager.Interactionbtn.Click();
        if (input.GetKeyDown(Key.Tab) && InventoryManager.instance != null)
            InventoryManager.instance.OpenInventory();
        for (var i = 0; i < NumberKeys.Length && i < ToolButtons.Length; i++)
            if (input.GetKeyDown(NumberKeys[i]))
                ToolButtons[i].Click();
        if (ToolButtons.Length > 0 && InventoryManager.instance is { } inventory)
        {
            var step = (input.GetPadButtonDown(GamepadControls.NextTool) ? 1 : 0) - (input.GetPadButtonDown(GamepadControls.PreviousTool) ? 1 : 0);
            if (step != 0)
                ToolButtons[NextIndex(inventory.player_Behaviour, step, ToolButtons.Length)].Click();
        }
    }

    /// <summary>The tool button <paramref name="step"/> along from the one of the tool in hand, going round; from hands holding no panel tool, along from empty hands.</summary>
    public static int NextIndex(InventoryManager.playerBehaviour inHand, int step, int count)
    {
        var at = (int)inHand < count ? (int)inHand : 0;
        return ((at + step) % count + count) % count;
    }

    private static bool AnyShoulderDown(InputState input) =>
        input.GetPadButtonDown(GamepadControls.NextTool) || input.GetPadButtonDown(GamepadControls.PreviousTool);

    private static bool AnyKeyDown(InputState input)
    {
        if (input.GetKeyDown(Key.E) || input.GetKeyDown(Key.F) || input.GetKeyDown(Key.Tab))
            return true;
        foreach (var key in NumberKeys)
            if (input.GetKeyDown(key))
                return true;
        return false;
    }
}
