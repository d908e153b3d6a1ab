namespace Spruce.Engine.Input;

/// <summary>A gamepad's stick axes, each from -1 to 1: X positive to the right, Y positive pushed away from the player.</summary>
public enum GamepadAxis
{
    LeftX, LeftY, RightX, RightY,
}
