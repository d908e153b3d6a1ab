using System.Runtime.InteropServices;

namespace Spruce.Engine.Raylib;

/// <summary>
/// Tells whether a window can be opened here, without calling into Raylib: on Linux and the BSDs
/// Raylib crashes inside the native library when its window cannot be made, so the display and
/// its OpenGL support are tried first with the X11 and GLX libraries that Raylib itself uses.
/// </summary>
public static unsafe class DisplayCheck
{
    /// <summary>The one line printed when no window can be opened, with the reason.</summary>
    public static string Message(string problem) =>
        $"spruce: no display to open a window on ({problem}); to run under a virtual screen: xvfb-run -a dotnet run --project src/Spruce.App";

    /// <summary>Why no window can be opened, or null when one can.</summary>
    public static string? FindProblem(Func<string, string?>? environment = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        var read = environment ?? Environment.GetEnvironmentVariable;
        if (string.IsNullOrEmpty(read("DISPLAY")) && string.IsNullOrEmpty(read("WAYLAND_DISPLAY")))
            return "neither DISPLAY nor WAYLAND_DISPLAY is set";
        return ProbeX11();
    }

    private static string? ProbeX11()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "libX11.so.6 is not installed";
        var openDisplay = (delegate* unmanaged<sbyte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var display = openDisplay(null);
        if (display == 0)
            return "cannot connect to the X display; the window needs X11 or XWayland";
        try
        {
            if (!NativeLibrary.TryLoad("libGLX.so.0", out var glx) && !NativeLibrary.TryLoad("libGL.so.1", out glx))
                return "the OpenGL libraries libGLX.so.0 and libGL.so.1 are not installed";
            if (!NativeLibrary.TryGetExport(glx, "glXQueryExtension", out var queryAddress))
                return "the OpenGL library has no GLX";
            var queryExtension = (delegate* unmanaged<nint, int*, int*, int>)queryAddress;
            int errorBase, eventBase;
            return queryExtension(display, &errorBase, &eventBase) != 0 ? null : "the X display has no OpenGL (GLX)";
        }
        finally
        {
            closeDisplay(display);
        }
    }
}
