using Spruce.Engine.Input;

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
        new(GameAction.WalkForward, KeyBindingTexts.WalkForward, Key.W, ActionScope.Everywhere),
        new(GameAction.WalkLeft, KeyBindingTexts.WalkLeft, Key.A, ActionScope.Everywhere),
        new(GameAction.WalkBack, KeyBindingTexts.WalkBack, Key.S, ActionScope.Everywhere),
        new(GameAction.WalkRight, KeyBindingTexts.WalkRight, Key.D, ActionScope.Everywhere),
        new(GameAction.Use, KeyBindingTexts.Use, Key.E, ActionScope.Cleaning),
        new(GameAction.Interact, KeyBindingTexts.Interact, Key.F, ActionScope.Cleaning),
        new(GameAction.EmptyHands, KeyBindingTexts.EmptyHands, Key.Digit1, ActionScope.Cleaning),
        new(GameAction.Vacuum, KeyBindingTexts.Vacuum, Key.Digit2, ActionScope.Cleaning),
        new(GameAction.WindowCleaner, KeyBindingTexts.WindowCleaner, Key.Digit3, ActionScope.Cleaning),
        new(GameAction.Mop, KeyBindingTexts.Mop, Key.Digit4, ActionScope.Cleaning),
        new(GameAction.PaintRoller, KeyBindingTexts.PaintRoller, Key.Digit5, ActionScope.Cleaning),
        new(GameAction.TileRoller, KeyBindingTexts.TileRoller, Key.Digit6, ActionScope.Cleaning),
        new(GameAction.ToolPanel, KeyBindingTexts.ToolPanel, Key.Tab, ActionScope.Cleaning),
        new(GameAction.WhatIsLeft, KeyBindingTexts.WhatIsLeft, Key.H, ActionScope.Cleaning),
        new(GameAction.KeyList, KeyBindingTexts.KeyList, Key.F1, ActionScope.Everywhere),
        new(GameAction.Shop, KeyBindingTexts.Shop, Key.B, ActionScope.Design),
        new(GameAction.Turn, KeyBindingTexts.Turn, Key.R, ActionScope.Design),
        new(GameAction.PickUp, KeyBindingTexts.PickUp, Key.E, ActionScope.Design),
        new(GameAction.Remove, KeyBindingTexts.Remove, Key.Delete, ActionScope.Design),
        new(GameAction.Drop, KeyBindingTexts.Drop, Key.Enter, ActionScope.Design),
        new(GameAction.Cancel, KeyBindingTexts.Cancel, Key.Backspace, ActionScope.Design),
        new(GameAction.Undo, KeyBindingTexts.Undo, Key.Z, ActionScope.Design),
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
