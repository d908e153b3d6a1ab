namespace Spruce.Engine.UI;

/// <summary>A component told of mouse wheel movement over it; positive is away from the player.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent pointer);
}
