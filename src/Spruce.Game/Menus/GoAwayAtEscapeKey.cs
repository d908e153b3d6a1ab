using Spruce.Engine;
using Spruce.Engine.Input;

namespace Spruce.Game.Menus;

/// <summary>
/// Put on a panel that the back key closes: when Escape is released the panel hides itself.
/// The frame it closed on is kept, so a <see cref="BackKey"/> of the same screen leaves the
/// screen alone on that release.
/// </summary>
public sealed class GoAwayAtEscapeKey : Component
{
    /// <summary>The frame on which Escape last closed this panel, or -1.</summary>
    public long ClosedOnFrame { get; private set; } = -1;

    protected override void Update()
    {
        if (!Runtime.Input.GetKeyUp(Key.Escape))
            return;
        ClosedOnFrame = Time.FrameCount;
        SceneObject.SetActive(false);
    }
}
