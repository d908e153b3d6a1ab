namespace Spruce.Game.Shell;

/// <summary>The texts of key rebinding: the actions' names on the keys screen, its buttons and its messages.</summary>
public static class KeyBindingTexts
{
    public const string WalkForward = "Walk forward";
    public const string WalkLeft = "Walk left";
    public const string WalkBack = "Walk back";
    public const string WalkRight = "Walk right";
    public const string Use = "Use";
    public const string Interact = "Interact";
    public const string EmptyHands = "Empty hands";
    public const string Vacuum = "Vacuum";
    public const string WindowCleaner = "Window cleaner";
    public const string Mop = "Mop";
    public const string PaintRoller = "Paint roller";
    public const string TileRoller = "Tile roller";
    public const string ToolPanel = "Tool panel";
    public const string WhatIsLeft = "What is left";
    public const string KeyList = "Key list";
    public const string Shop = "Props shop";
    public const string Turn = "Turn the prop";
    public const string PickUp = "Pick a prop up";
    public const string Remove = "Remove the prop";
    public const string Drop = "Drop the prop";
    public const string Cancel = "Cancel the prop";
    public const string Undo = "Undo";

    /// <summary>The settings panel's button that opens the keys screen, and that screen's title.</summary>
    public const string KeysButton = "Keys";
    public const string Title = "Keys";
    public const string ResetButton = "Reset to defaults";
    public const string CloseButton = "Close";

    /// <summary>The line under the list before anything is chosen.</summary>
    public const string Choose = "Choose an action, then press its new key.";

    /// <summary>An action's key while the screen waits for the new one.</summary>
    public const string Waiting = "Press a key";

    public const string AfterReset = "Every key is back to its default.";

    public const string Cancelled = "Nothing changed.";

    /// <summary>The undo key as the keys screen shows it, Ctrl held with it.</summary>
    public static string WithCtrl(string key) => $"Ctrl+{key}";

    /// <summary>The line while the screen waits for the key of <paramref name="action"/>.</summary>
    public static string PressFor(string action) => $"Press the new key for {action} (Esc: keep it)";

    /// <summary>The line after <paramref name="action"/> was bound to <paramref name="key"/>.</summary>
    public static string Bound(string action, string key) => $"{action} is now on {key}";

    /// <summary>Why <paramref name="key"/> was refused: <paramref name="action"/> has it.</summary>
    public static string AlreadyUsed(string key, string action) => $"{key} is already used by {action}";

    /// <summary>Why <paramref name="key"/>, one of the fixed keys, was refused.</summary>
    public static string Kept(string key) => $"{key} keeps its own job and cannot be bound";

    /// <summary>The log line when a stored binding cannot be read.</summary>
    public static string UnreadableStored(string preferenceKey, string stored, string fallback) =>
        $"The stored key \"{stored}\" under {preferenceKey} is not a key that can be bound; {fallback} is used";

    /// <summary>The log line when two stored bindings share a key.</summary>
    public static string ClashingStored(string key, string first, string second) =>
        $"The stored keys give {key} to both {first} and {second}; every key is back to its default";
}
