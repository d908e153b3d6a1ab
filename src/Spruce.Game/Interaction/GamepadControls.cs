using System.Numerics;
using Spruce.Engine.Input;

namespace Spruce.Game.Interaction;

/// <summary>
/// What each part of the gamepad does, in one table. Most buttons stand for a key and hold it
/// (<see cref="InputState.BindPadButton"/>), so the menus' focus, the back key, the tool keys and
/// the pause all take the pad without code of their own: the right trigger is E (use), the left
/// trigger F (interact), A is Enter and B Escape (press and back, in the menus and panels), the
/// D-pad the arrows, Start Escape (pause and resume), Y Tab (the tool panel), X H (what is left)
/// and Back F1 (the key list). The shoulder buttons change tools (<see cref="ToolKeys"/>); the
/// left stick walks and the right one looks (<see cref="MyScript"/>, <see cref="MouseLook"/>).
/// </summary>
public static class GamepadControls
{
    /// <summary>The pad buttons that hold a key, with the name the on-screen hints give them.</summary>
    public static readonly IReadOnlyList<(GamepadButton Button, Key Key, string Label)> KeyButtons =
    [
        (GamepadButton.RightTrigger, Key.E, "RT"),
        (GamepadButton.LeftTrigger, Key.F, "LT"),
        (GamepadButton.A, Key.Enter, "A"),
        (GamepadButton.B, Key.Escape, "B"),
        (GamepadButton.Start, Key.Escape, "Start"),
        (GamepadButton.DPadUp, Key.Up, "Up"),
        (GamepadButton.DPadDown, Key.Down, "Down"),
        (GamepadButton.DPadLeft, Key.Left, "Left"),
        (GamepadButton.DPadRight, Key.Right, "Right"),
        (GamepadButton.Y, Key.Tab, "Y"),
        (GamepadButton.X, Key.H, "X"),
        (GamepadButton.Back, Key.F1, "Back"),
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

    /// <summary>Makes the pad's buttons hold their keys in <paramref name="input"/>; the game does it for every scene it builds.</summary>
    public static void Bind(InputState input)
    {
        foreach (var (button, key, _) in KeyButtons)
            input.BindPadButton(button, key);
    }

    /// <summary>The pad button a hint names for <paramref name="key"/> (the first that holds it), or null when none does.</summary>
    public static string? Label(Key key)
    {
        foreach (var (_, bound, label) in KeyButtons)
            if (bound == key)
                return label;
        return null;
    }

    /// <summary>The left stick: x sideways, y forward, as the body controller walks.</summary>
    public static Vector2 Walk(InputState input) => input.LeftStick;

    /// <summary>The right stick's turn over <paramref name="seconds"/>, in the mouse's pixels (x right, y up).</summary>
    public static Vector2 Look(InputState input, float seconds) => input.RightStick * (LookPixelsPerSecond * seconds);
}
