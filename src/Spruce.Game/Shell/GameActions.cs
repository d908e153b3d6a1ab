using Spruce.Engine.Input;
using Spruce.Game.Texts;

namespace Spruce.Game.Shell;

/// <summary>
/// The table of the bindable actions, one line each in <see cref="GameAction"/>'s order, and the
/// keys that stay fixed: Escape (the back key everywhere, which also cancels waiting for a key),
/// F11 (full screen in every scene) and the modifiers Shift and Ctrl (Shift turns a prop the
/// other way, Ctrl with the undo key takes back).
/// </summary>
public static class GameActions
{
    public static readonly IReadOnlyList<BindableAction> All =
    [
        new(GameAction.WalkForward, TextKeys.ActionWalkForward, Key.W, ActionScope.Everywhere),
        new(GameAction.WalkLeft, TextKeys.ActionWalkLeft, Key.A, ActionScope.Everywhere),
        new(GameAction.WalkBack, TextKeys.ActionWalkBack, Key.S, ActionScope.Everywhere),
        new(GameAction.WalkRight, TextKeys.ActionWalkRight, Key.D, ActionScope.Everywhere),
        new(GameAction.Use, TextKeys.ActionUse, Key.E, ActionScope.Cleaning),
        new(GameAction.Interact, TextKeys.ActionInteract, Key.F, ActionScope.Cleaning),
        new(GameAction.EmptyHands, TextKeys.ActionEmptyHands, Key.Digit1, ActionScope.Cleaning),
        new(GameAction.Vacuum, TextKeys.ActionVacuum, Key.Digit2, ActionScope.Cleaning),
        new(GameAction.WindowCleaner, TextKeys.ActionWindowCleaner, Key.Digit3, ActionScope.Cleaning),
        new(GameAction.Mop, TextKeys.ActionMop, Key.Digit4, ActionScope.Cleaning),
        new(GameAction.PaintRoller, TextKeys.ActionPaintRoller, Key.Digit5, ActionScope.Cleaning),
        new(GameAction.TileRoller, TextKeys.ActionTileRoller, Key.Digit6, ActionScope.Cleaning),
        new(GameAction.ToolPanel, TextKeys.ActionToolPanel, Key.Tab, ActionScope.Cleaning),
        new(GameAction.WhatIsLeft, TextKeys.ActionWhatIsLeft, Key.H, ActionScope.Cleaning),
        new(GameAction.KeyList, TextKeys.ActionKeyList, Key.F1, ActionScope.Everywhere),
        new(GameAction.Shop, TextKeys.ActionShop, Key.B, ActionScope.Design),
        new(GameAction.Turn, TextKeys.ActionTurn, Key.R, ActionScope.Design),
        new(GameAction.PickUp, TextKeys.ActionPickUp, Key.E, ActionScope.Design),
        new(GameAction.Remove, TextKeys.ActionRemove, Key.Delete, ActionScope.Design),
        new(GameAction.Drop, TextKeys.ActionDrop, Key.Enter, ActionScope.Design),
        new(GameAction.Cancel, TextKeys.ActionCancel, Key.Backspace, ActionScope.Design),
        new(GameAction.Undo, TextKeys.ActionUndo, Key.Z, ActionScope.Design),
    ];

    /// <summary>The tool panel's actions, in the order of its buttons.</summary>
    public static readonly IReadOnlyList<GameAction> Tools =
        [GameAction.EmptyHands, GameAction.Vacuum, GameAction.WindowCleaner, GameAction.Mop, GameAction.PaintRoller, GameAction.TileRoller];

    /// <summary>The line of <paramref name="action"/>.</summary>
    public static BindableAction Of(GameAction action) => All[(int)action];

    /// <summary>The preference key the binding of <paramref name="action"/> is stored under, the key's name as text ("Key.Use" = "Q").</summary>
    public static string PreferenceKey(GameAction action) => "Key." + action;

    /// <summary>Whether <paramref name="key"/> may be bound to an action; the fixed keys and <see cref="Key.None"/> may not.</summary>
    public static bool IsBindable(Key key) =>
        key is not (Key.None or Key.Escape or Key.F11 or Key.LeftShift or Key.RightShift or Key.LeftControl or Key.RightControl);
}
