namespace Spruce.Engine.Hosting;

/// <summary>
/// The photos the game has asked for and the host has not taken yet. The game adds requests
/// during a frame; after drawing it, the window host takes them and delivers each photo. A host
/// that cannot draw (headless) drops them at the end of the frame, unless it was given a
/// stand-in photographer.
/// </summary>
public sealed class PhotoRequests
{
    private readonly List<PhotoRequest> _pending = [];

    public void Request(PhotoRequest request) => _pending.Add(request);

    /// <summary>The requests made since the last call, in order; the list is emptied.</summary>
    public IReadOnlyList<PhotoRequest> TakePending()
    {
        if (_pending.Count == 0)
            return [];
        var taken = _pending.ToArray();
        _pending.Clear();
        return taken;
    }
}
