using System.Numerics;
using Spruce.Engine.Input;
using Spruce.Engine.UI;
using Spruce.Game.Shell;

namespace Spruce.Game.Autoplay;

/// <summary>
/// The bot's hands on the input device, as a player's on the mouse and keyboard, pressing the keys
/// as bound (<see cref="KeyBindings"/>): the walk-forward key held to walk,
/// the right button held and the mouse moved to look, the pointer moved onto a button and the left
/// button pressed and released to click it, a key pressed and released to tap it. One gesture step a frame; the caller asks for the same
/// gesture again each frame until it reports done.
/// </summary>
public sealed class BotHands(InputDevice device, KeyBindings keys)
{
    /// <summary>Pixels kept between the looking pointer and the window's edge.</summary>
    private const float EdgeMargin = 40f;

    /// <summary>Pixels the pointer may be off the point it was sent to and still press there (well under a drag).</summary>
    private const float ClickSlack = 4f;

    private Key? _tapped;

    private Vector2 Centre => device.ScreenSize / 2f;

    public void Walk(bool forward) => device.SetKey(keys.KeyOf(GameAction.WalkForward), forward);

    /// <summary>Turns the view by <paramref name="pixels"/> of mouse motion this frame (x right, y up).</summary>
    public void Look(Vector2 pixels)
    {
        LetGoOfTap();
        if (device.IsButtonHeld(MouseButton.Left))
        {
            device.SetButton(MouseButton.Left, false);
            return;
        }
        if (!device.IsButtonHeld(MouseButton.Right))
        {
            // The press itself turns nothing; it starts from the middle so the motion has room.
            if (device.MousePosition != Centre)
                device.MousePosition = Centre;
            else
                device.SetButton(MouseButton.Right, true);
            return;
        }
        var next = device.MousePosition + new Vector2(pixels.X, -pixels.Y);
        var size = device.ScreenSize;
        if (next.X < EdgeMargin || next.Y < EdgeMargin || next.X > size.X - EdgeMargin || next.Y > size.Y - EdgeMargin)
        {
            // Out of room: let go (without moving, so the release turns nothing) and start again from the middle.
            device.SetButton(MouseButton.Right, false);
            return;
        }
        device.MousePosition = next;
    }

    /// <summary>
    /// One step of a click at <paramref name="windowPoint"/> (pixels from the top-left): let go of
    /// the look, move there, press, release. True in the frame the release is made.
    /// </summary>
    public bool Click(Vector2 windowPoint)
    {
        LetGoOfTap();
        if (device.IsButtonHeld(MouseButton.Right))
        {
            device.SetButton(MouseButton.Right, false);
            return false;
        }
        if (device.IsButtonHeld(MouseButton.Left))
        {
            device.SetButton(MouseButton.Left, false);
            return true;
        }
        // A pulsing button's middle moves a little from frame to frame: near enough is on it.
        if (Vector2.Distance(device.MousePosition, windowPoint) > ClickSlack)
            device.MousePosition = windowPoint;
        else
            device.SetButton(MouseButton.Left, true);
        return false;
    }

    /// <summary>
    /// One step of a click on <paramref name="button"/> while some part of it can be pressed; else the
    /// hands rest. True in the frame the release is made.
    /// </summary>
    public bool Press(Button? button)
    {
        if (ScreenButtons.TryPoint(button, out var point))
            return Click(point);
        Rest();
        return false;
    }

    /// <summary>Taps the key bound to <paramref name="action"/>, as <see cref="Tap(Key)"/>.</summary>
    public bool Tap(GameAction action) => Tap(keys.KeyOf(action));

    /// <summary>One step of a tap of <paramref name="key"/>, the mouse let go first: pressed one frame, released the next. True in the frame the release is made.</summary>
    public bool Tap(Key key)
    {
        if (device.IsKeyHeld(key))
        {
            LetGoOfTap();
            device.SetKey(key, false);
            return true;
        }
        if (device.IsButtonHeld(MouseButton.Right) || device.IsButtonHeld(MouseButton.Left))
        {
            device.SetButton(MouseButton.Right, false);
            device.SetButton(MouseButton.Left, false);
            return false;
        }
        device.SetKey(key, true);
        _tapped = key;
        return false;
    }

    /// <summary>Lets go of the keys and buttons the bot holds.</summary>
    public void Rest()
    {
        device.SetKey(keys.KeyOf(GameAction.WalkForward), false);
        LetGoOfTap();
        device.SetButton(MouseButton.Right, false);
        device.SetButton(MouseButton.Left, false);
    }

    private void LetGoOfTap()
    {
        if (_tapped is { } key)
            device.SetKey(key, false);
        _tapped = null;
    }
}
