using System.Numerics;

namespace Spruce.Engine.UI;

/// <summary>
/// What a UI handler is told about the pointer. Positions are screen points (pixels from the
/// window's lower-left corner, y up). <see cref="PointerId"/> is the id of the touch that the
/// mouse stands for (see <see cref="TouchInput"/>), an index into the current touches.
/// </summary>
public readonly record struct PointerEvent(int PointerId, Vector2 Position, Vector2 Delta, Vector2 PressPosition, float ScrollDelta = 0f);
