using Spruce.Engine;

namespace Spruce.Game.Services;

/// <summary>The scene object named "2" that holds the native-ad placeholders, and its children by index.</summary>
internal static class SceneObjectTwo
{
    public const string Name = "2";

    public static void SetChildrenActive(Scene scene, bool active, params int[] indices)
    {
        if (scene.FindObject(Name) is not { } holder)
            return;
        foreach (var index in indices)
            if (index < holder.ChildCount)
                holder.GetChild(index).SetActive(active);
    }
}
