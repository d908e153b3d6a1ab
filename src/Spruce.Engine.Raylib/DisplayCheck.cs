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
            if (queryExtension(display, &errorBase, &eventBase) == 0)
                return "the X display has no OpenGL (GLX)";
            return ProbeContext(x11, glx, display);
        }
        finally
        {
            closeDisplay(display);
        }
    }

    // GLX and GLX_ARB_create_context names, as glx.h and glxext.h give them.
    private const int GlxDoubleBuffer = 5, GlxDrawableType = 0x8010, GlxRenderType = 0x8011, GlxXRenderable = 0x8012;
    private const int GlxWindowBit = 1, GlxRgbaBit = 1;
    private const int ContextMajorVersion = 0x2091, ContextMinorVersion = 0x2092, ContextProfileMask = 0x9126, CoreProfileBit = 1;

    /// <summary>
    /// Makes (and drops) the OpenGL 3.3 core context Raylib asks for. Raylib does not survive a
    /// display that cannot give one: when its window cannot be made it reads the missing window's
    /// position and dies (signal 11), so that has to be known before it is called.
    /// </summary>
    private static string? ProbeContext(nint x11, nint glx, nint display)
    {
        if (!NativeLibrary.TryGetExport(glx, "glXChooseFBConfig", out var chooseAddress)
            || !NativeLibrary.TryGetExport(glx, "glXGetProcAddressARB", out var procAddress)
            || !NativeLibrary.TryGetExport(glx, "glXDestroyContext", out var destroyAddress))
            return "the OpenGL library lacks GLX 1.3";
        var chooseConfig = (delegate* unmanaged<nint, int, int*, int*, nint*>)chooseAddress;
        var getProcAddress = (delegate* unmanaged<byte*, nint>)procAddress;
        var destroyContext = (delegate* unmanaged<nint, nint, void>)destroyAddress;
        var defaultScreen = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");
        var free = (delegate* unmanaged<void*, int>)NativeLibrary.GetExport(x11, "XFree");

        var configAttributes = stackalloc int[] { GlxXRenderable, 1, GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit, GlxDoubleBuffer, 1, 0 };
        int count;
        var configs = chooseConfig(display, defaultScreen(display), configAttributes, &count);
        if (configs == null || count == 0)
            return "the X display has no OpenGL frame buffer for a window";
        try
        {
            var name = "glXCreateContextAttribsARB\0"u8;
            nint createAddress;
            fixed (byte* bytes = name)
                createAddress = getProcAddress(bytes);
            if (createAddress == 0)
                return "the OpenGL library cannot make a context of a chosen version (no GLX_ARB_create_context)";
            var createContext = (delegate* unmanaged<nint, nint, nint, int, int*, nint>)createAddress;
            var contextAttributes = stackalloc int[] { ContextMajorVersion, 3, ContextMinorVersion, 3, ContextProfileMask, CoreProfileBit, 0 };

            nint context;
            bool refused;
            using (var trap = new XErrorTrap(x11))
            {
                context = createContext(display, configs[0], 0, 1, contextAttributes);
                refused = trap.Caught(display);
            }
            if (context != 0)
                destroyContext(display, context);
            return context != 0 && !refused
                ? null
                : "the X display cannot give the OpenGL 3.3 context the game draws with";
        }
        finally
        {
            free(configs);
        }
    }
}
