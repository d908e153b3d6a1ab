namespace Spruce.Engine.UI;

/// <summary>A component told when the pointer comes over it and when it leaves.</summary>
public interface IPointerHoverHandler
{
    void OnPointerEnter(PointerEvent pointer);

    void OnPointerExit(PointerEvent pointer);
}
