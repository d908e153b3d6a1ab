namespace Spruce.Engine.UI;

public enum TouchPhase
{
    /// <summary>The touch started this frame.</summary>
    Began,

    Moved,

    Stationary,

    /// <summary>The touch was lifted this frame; it is gone the next.</summary>
    Ended,
}
