using System.Collections.Concurrent;

namespace Spruce.Engine.Rendering;

/// <summary>
/// Working buffers lent to one job at a time (a picture drawn on a worker thread, say) and kept
/// for the next one, whichever thread runs it. At most <see cref="MaxKept"/> are kept, so what
/// they hold stays the size of the busiest moment and does not grow with the threads that ever
/// drew (buffers kept per thread did: every new pool thread that drew a picture kept its own).
/// Safe to use from any thread.
/// </summary>
public sealed class ScratchPool<T>(Func<T> make) where T : class
{
    private readonly ConcurrentStack<T> _free = new();

    /// <summary>
    /// Buffers kept at most: one for each processor up to four. A busier moment (a level drawing
    /// dozens of pictures on every core) makes the rest anew and lets them go.
    /// </summary>
    public static int MaxKept => Math.Min(Environment.ProcessorCount, 4);

    /// <summary>Buffers kept now, for tests.</summary>
    public int Kept => _free.Count;

    /// <summary>A kept buffer, or a new one; give it back with <see cref="Return"/> when done.</summary>
    public T Rent() => _free.TryPop(out var item) ? item : make();

    /// <summary>Keeps <paramref name="item"/> for a later job, unless enough are kept already.</summary>
    public void Return(T item)
    {
        if (_free.Count < MaxKept)
            _free.Push(item);
    }
}
