using System.Globalization;
using System.Numerics;
using Spruce.Engine.Input;
using Spruce.Engine.UI;

namespace Spruce.Engine.Hosting;

/// <summary>
/// A change of the input device, as the keyboard, mouse and gamepad make it: a key or a button
/// pressed or released, the pointer moved, the wheel turned, a stick leant. The next frame reads it as the window's input.
/// Pointer positions are in reference pixels (<see cref="Canvas.ReferenceWidth"/> by
/// <see cref="Canvas.ReferenceHeight"/>, from the top-left), scaled to the window the way the UI is.
/// </summary>
public sealed class DeviceStep : InputScriptStep
{
    private readonly Action<InputDevice> _apply;

    private DeviceStep(string text, Action<InputDevice> apply)
    {
        Text = text;
        _apply = apply;
    }

    public override string Text { get; }

    public static DeviceStep Key(Key key, bool down) =>
        new($"key {key} {Direction(down)}", d => d.SetKey(key, down));

    /// <summary>Moves the pointer to <paramref name="referencePoint"/>, in reference pixels from the top-left.</summary>
    public static DeviceStep Pointer(Vector2 referencePoint) =>
        new($"mouse {Number(referencePoint.X)} {Number(referencePoint.Y)}", d => d.MousePosition = ToWindow(d, referencePoint));

    public static DeviceStep Button(MouseButton button, bool down) =>
        new($"button {button.ToString().ToLowerInvariant()} {Direction(down)}", d => d.SetButton(button, down));

    /// <summary>Turns the wheel by <paramref name="delta"/> notches; positive is away from the player.</summary>
    public static DeviceStep Wheel(float delta) =>
        new($"wheel {Number(delta)}", d => d.WheelDelta += delta);

    public static DeviceStep Pad(GamepadButton button, bool down) =>
        new($"pad {button} {Direction(down)}", d => d.SetPadButton(button, down));

    /// <summary>Leans a stick: x right, y pushed away, each -1 to 1.</summary>
    public static DeviceStep Stick(bool left, Vector2 lean) =>
        new($"stick {(left ? "left" : "right")} {Number(lean.X)} {Number(lean.Y)}", d =>
        {
            d.SetPadAxis(left ? GamepadAxis.LeftX : GamepadAxis.RightX, lean.X);
            d.SetPadAxis(left ? GamepadAxis.LeftY : GamepadAxis.RightY, lean.Y);
        });

    /// <summary>A point in reference pixels as window pixels of the device's screen now.</summary>
    public static Vector2 ToWindow(InputDevice device, Vector2 referencePoint) =>
        referencePoint * Canvas.ScaleFor(device.ScreenSize);

    internal override bool Run(InputScriptRun run)
    {
        _apply(run.Device);
        return true;
    }

    private static string Direction(bool down) => down ? "down" : "up";

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
