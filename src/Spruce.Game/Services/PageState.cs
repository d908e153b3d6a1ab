namespace Spruce.Game.Services;

/// <summary>How the opening of a page went.</summary>
public enum PageState
{
    /// <summary>Handed to the desktop's opener, which has not answered yet.</summary>
    Opening,

    /// <summary>The opener took the address.</summary>
    Opened,

    /// <summary>No browser could be opened for it, or the address was refused.</summary>
    Failed,
}
