using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Engine.UI;
using Spruce.Game.Play;
using Spruce.Game.Shell;

namespace Spruce.Game.Interaction;

/// <summary>
/// The desktop keys of the tools, as bound (<see cref="KeyBindings"/>; E, F, Tab and 1 to 6 out of
/// the box): the use key presses the use button (a toggling use key's stopping press excepted, see
/// <see cref="UseRepeat.TakePress"/>) and the interact key the interaction button while they are
/// shown, the tool panel key opens or closes the tool panel, and the six tool keys press the
/// panel's buttons for empty hands, vacuum, window cleaner, mop, paint roller and tile roller; the gamepad's shoulder
/// buttons take the next or the previous of them (the pad's other buttons hold these keys,
/// <see cref="GamepadControls"/>). Each key goes through
/// the same operations as clicking, so nothing happens that a click would not do. None of them
/// acts while something covers play.
/// </summary>
public sealed class ToolKeys : Component
{
    /// <summary>The tool panel's buttons in the order of <see cref="GameActions.Tools"/>.</summary>
    public Button[] ToolButtons = [];

    private KeyBindings _keys = null!;

    protected override void Awake() => _keys = KeyBindings.Of(Runtime);

    protected override void Update()
    {
        var input = Runtime.Input;
        var manager = GameManager.instance;
        if (manager == null || !(AnyKeyDown(input, _keys) || AnyShoulderDown(input)) || PlayCover.IsUp(manager))
            return;
        if (_keys.Down(input, GameAction.Use) && manager.useBtn != null
            && (manager.useBtn.GetComponent<UseRepeat>()?.TakePress() ?? true) && manager.useBtn.SceneObject.ActiveInHierarchy)
            manager.useBtn.Click();
        if (_keys.Down(input, GameAction.Interact) && manager.Interactionbtn != null && manager.Interactionbtn.SceneObject.ActiveInHierarchy)
            manager.Interactionbtn.Click();
        if (_keys.Down(input, GameAction.ToolPanel) && InventoryManager.instance != null)
            InventoryManager.instance.OpenInventory();
        for (var i = 0; i < GameActions.Tools.Count && i < ToolButtons.Length; i++)
            if (_keys.Down(input, GameActions.Tools[i]))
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

    private static bool AnyKeyDown(InputState input, KeyBindings keys)
    {
        if (keys.Down(input, GameAction.Use) || keys.Down(input, GameAction.Interact) || keys.Down(input, GameAction.ToolPanel))
            return true;
        for (var i = 0; i < GameActions.Tools.Count; i++)
            if (keys.Down(input, GameActions.Tools[i]))
                return true;
        return false;
    }
}
