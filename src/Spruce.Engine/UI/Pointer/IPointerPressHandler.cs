namespace Spruce.Engine.UI;

/// <summary>
/// A component told when a press starts over it (or over a graphic below it) and when that press
/// ends, wherever the pointer is by then.
/// </summary>
public interface IPointerPressHandler
{
    void OnPointerDown(PointerEvent pointer);

    void OnPointerUp(PointerEvent pointer);
}
