using System.Runtime.InteropServices;

namespace Spruce.Engine.Raylib;

/// <summary>
/// An OpenGL context of our own, current while Raylib opens its window, so that a window that
/// fails to open cannot crash the process. Raylib goes on to set up its OpenGL state even when
/// its platform could not start (the X display refused the connection, as a busy virtual screen
/// does, or the window could not be made) and calls OpenGL through function pointers it never
/// loaded: signal 11. With this context current and the pointers loaded through it, those calls
/// land here, harmlessly, and the window reports that it is not ready. When the window does open,
/// Raylib makes its own context current and loads the pointers again. Disposing drops this one.
/// </summary>
internal sealed unsafe class StandInGlContext : IDisposable
{
    private const int GlxDrawableType = 0x8010, GlxRenderType = 0x8011, GlxPbufferBit = 4, GlxRgbaBit = 1;
    private const int GlxPbufferWidth = 0x8041, GlxPbufferHeight = 0x8040, GlxRgbaType = 0x8014;

    private readonly nint _display, _pbuffer, _context;
    private readonly delegate* unmanaged<nint, nint> _closeDisplay;
    private readonly delegate* unmanaged<nint, nint, nint, nint, int> _makeCurrent;
    private readonly delegate* unmanaged<nint> _currentContext;
    private readonly delegate* unmanaged<nint, nint, void> _destroyContext;
    private readonly delegate* unmanaged<nint, nint, void> _destroyPbuffer;

    private StandInGlContext(nint display, nint pbuffer, nint context, nint x11, nint glx)
    {
        (_display, _pbuffer, _context) = (display, pbuffer, context);
        _closeDisplay = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        _makeCurrent = (delegate* unmanaged<nint, nint, nint, nint, int>)NativeLibrary.GetExport(glx, "glXMakeContextCurrent");
        _currentContext = (delegate* unmanaged<nint>)NativeLibrary.GetExport(glx, "glXGetCurrentContext");
        _destroyContext = (delegate* unmanaged<nint, nint, void>)NativeLibrary.GetExport(glx, "glXDestroyContext");
        _destroyPbuffer = (delegate* unmanaged<nint, nint, void>)NativeLibrary.GetExport(glx, "glXDestroyPbuffer");
    }

    /// <summary>
    /// Makes the context current and loads Raylib's OpenGL pointers through it; null where it
    /// cannot be made (it is only a safeguard), with <paramref name="displayRefused"/> set when the
    /// X display refused the connection: Raylib would then be refused too.
    /// </summary>
    public static StandInGlContext? TryMake(out bool displayRefused)
    {
        displayRefused = false;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !(NativeLibrary.TryLoad("libGLX.so.0", out var glx) || NativeLibrary.TryLoad("libGL.so.1", out glx)))
            return null;
        string[] needed = ["glXChooseFBConfig", "glXCreatePbuffer", "glXCreateNewContext", "glXMakeContextCurrent",
            "glXGetCurrentContext", "glXDestroyContext", "glXDestroyPbuffer", "glXGetProcAddressARB"];
        if (needed.Any(name => !NativeLibrary.TryGetExport(glx, name, out _)))
            return null;

        var openDisplay = (delegate* unmanaged<sbyte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var defaultScreen = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");
        var free = (delegate* unmanaged<void*, int>)NativeLibrary.GetExport(x11, "XFree");
        var chooseConfig = (delegate* unmanaged<nint, int, int*, int*, nint*>)NativeLibrary.GetExport(glx, "glXChooseFBConfig");
        var createPbuffer = (delegate* unmanaged<nint, nint, int*, nint>)NativeLibrary.GetExport(glx, "glXCreatePbuffer");
        var createContext = (delegate* unmanaged<nint, nint, int, nint, int, nint>)NativeLibrary.GetExport(glx, "glXCreateNewContext");

        var display = openDisplay(null);
        if (display == 0)
        {
            displayRefused = true;
            return null;
        }
        var configAttributes = stackalloc int[] { GlxDrawableType, GlxPbufferBit, GlxRenderType, GlxRgbaBit, 0 };
        int count;
        var configs = chooseConfig(display, defaultScreen(display), configAttributes, &count);
        if (configs == null || count == 0)
        {
            ((delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XCloseDisplay"))(display);
            return null;
        }
        var pbufferAttributes = stackalloc int[] { GlxPbufferWidth, 1, GlxPbufferHeight, 1, 0 };
        nint pbuffer, context;
        StandInGlContext standIn;
        bool refused;
        using (var trap = new XErrorTrap(x11))
        {
            pbuffer = createPbuffer(display, configs[0], pbufferAttributes);
            context = pbuffer == 0 || trap.Caught(display) ? 0 : createContext(display, configs[0], GlxRgbaType, 0, 1);
            free(configs);
            standIn = new StandInGlContext(display, pbuffer, context, x11, glx);
            refused = context == 0 || trap.Caught(display) || standIn._makeCurrent(display, pbuffer, pbuffer, context) == 0 || trap.Caught(display);
        }
        if (refused)
        {
            standIn.Dispose();
            return null;
        }
        Raylib_cs.Rlgl.LoadExtensions((void*)NativeLibrary.GetExport(glx, "glXGetProcAddressARB"));
        return standIn;
    }

    public void Dispose()
    {
        if (_context != 0 && _currentContext() == _context)
            _makeCurrent(_display, 0, 0, 0);
        if (_context != 0)
            _destroyContext(_display, _context);
        if (_pbuffer != 0)
            _destroyPbuffer(_display, _pbuffer);
        _closeDisplay(_display);
    }
}
