namespace Spruce.Engine.Input;

/// <summary>
/// A gamepad's buttons, named by where they sit on an Xbox-style pad: A is the bottom face button,
/// B the right one. The triggers count as buttons, held when pulled past half way.
/// </summary>
public enum GamepadButton
{
    A, B, X, Y,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    LeftShoulder, RightShoulder,
    LeftTrigger, RightTrigger,
    Back, Start,
    LeftStick, RightStick,
}
