using Spruce.Engine;

namespace Spruce.Game.Autoplay;

internal static class Hierarchy
{
    /// <summary>True when <paramref name="obj"/> is <paramref name="root"/> or lies under it.</summary>
    public static bool IsWithin(SceneObject obj, SceneObject root)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (ReferenceEquals(o, root))
                return true;
        return false;
    }
}
