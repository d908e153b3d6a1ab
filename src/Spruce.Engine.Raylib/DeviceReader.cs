using System.Numerics;
using Spruce.Engine.Input;
using static Raylib_cs.Raylib;

namespace Spruce.Engine.Raylib;

/// <summary>Copies the window's keyboard, mouse and size into the engine's input device once a frame, and shows or hides the pointer as the game asks.</summary>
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
