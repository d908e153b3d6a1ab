/*
 * Derives both lookup tables from the enums once, when the class is initialised, by passing each
 * value through the matching ToRaylib switch. The switches are the one place where a pairing is
 * written. A value added to an engine enum joins its table by itself, but gets the default arm
 * until it is given its own.
 */
using Spruce.Engine.Input;
using RlKey = Raylib_cs.KeyboardKey;
using RlMouseButton = Raylib_cs.MouseButton;

namespace Spruce.Engine.Raylib;

/// <summary>Which Raylib key or mouse button stands for each of the engine's keys and buttons.</summary>
internal static class KeyMap
{
    /// <summary>Every engine key with its Raylib key; <see cref="Key.None"/> has none.</summary>
    public static readonly IReadOnlyList<(Key Key, RlKey RaylibKey)> Keys = Enum.GetValues<Key>()
        .Where(key => key != Key.None)
        .Select(key => (key, ToRaylib(key)))
        .ToArray();

    public static readonly IReadOnlyList<(MouseButton Button, RlMouseButton RaylibButton)> Buttons = Enum.GetValues<MouseButton>()
        .Select(button => (button, ToRaylib(button)))
        .ToArray();

    /// <summary>
    /// Letters, digits and function keys map by their distance from the first of the range, so both
    /// enums must number those ranges consecutively and in the same order: Key.C is Key.A + 2 and
    /// gives RlKey.A + 2.
    /// </summary>
    public static RlKey ToRaylib(Key key) => key switch
    {
        >= Key.A and <= Key.Z => RlKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => RlKey.Zero + (key - Key.Digit0),
        >= Key.F1 and <= Key.F12 => RlKey.F1 + (key - Key.F1),
        Key.Escape => RlKey.Escape,
        Key.Tab => RlKey.Tab,
        Key.Space => RlKey.Space,
        Key.Enter => RlKey.Enter,
        Key.Backspace => RlKey.Backspace,
        Key.Delete => RlKey.Delete,
        Key.Left => RlKey.Left,
        Key.Right => RlKey.Right,
        Key.Up => RlKey.Up,
        Key.Down => RlKey.Down,
        Key.LeftShift => RlKey.LeftShift,
        Key.RightShift => RlKey.RightShift,
        Key.LeftControl => RlKey.LeftControl,
        Key.RightControl => RlKey.RightControl,
        Key.LeftAlt => RlKey.LeftAlt,
        Key.RightAlt => RlKey.RightAlt,
        Key.PageUp => RlKey.PageUp,
        Key.PageDown => RlKey.PageDown,
        Key.Home => RlKey.Home,
        Key.End => RlKey.End,
        _ => RlKey.Null,
    };

    /// <summary>
    /// The default arm serves the left button and any value without an arm.
    /// </summary>
    public static RlMouseButton ToRaylib(MouseButton button) => button switch
    {
        MouseButton.Right => RlMouseButton.Right,
        MouseButton.Middle => RlMouseButton.Middle,
        _ => RlMouseButton.Left,
    };
}
