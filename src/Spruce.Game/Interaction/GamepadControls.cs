using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Game.Shell;

namespace Spruce.Game.Interaction;

/// <summary>
/// What each part of the gamepad does, in two tables. Most buttons stand for a key and hold it
/// (<see cref="InputState.BindPadButton"/>), so the menus' focus, the back key, the tool keys and
/// the pause all take the pad without code of their own: A is Enter and B Escape (press and back,
/// in the menus and panels), the D-pad the arrows, Start Escape (pause and resume); the others
/// hold the key bound to an action (<see cref="KeyBindings"/>), so they follow a rebinding: the
/// right trigger use (E), the left trigger interact (F), Y the tool panel (Tab), X what is left
/// (H) and Back the key list (F1). The shoulder buttons change tools (<see cref="ToolKeys"/>); the
/// left stick walks and the right one looks (<see cref="MyScript"/>, <see cref="MouseLook"/>).
/// </summary>
public static class GamepadControls
{
    /// <summary>The pad buttons that hold a fixed key, with the name the on-screen hints give them.</summary>
    public static readonly IReadOnlyList<(GamepadButton Button, Key Key, string Label)> KeyButtons =
    [
        (GamepadButton.A, Key.Enter, "A"),
        (GamepadButton.B, Key.Escape, "B"),
        (GamepadButton.Start, Key.Escape, "Start"),
        (GamepadButton.DPadUp, Key.Up, "Up"),
        (GamepadButton.DPadDown, Key.Down, "Down"),
        (GamepadButton.DPadLeft, Key.Left, "Left"),
        (GamepadButton.DPadRight, Key.Right, "Right"),
    ];

    /// <summary>The pad buttons that hold the key of an action, whichever key is bound to it, with the name the hints give them.</summary>
    public static readonly IReadOnlyList<(GamepadButton Button, GameAction Action, string Label)> ActionButtons =
    [
        (GamepadButton.RightTrigger, GameAction.Use, "RT"),
        (GamepadButton.LeftTrigger, GameAction.Interact, "LT"),
        (GamepadButton.Y, GameAction.ToolPanel, "Y"),
        (GamepadButton.X, GameAction.WhatIsLeft, "X"),
        (GamepadButton.Back, GameAction.KeyList, "Back"),
    ];

    /// <summary>Takes the next tool of the tool panel, the first after the last.</summary>
    public const GamepadButton NextTool = GamepadButton.RightShoulder;

    /// <summary>Takes the previous tool of the tool panel, the last before the first.</summary>
    public const GamepadButton PreviousTool = GamepadButton.LeftShoulder;

    /// <summary>The hint for the tool buttons, which the shoulders go through in turn.</summary>
    public const string ToolsLabel = "LB RB";

    /// <summary>
    /// How fast the right stick at full tilt turns the view, in the mouse's pixels per second of
    /// real time: the body controller's look speed (and the stored sensitivity) scales it as it
    /// scales the mouse, so at the default speed full tilt turns 160 degrees a second.
    /// </summary>
    public const float LookPixelsPerSecond = 800f;

    /// <summary>
    /// Makes the pad's buttons hold their keys in <paramref name="runtime"/>'s input, those of the
    /// actions as now bound; the game does it for every scene it builds and after every rebinding.
    /// </summary>
    public static void Bind(GameRuntime runtime)
    {
        var input = runtime.Input;
        var keys = KeyBindings.Of(runtime);
        foreach (var (button, key, _) in KeyButtons)
            input.BindPadButton(button, key);
        foreach (var (button, action, _) in ActionButtons)
            input.BindPadButton(button, keys.KeyOf(action));
    }

    /// <summary>The pad button a hint names for the fixed <paramref name="key"/> (the first that holds it), or null when none does.</summary>
    public static string? Label(Key key)
    {
        foreach (var (_, bound, label) in KeyButtons)
            if (bound == key)
                return label;
        return null;
    }

    /// <summary>The pad button a hint names for <paramref name="action"/>, or null when none stands for it.</summary>
    public static string? Label(GameAction action)
    {
        foreach (var (_, bound, label) in ActionButtons)
            if (bound == action)
                return label;
        return null;
    }

    /// <summary>The left stick: x sideways, y forward, as the body controller walks.</summary>
    public static Vector2 Walk(InputState input) => input.LeftStick;

    /// <summary>The right stick's turn over <paramref name="seconds"/>, in the mouse's pixels (x right, y up).</summary>
    public static Vector2 Look(InputState input, float seconds) => input.RightStick * (LookPixelsPerSecond * seconds);
}
