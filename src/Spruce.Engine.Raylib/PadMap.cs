using Spruce.Engine.Input;
using RlAxis = Raylib_cs.GamepadAxis;
using RlButton = Raylib_cs.GamepadButton;

namespace Spruce.Engine.Raylib;

/// <summary>Which Raylib gamepad button and axis stands for each of the engine's; the triggers are read apart (<see cref="DeviceReader"/>).</summary>
internal static class PadMap
{
    /// <summary>The gamepad read: the first one plugged in.</summary>
    public const int Pad = 0;

    /// <summary>A trigger axis past this (from -1 at rest to 1) holds the trigger's button: three quarters pulled.</summary>
    public const float TriggerPulled = 0.5f;

    public static readonly IReadOnlyList<(GamepadButton Button, RlButton RaylibButton)> Buttons =
    [
        (GamepadButton.A, RlButton.RightFaceDown),
        (GamepadButton.B, RlButton.RightFaceRight),
        (GamepadButton.X, RlButton.RightFaceLeft),
        (GamepadButton.Y, RlButton.RightFaceUp),
        (GamepadButton.DPadUp, RlButton.LeftFaceUp),
        (GamepadButton.DPadDown, RlButton.LeftFaceDown),
        (GamepadButton.DPadLeft, RlButton.LeftFaceLeft),
        (GamepadButton.DPadRight, RlButton.LeftFaceRight),
        (GamepadButton.LeftShoulder, RlButton.LeftTrigger1),
        (GamepadButton.RightShoulder, RlButton.RightTrigger1),
        (GamepadButton.Back, RlButton.MiddleLeft),
        (GamepadButton.Start, RlButton.MiddleRight),
        (GamepadButton.LeftStick, RlButton.LeftThumb),
        (GamepadButton.RightStick, RlButton.RightThumb),
    ];

    /// <summary>Each stick axis with Raylib's and the sign that turns it to the engine's (Raylib's y grows downwards).</summary>
    public static readonly IReadOnlyList<(GamepadAxis Axis, RlAxis RaylibAxis, float Sign)> Axes =
    [
        (GamepadAxis.LeftX, RlAxis.LeftX, 1f),
        (GamepadAxis.LeftY, RlAxis.LeftY, -1f),
        (GamepadAxis.RightX, RlAxis.RightX, 1f),
        (GamepadAxis.RightY, RlAxis.RightY, -1f),
    ];
}
