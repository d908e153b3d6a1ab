namespace Spruce.Engine.UI;

/// <summary>
/// A component moved by dragging a press that started over it. A drag starts once the pointer
/// has moved <see cref="PointerRouter.DragThreshold"/> pixels from the press, or at the press
/// itself when <see cref="DragsAtOnce"/> is set (a slider or joystick follows at once). When the
/// drag goes to another component than the one pressed (a scroll view under a button), the press
/// is let go and gives no click.
/// </summary>
public interface IPointerDragHandler
{
    bool DragsAtOnce => false;

    void OnBeginDrag(PointerEvent pointer) { }

    /// <summary>Each frame the pointer moves during the drag.</summary>
    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer) { }
}
