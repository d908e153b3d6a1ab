using System.Numerics;

namespace Spruce.Engine.Input;

/// <summary>
/// The raw state of the keyboard, the mouse and the first gamepad as the host last saw it: the window backend fills it
/// from the window, the headless host from code or an input script. The engine reads it once at
/// the start of each frame into <see cref="InputState"/>.
/// </summary>
public sealed class InputDevice
{
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;
    internal static readonly int ButtonCount = Enum.GetValues<MouseButton>().Length;

    internal static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;
    internal static readonly int PadAxisCount = Enum.GetValues<GamepadAxis>().Length;

    internal readonly bool[] Keys = new bool[KeyCount];
    internal readonly bool[] Buttons = new bool[ButtonCount];
    internal readonly bool[] PadButtons = new bool[PadButtonCount];
    internal readonly float[] PadAxes = new float[PadAxisCount];

    /// <summary>Pointer position in window pixels, from the top-left corner.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Wheel movement since the last frame read it; positive is away from the player.</summary>
    public float WheelDelta { get; set; }

    /// <summary>Size of the drawing area in pixels; the headless host keeps the window size it pretends to have.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>
    /// Set by the game while it reads the mouse's motion for itself (looking around with a button
    /// held, say): the window hides the pointer and keeps it inside, so the motion never runs out
    /// at the window's edge. The headless host only keeps the flag.
    /// </summary>
    public bool CursorHidden { get; set; }

    /// <summary>
    /// Set by the window when it moved the pointer itself (capturing or freeing it): the next
    /// frame's mouse motion counts from here, so the jump is not taken for the player's motion.
    /// </summary>
    public Vector2? PointerMovedTo { get; set; }

    public void SetKey(Key key, bool held) => Keys[(int)key] = held;

    public void SetButton(MouseButton button, bool held) => Buttons[(int)button] = held;

    public void SetPadButton(GamepadButton button, bool held) => PadButtons[(int)button] = held;

    /// <summary>Sets a stick axis as the pad reports it, before any dead zone; held to -1 to 1 (not a number reads as 0).</summary>
    public void SetPadAxis(GamepadAxis axis, float value) => PadAxes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;

    public bool IsKeyHeld(Key key) => Keys[(int)key];

    public bool IsButtonHeld(MouseButton button) => Buttons[(int)button];

    public bool IsPadButtonHeld(GamepadButton button) => PadButtons[(int)button];

    public float PadAxis(GamepadAxis axis) => PadAxes[(int)axis];

    /// <summary>Releases every key and button and centres the sticks (the window lost focus, say).</summary>
    public void ReleaseAll()
    {
        Array.Clear(Keys);
        Array.Clear(Buttons);
        ReleasePad();
    }

    /// <summary>Releases the pad's buttons and centres its sticks (the pad was unplugged, say).</summary>
    public void ReleasePad()
    {
        Array.Clear(PadButtons);
        Array.Clear(PadAxes);
    }
}
