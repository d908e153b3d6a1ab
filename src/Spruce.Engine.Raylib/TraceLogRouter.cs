using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Spruce.Engine.Diagnostics;
using static Raylib_cs.Raylib;

namespace Spruce.Engine.Raylib;

/// <summary>
/// Sends Raylib's own trace lines to the game's log instead of stdout: warnings and errors only,
/// so a player's terminal is not flooded with the start-up chatter. While <see cref="Quiet"/> is
/// set, they are written at info level (to the log file only): a window that fails to open is
/// reported by the program in one line of its own.
/// </summary>
internal static unsafe class TraceLogRouter
{
    public static bool Quiet { get; set; }

    public static void Install()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetTraceLogCallback(&OnTraceLog);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTraceLog(int level, sbyte* format, sbyte* args)
    {
        try
        {
            var message = "raylib: " + Logging.GetLogMessage((nint)format, (nint)args).TrimEnd();
            var ourLevel = Quiet ? LogLevel.Info
                : level >= (int)TraceLogLevel.Error ? LogLevel.Error
                : level == (int)TraceLogLevel.Warning ? LogLevel.Warning
                : LogLevel.Info;
            Log.Write(ourLevel, message);
        }
        catch (Exception)
        {
            // An exception must never unwind into native code; losing one trace line is harmless.
        }
    }
}
