using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Spruce.Engine.Diagnostics;
using static Raylib_cs.Raylib;

namespace Spruce.Engine.Raylib;

/// <summary>
/// Sends Raylib's own trace lines to the game's log instead of stdout (which carries the
/// program's output): warnings and errors only, so a player's terminal is not flooded with the
/// start-up chatter.
/// </summary>
internal static unsafe class TraceLogRouter
{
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
            var ourLevel = level >= (int)TraceLogLevel.Error ? LogLevel.Error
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
