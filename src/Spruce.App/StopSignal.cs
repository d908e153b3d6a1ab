using System.Runtime.InteropServices;
using Spruce.Engine.Diagnostics;

namespace Spruce.App;

/// <summary>
/// Turns SIGINT (Ctrl+C) and SIGTERM into a request to quit after the current frame, so the exit
/// work still runs and the preferences are flushed. A second signal is left to end the process
/// at once, for a game that no longer answers.
/// </summary>
internal sealed class StopSignal : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private volatile bool _requested;

    public bool Requested => _requested;

    public static StopSignal Listen()
    {
        var stop = new StopSignal();
        stop.Register(PosixSignal.SIGINT);
        stop.Register(PosixSignal.SIGTERM);
        return stop;
    }

    private void Register(PosixSignal signal)
    {
        try
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
        }
        catch (PlatformNotSupportedException)
        {
            // Without signals here, the window's close button and Escape still quit cleanly.
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (_requested)
            return;
        context.Cancel = true;
        _requested = true;
        Log.Info($"{context.Signal} received: quitting after this frame");
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
    }
}
