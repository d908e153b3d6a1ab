using System.Numerics;

namespace Spruce.Engine.Input;

/// <summary>
/// Input as the game sees it during one frame: keys and mouse buttons pressed this frame, held,
/// and released this frame, the pointer and the wheel. Taken from the <see cref="InputDevice"/>
/// at the start of every frame, so every component of a frame sees the same input.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _keys = new bool[InputDevice.KeyCount];
    private readonly bool[] _previousKeys = new bool[InputDevice.KeyCount];
    private readonly bool[] _buttons = new bool[InputDevice.ButtonCount];
    private readonly bool[] _previousButtons = new bool[InputDevice.ButtonCount];
    private bool _hasPointer;

    public Vector2 MousePosition { get; private set; }

    /// <summary>Pointer movement since the previous frame, in window pixels.</summary>
    public Vector2 MouseDelta { get; private set; }

    public float WheelDelta { get; private set; }

    public Vector2 ScreenSize { get; private set; }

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

    internal void Snapshot(InputDevice device)
    {
        Array.Copy(_keys, _previousKeys, _keys.Length);
        Array.Copy(device.Keys, _keys, _keys.Length);
        Array.Copy(_buttons, _previousButtons, _buttons.Length);
        Array.Copy(device.Buttons, _buttons, _buttons.Length);
        MouseDelta = _hasPointer ? device.MousePosition - (device.PointerMovedTo ?? MousePosition) : Vector2.Zero;
        device.PointerMovedTo = null;
        MousePosition = device.MousePosition;
        _hasPointer = true;
        WheelDelta = device.WheelDelta;
        device.WheelDelta = 0f;
        ScreenSize = device.ScreenSize;
    }
}
