using Raylib_cs;
using static Raylib_cs.Raylib;

// A bare Raylib-cs window: opens at 1280x720 with the game's window flags, draws the given number
// of frames (1 by default) of a cleared screen and a line of text, and closes. Timed as a whole
// process, it is what the game's start-up to its first frame is held against.
var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 1;
SetTraceLogLevel(TraceLogLevel.Warning);
SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
InitWindow(1280, 720, "bare window");
for (var i = 0; i < frames && !WindowShouldClose(); i++)
{
    BeginDrawing();
    ClearBackground(new Color(58, 48, 43, 255));
    DrawText("bare window", 40, 40, 40, new Color(232, 162, 74, 255));
    EndDrawing();
}
CloseWindow();
return 0;
