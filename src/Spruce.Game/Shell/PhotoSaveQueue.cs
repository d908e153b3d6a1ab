using Spruce.Engine.Diagnostics;
using Spruce.Engine.Rendering;

namespace Spruce.Game.Shell;

/// <summary>
/// Saves photos on a worker thread, one after another in the order they were added, so that
/// encoding and writing a photo (tens of milliseconds) never holds up a frame. The program waits
/// for the saves still pending before it quits, for a bounded time (<see cref="WaitForAll"/>).
/// </summary>
public sealed class PhotoSaveQueue(Func<string, Texture, bool> save)
{
    private readonly object _gate = new();
    private Task _last = Task.CompletedTask;
    private int _pending;

    /// <summary>Photos added and not yet saved (or failed).</summary>
    public int Pending => Volatile.Read(ref _pending);

    /// <summary>Saves <paramref name="photo"/> as <paramref name="fileName"/> once every photo added before it is saved.</summary>
    public void Add(string fileName, Texture photo)
    {
        Interlocked.Increment(ref _pending);
        lock (_gate)
            _last = _last.ContinueWith(_ => Save(fileName, photo), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>
    /// Waits until every photo added so far is saved or has failed, at most <paramref name="bound"/>;
    /// false, with a warning, when some are still being written then (a stuck disk, say).
    /// </summary>
    public bool WaitForAll(TimeSpan bound)
    {
        Task last;
        lock (_gate)
            last = _last;
        if (last.Wait(bound))
            return true;
        Log.Warning($"{Pending} photo(s) still unsaved after waiting {bound.TotalSeconds:0.##} s; they may be missing from the gallery");
        return false;
    }

    private void Save(string fileName, Texture photo)
    {
        try
        {
            save(fileName, photo);
        }
        catch (Exception e)
        {
            // On the worker an exception would vanish unseen and the game would not know: it is logged, and the next photo is still saved.
            Log.Warning($"the photo {fileName} could not be saved: {e.Message}");
        }
        finally
        {
            Interlocked.Decrement(ref _pending);
        }
    }
}
