using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.UI;

namespace Spruce.Game.Design;

/// <summary>Lines the item buttons up from the left of their parent, in child order, <see cref="Step"/> reference pixels apart.</summary>
public sealed class ItemRow : Component
{
    /// <summary>How far apart the item buttons stand along the row, in reference pixels.</summary>
    public float Step = 160f;

    protected override void LateUpdate()
    {
        for (var i = 0; i < SceneObject.ChildCount; i++)
            if (SceneObject.GetChild(i).GetComponent<UiRect>() is { } rect)
                rect.AnchoredPosition = new Vector2(i * Step, 0f);
    }
}
