using System.Numerics;
using Spruce.Engine.Input;
using static Raylib_cs.Raylib;

namespace Spruce.Engine.Raylib;

/// <summary>Copies the window's keyboard, mouse, first gamepad and size into the engine's input device once a frame, and shows or hides the pointer as the game asks.</summary>
internal static class DeviceReader
{
    private static bool _cursorHidden;

    public static void ReadSize(InputDevice device) => device.ScreenSize = new Vector2(GetScreenWidth(), GetScreenHeight());

    public static void Read(InputDevice device)
    {
        ReadSize(device);
        if (!IsWindowFocused())
        {
            // Keys released while another window had the focus never reach us: let go of everything.
            device.ReleaseAll();
            return;
        }
        foreach (var (key, raylibKey) in KeyMap.Keys)
            device.SetKey(key, IsKeyDown(raylibKey));
        foreach (var (button, raylibButton) in KeyMap.Buttons)
            device.SetButton(button, IsMouseButtonDown(raylibButton));
        device.MousePosition = GetMousePosition();
        device.WheelDelta += GetMouseWheelMove();
        ReadPad(device);
    }

    /// <summary>The first gamepad's buttons and sticks; none plugged in reads as everything let go.</summary>
    private static void ReadPad(InputDevice device)
    {
        if (!IsGamepadAvailable(PadMap.Pad))
        {
            device.ReleasePad();
            return;
        }
        foreach (var (button, raylibButton) in PadMap.Buttons)
            device.SetPadButton(button, IsGamepadButtonDown(PadMap.Pad, raylibButton));
        // A trigger reads -1 at rest and 1 pulled; some pads report only its button, others only the axis.
        device.SetPadButton(GamepadButton.LeftTrigger, IsGamepadButtonDown(PadMap.Pad, Raylib_cs.GamepadButton.LeftTrigger2)
            || GetGamepadAxisMovement(PadMap.Pad, Raylib_cs.GamepadAxis.LeftTrigger) > PadMap.TriggerPulled);
        device.SetPadButton(GamepadButton.RightTrigger, IsGamepadButtonDown(PadMap.Pad, Raylib_cs.GamepadButton.RightTrigger2)
            || GetGamepadAxisMovement(PadMap.Pad, Raylib_cs.GamepadAxis.RightTrigger) > PadMap.TriggerPulled);
        foreach (var (axis, raylibAxis, sign) in PadMap.Axes)
            device.SetPadAxis(axis, sign * GetGamepadAxisMovement(PadMap.Pad, raylibAxis));
    }

    /// <summary>Hides and captures the pointer, or gives it back, as the game last asked.</summary>
    public static void ApplyCursor(InputDevice device)
    {
        if (device.CursorHidden == _cursorHidden)
            return;
        _cursorHidden = device.CursorHidden;
        if (_cursorHidden)
            DisableCursor();
        else
            EnableCursor();
        // Both put the pointer in the middle of the window.
        device.PointerMovedTo = GetMousePosition();
    }
}
