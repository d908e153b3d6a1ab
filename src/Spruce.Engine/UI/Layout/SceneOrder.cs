/*
 * Lifts the deeper object to the other's depth, then climbs both in step until they share a
 * parent, where the sibling index decides.
 */
namespace Spruce.Engine.UI;

/// <summary>Compares objects by scene order: depth first, children in order, a parent before its children.</summary>
internal static class SceneOrder
{
    public static int Compare(SceneObject a, SceneObject b)
    {
        if (ReferenceEquals(a, b))
            return 0;
        var depthA = Depth(a);
        var depthB = Depth(b);
        var x = a;
        var y = b;
        for (var d = depthA; d > depthB; d--)
            x = x.Parent!;
        for (var d = depthB; d > depthA; d--)
            y = y.Parent!;
        // Meeting here means one object is an ancestor of the other, so the shallower one comes
        // first.
        if (ReferenceEquals(x, y))
            return depthA < depthB ? -1 : 1;
        // Two roots both have a null parent, so the climb also ends for objects in separate trees.
        while (!ReferenceEquals(x.Parent, y.Parent))
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        return x.SiblingIndex.CompareTo(y.SiblingIndex);
    }

    private static int Depth(SceneObject obj)
    {
        var depth = 0;
        for (var parent = obj.Parent; parent is not null; parent = parent.Parent)
            depth++;
        return depth;
    }
}
