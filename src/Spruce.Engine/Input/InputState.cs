using System.Numerics;

namespace Spruce.Engine.Input;

/// <summary>
/// Input as the game sees it during one frame: keys, mouse buttons and gamepad buttons pressed
/// this frame, held, and released this frame, the pointer, the wheel and the sticks. Taken from
/// the <see cref="InputDevice"/> at the start of every frame, so every component of a frame sees
/// the same input. A pad button bound to a key (<see cref="BindPadButton"/>) also holds that key,
/// so everything the key does the button does.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _keys = new bool[InputDevice.KeyCount];
    private readonly bool[] _previousKeys = new bool[InputDevice.KeyCount];
    private readonly bool[] _buttons = new bool[InputDevice.ButtonCount];
    private readonly bool[] _previousButtons = new bool[InputDevice.ButtonCount];
    private readonly bool[] _rawKeys = new bool[InputDevice.KeyCount];
    private readonly bool[] _padButtons = new bool[InputDevice.PadButtonCount];
    private readonly bool[] _previousPadButtons = new bool[InputDevice.PadButtonCount];
    private readonly Key[] _padKeys = new Key[InputDevice.PadButtonCount];
    private bool _hasPointer;

    /// <summary>How far a stick must lean (0 to 1) before it counts; the travel beyond is spread over 0 to 1 again.</summary>
    public const float DeadZone = 0.2f;

    public Vector2 MousePosition { get; private set; }

    /// <summary>Pointer movement since the previous frame, in window pixels.</summary>
    public Vector2 MouseDelta { get; private set; }

    public float WheelDelta { get; private set; }

    public Vector2 ScreenSize { get; private set; }

    /// <summary>The left stick past the dead zone (length at most 1, x right, y pushed away).</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>The right stick past the dead zone (length at most 1, x right, y pushed away).</summary>
    public Vector2 RightStick { get; private set; }

    /// <summary>
    /// What the player last played with: a pad button pressed or a stick leant past the dead zone
    /// makes it the gamepad; a key pressed, a mouse button pressed, the mouse moved or the wheel
    /// turned makes it the keyboard and mouse again. A pad button's bound key does not count as the keyboard.
    /// </summary>
    public InputKind LastUsed { get; private set; } = InputKind.KeyboardAndMouse;

    /// <summary>True when the gamepad is what the player last played with (on-screen hints show its buttons).</summary>
    public bool GamepadInUse => LastUsed == InputKind.Gamepad;

    /// <summary>Makes <paramref name="button"/> hold <paramref name="key"/> as well from the next frame; <see cref="Key.None"/> unbinds it. Several buttons may hold one key.</summary>
    public void BindPadButton(GamepadButton button, Key key) => _padKeys[(int)button] = key;

    /// <summary>The key <paramref name="button"/> holds, or <see cref="Key.None"/>.</summary>
    public Key PadKey(GamepadButton button) => _padKeys[(int)button];

    public bool GetPadButton(GamepadButton button) => _padButtons[(int)button];

    public bool GetPadButtonDown(GamepadButton button) => _padButtons[(int)button] && !_previousPadButtons[(int)button];

    public bool GetPadButtonUp(GamepadButton button) => !_padButtons[(int)button] && _previousPadButtons[(int)button];

    /// <summary>One stick axis past the dead zone, as <see cref="LeftStick"/> and <see cref="RightStick"/> give it.</summary>
    public float GetPadAxis(GamepadAxis axis) => axis switch
    {
        GamepadAxis.LeftX => LeftStick.X,
        GamepadAxis.LeftY => LeftStick.Y,
        GamepadAxis.RightX => RightStick.X,
        _ => RightStick.Y,
    };

    /// <summary>True when any pad button went down this frame.</summary>
    public bool AnyPadButtonDown => AnyWentDown(_padButtons, _previousPadButtons);

    public bool GetKey(Key key) => _keys[(int)key];

    public bool GetKeyDown(Key key) => _keys[(int)key] && !_previousKeys[(int)key];

    public bool GetKeyUp(Key key) => !_keys[(int)key] && _previousKeys[(int)key];

    public bool GetMouseButton(MouseButton button) => _buttons[(int)button];

    public bool GetMouseButtonDown(MouseButton button) => _buttons[(int)button] && !_previousButtons[(int)button];

    public bool GetMouseButtonUp(MouseButton button) => !_buttons[(int)button] && _previousButtons[(int)button];

    /// <summary>True when any key went down this frame.</summary>
    public bool AnyKeyDown => AnyWentDown(_keys, _previousKeys);

    /// <summary>True when any mouse button went down this frame.</summary>
    public bool AnyMouseButtonDown => AnyWentDown(_buttons, _previousButtons);

    private static bool AnyWentDown(bool[] now, bool[] before)
    {
        for (var i = 0; i < now.Length; i++)
            if (now[i] && !before[i])
                return true;
        return false;
    }

    /// <summary>A stick's lean with the dead zone cut out: nothing inside it, the rest rescaled so full tilt is still 1.</summary>
    public static Vector2 PastDeadZone(Vector2 stick)
    {
        var length = stick.Length();
        if (!(length > DeadZone))
            return Vector2.Zero;
        return stick / length * MathF.Min(1f, (length - DeadZone) / (1f - DeadZone));
    }

    internal void Snapshot(InputDevice device)
    {
        var keyPressed = AnyWentDown(device.Keys, _rawKeys);
        Array.Copy(device.Keys, _rawKeys, _rawKeys.Length);
        Array.Copy(_padButtons, _previousPadButtons, _padButtons.Length);
        Array.Copy(device.PadButtons, _padButtons, _padButtons.Length);
        LeftStick = PastDeadZone(new Vector2(device.PadAxis(GamepadAxis.LeftX), device.PadAxis(GamepadAxis.LeftY)));
        RightStick = PastDeadZone(new Vector2(device.PadAxis(GamepadAxis.RightX), device.PadAxis(GamepadAxis.RightY)));

        Array.Copy(_keys, _previousKeys, _keys.Length);
        Array.Copy(device.Keys, _keys, _keys.Length);
        for (var i = 0; i < _padButtons.Length; i++)
            if (_padButtons[i] && _padKeys[i] != Key.None)
                _keys[(int)_padKeys[i]] = true;
        Array.Copy(_buttons, _previousButtons, _buttons.Length);
        Array.Copy(device.Buttons, _buttons, _buttons.Length);
        MouseDelta = _hasPointer ? device.MousePosition - (device.PointerMovedTo ?? MousePosition) : Vector2.Zero;
        device.PointerMovedTo = null;
        MousePosition = device.MousePosition;
        _hasPointer = true;
        WheelDelta = device.WheelDelta;
        device.WheelDelta = 0f;
        ScreenSize = device.ScreenSize;

        if (AnyPadButtonDown || LeftStick != Vector2.Zero || RightStick != Vector2.Zero)
            LastUsed = InputKind.Gamepad;
        if (keyPressed || AnyMouseButtonDown || MouseDelta != Vector2.Zero || WheelDelta != 0f)
            LastUsed = InputKind.KeyboardAndMouse;
    }
}
