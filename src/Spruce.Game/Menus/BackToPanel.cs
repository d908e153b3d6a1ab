using Spruce.Engine;
using Spruce.Engine.Input;

namespace Spruce.Game.Menus;

/// <summary>
/// Opens <see cref="Back"/> again once <see cref="Panel"/>, opened from it, has closed (by its
/// close button or Escape). It waits until Escape is let go, so the release that closed the one
/// does not close the other as well. Sits on an object that stays active.
/// </summary>
public sealed class BackToPanel : Component
{
    public SceneObject Panel = null!;

    public SceneObject Back = null!;

    private bool _wasOpen;
    private bool _due;

    protected override void Update()
    {
        var open = Panel.ActiveSelf;
        if (_wasOpen && !open)
            _due = true;
        _wasOpen = open;
        var input = Runtime.Input;
        if (!_due || input.GetKey(Key.Escape) || input.GetKeyUp(Key.Escape))
            return;
        _due = false;
        Back.SetActive(true);
    }
}
