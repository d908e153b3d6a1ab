using Spruce.Engine;
using Spruce.Engine.UI;

namespace Spruce.Game.Interaction;

/// <summary>A hold button: <see cref="Pressed"/> is true while a pointer that pressed it is down.</summary>
public sealed class FixedButton : Component, IPointerPressHandler
{
    public bool Pressed;

    public void OnPointerDown(PointerEvent pointer) => Pressed = true;

    public void OnPointerUp(PointerEvent pointer) => Pressed = false;
}
