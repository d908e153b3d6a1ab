using Spruce.Engine;

namespace Spruce.Game.Menus;

/// <summary>
/// Shows <see cref="To"/> again once <see cref="From"/>, a panel opened from it, closes (by its
/// back button or Escape), so backing out of a panel goes one step back. Done in the late step,
/// after the frame's keys have been handled, so the Escape that closed one panel does not close
/// the other too.
/// </summary>
public sealed class PanelReturn : Component
{
    public SceneObject From = null!;
    public SceneObject To = null!;

    private bool _wasOpen;

    protected override void LateUpdate()
    {
        var open = From.ActiveInHierarchy;
        if (_wasOpen && !open)
            To.SetActive(true);
        _wasOpen = open;
    }
}
