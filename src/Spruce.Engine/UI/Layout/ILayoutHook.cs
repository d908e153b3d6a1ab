namespace Spruce.Engine.UI;

/// <summary>
/// A widget that updates itself when layout reaches its object, before its children are laid out
/// and before its object's graphics are drawn: a button's look, a slider's fill, a scroll view's
/// clamping. Layout runs at least twice a frame (for the pointer and for drawing), so a hook only
/// brings state up to date and raises no events.
/// </summary>
internal interface ILayoutHook
{
    void OnLayout(in LayoutContext context);
}
