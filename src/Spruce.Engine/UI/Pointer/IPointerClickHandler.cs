namespace Spruce.Engine.UI;

/// <summary>A component told of a click: a press that started on it and was released on it.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}
