/*
 * Numbers the mouse buttons from 0 without gaps, to index button arrays.
 */
namespace Spruce.Engine.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
