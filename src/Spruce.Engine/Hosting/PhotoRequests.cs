namespace Spruce.Engine.Hosting;

/// <summary>
/// The photos the game has asked for and the host has not taken yet, in order. The game adds
/// requests during a frame; after drawing a frame the window host takes the next one and delivers
/// its photo, one a frame, since drawing the world again and reading it back takes as long as a
/// frame or more. A host that cannot draw (headless) drops them all at the end of the frame,
/// unless it was given a stand-in photographer. A request whose camera is gone, or belongs to a
/// scene no longer shown, is dropped when its turn comes.
/// </summary>
public sealed class PhotoRequests
{
    private readonly Queue<PhotoRequest> _pending = [];

    public void Request(PhotoRequest request) => _pending.Enqueue(request);

    /// <summary>Requests not taken or dropped yet.</summary>
    public int Count => _pending.Count;

    /// <summary>Whether <paramref name="request"/> still waits its turn.</summary>
    public bool IsPending(PhotoRequest request) => _pending.Contains(request);

    /// <summary>The oldest request whose camera is still in <paramref name="scene"/>, or null; it and those dropped before it leave the queue.</summary>
    public PhotoRequest? TakeNext(Scene? scene)
    {
        while (_pending.TryDequeue(out var request))
        {
            if (scene is not null && !request.Camera.IsDestroyed && ReferenceEquals(request.Camera.Scene, scene))
                return request;
        }
        return null;
    }

    /// <summary>Drops every request not taken yet.</summary>
    public void DropAll() => _pending.Clear();
}
