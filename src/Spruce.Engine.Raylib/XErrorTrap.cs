using System.Runtime.InteropServices;

namespace Spruce.Engine.Raylib;

/// <summary>
/// Counts the X errors raised while it is installed, in place of Xlib's own handler, which
/// answers any error by ending the process: an OpenGL context or drawable the display refuses
/// comes back as one. Used around the display checks, which run before any window exists.
/// </summary>
internal sealed unsafe class XErrorTrap : IDisposable
{
    // Written by the handler, which Xlib calls with no room for state of ours.
    private static int _errors;

    private readonly delegate* unmanaged<nint, int, int> _sync;
    private readonly delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint> _setHandler;
    private readonly nint _previous;

    public XErrorTrap(nint x11)
    {
        _sync = (delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(x11, "XSync");
        _setHandler = (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        Interlocked.Exchange(ref _errors, 0);
        _previous = _setHandler(&Count);
    }

    /// <summary>Whether the requests sent to <paramref name="display"/> so far raised an error (waits for their answers).</summary>
    public bool Caught(nint display)
    {
        _sync(display, 0);
        return Volatile.Read(ref _errors) > 0;
    }

    public void Dispose() => _setHandler((delegate* unmanaged<nint, nint, int>)_previous);

    [UnmanagedCallersOnly]
    private static int Count(nint display, nint errorEvent)
    {
        Interlocked.Increment(ref _errors);
        return 0;
    }
}
