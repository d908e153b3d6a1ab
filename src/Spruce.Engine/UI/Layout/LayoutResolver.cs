namespace Spruce.Engine.UI;

/// <summary>
/// Works out the frame of one node from its ancestors, on demand. Frames are cached on each
/// <see cref="UiRect"/> under a stamp, so resolving several nodes of one pass shares the work; a
/// new stamp makes every cached frame stale.
/// </summary>
internal static class LayoutResolver
{
    private static long _lastStamp;

    public static long NewStamp() => Interlocked.Increment(ref _lastStamp);

    /// <summary>The frame of an object's node: its rectangle's, or its parent's when it has none.</summary>
    public static bool TryResolveNode(SceneObject obj, long stamp, out LayoutFrame frame) =>
        obj.GetComponent<UiRect>() is { } rect
            ? TryResolve(rect, stamp, out frame)
            : TryResolveParent(obj, stamp, out frame);

    public static bool TryResolve(UiRect rect, long stamp, out LayoutFrame frame)
    {
        if (rect.TryGetCached(stamp, out frame))
            return true;
        if (!TryResolveParent(rect.SceneObject, stamp, out var parent))
            return false;
        frame = rect.Compute(parent);
        rect.Cache(stamp, frame);
        return true;
    }

    /// <summary>The frame an object lays out against: its canvas's window frame, or its parent's node; false outside any canvas.</summary>
    public static bool TryResolveParent(SceneObject obj, long stamp, out LayoutFrame frame)
    {
        if (obj.GetComponent<Canvas>() is { Enabled: true } canvas)
        {
            frame = canvas.RootFrame(ScreenSpace.SizeOf(canvas.Runtime));
            return true;
        }
        if (obj.Parent is { } parent)
            return TryResolveNode(parent, stamp, out frame);
        frame = default;
        return false;
    }
}
