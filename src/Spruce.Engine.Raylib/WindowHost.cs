using System.Diagnostics.CodeAnalysis;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Spruce.Engine.Raylib;

/// <summary>
/// Runs the engine in a real window: a resizable window titled "Spruce" with vsync, 1280x720 unless asked otherwise.
/// Each frame fills the runtime's input device from the window, runs the frame with the
/// measured frame time (at most <see cref="MaxFrameTime"/>, so a stall never jumps the game) and
/// draws the scene; it goes full screen and back as the runtime's <see cref="Hosting.WindowMode"/>
/// asks (F11 by default). Escape belongs to the game: Raylib's exit key is off. Disposing closes the
/// window; dispose the runtime and flush the preferences first.
/// </summary>
public sealed class WindowHost : IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string Title = "Spruce";

    /// <summary>Longest frame the game is told about, in seconds.</summary>
    public const float MaxFrameTime = 0.1f;

    /// <summary>
    /// Time a frame gives to uploading a background load's meshes and textures before the scene
    /// replaces the current one, in milliseconds, so the loading bar keeps moving.
    /// </summary>
    public const double PreloadMilliseconds = 4;

    /// <summary>Frame rate cap when the monitor reports no faster refresh rate (or none, minimised).</summary>
    public const int MinFrameRate = 60;

    private readonly UiFont _font;
    private readonly UiAtlasTexture _atlas;
    private readonly World.GpuTextureCache _textures = new();
    private readonly World.WorldRenderer _world;
    private readonly Sound.RaylibAudioOutput _audio = new();
    private readonly SceneRenderer _renderer;
    private readonly FramePacer _pacer;
    private bool _closed;

    private WindowHost(UiFont font, FramePacer pacer)
    {
        _font = font;
        _pacer = pacer;
        _world = new World.WorldRenderer(_textures);
        _atlas = new UiAtlasTexture(font);
        _renderer = new SceneRenderer(_world, new UiRenderer(font, _atlas, _textures));
        UI.UiSystem.DefaultTextMeasurer = new RaylibTextMeasurer(font);
    }

    /// <summary>
    /// Opens the window at <paramref name="width"/> by <paramref name="height"/> pixels once
    /// <paramref name="check"/> has found the display usable; false, with the reason, when no
    /// window can be opened here.
    /// </summary>
    public static bool TryOpen(int width, int height, EarlyDisplayCheck check, [NotNullWhen(true)] out WindowHost? window, [NotNullWhen(false)] out string? problem)
    {
        window = null;
        problem = check.Problem;
        if (problem is not null)
            return false;
        TraceLogRouter.Install();
        // No MSAA: it works under Mesa's software GL but multiplies the CPU cost of a frame by
        // about five (6 ms to 36 ms at 1280x720), and text, all that is drawn now, gains nothing.
        SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        using (StandInGlContext.TryMake(out var refused))
        {
            if (refused)
            {
                problem = "the X display refused the connection";
                return false;
            }
            InitWindow(width, height, Title);
        }
        if (!IsWindowReady())
        {
            problem = "the window could not be made; Raylib's reason is in the log";
            return false;
        }
        SetExitKey(KeyboardKey.Null);
        // Vsync holds the frame rate where the driver honours it; where it does not (a virtual
        // screen, some drivers) the pacer keeps the loop from spinning. Raylib's own frame cap
        // busy-waits, so it stays off.
        var frameRate = Math.Max(MinFrameRate, GetMonitorRefreshRate(GetCurrentMonitor()));
        window = new WindowHost(UiFont.Load(FontLocator.Find(FontLocator.SystemFolders())), new FramePacer(1f / frameRate));
        return true;
    }

    /// <summary>Frames drawn so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>
    /// Runs frames until the game quits, the window is closed, <paramref name="stopRequested"/>
    /// says so, or <paramref name="frameLimit"/> frames have run. With <paramref name="driveInput"/>
    /// the input comes from it before each frame instead of the window's keyboard and mouse (only
    /// the window's size is read), and the pointer is never captured. With <paramref name="frameTime"/>
    /// every frame lasts that long in game time, whatever the real time, so that a run of a number of
    /// frames ends on the same frame on any machine (screenshots, tests).
    /// </summary>
    public void Run(GameRuntime runtime, int? frameLimit, Func<bool> stopRequested, Action? driveInput = null, float? frameTime = null)
    {
        Audio.AudioOutput.Use(runtime, _audio);
        runtime.PrepareScene = scene => _world.Preload(scene, PreloadMilliseconds);
        try
        {
            RunFrames(runtime, frameLimit, stopRequested, driveInput, frameTime);
        }
        finally
        {
            runtime.PrepareScene = null;
        }
    }

    private void RunFrames(GameRuntime runtime, int? frameLimit, Func<bool> stopRequested, Action? driveInput, float? frameTime)
    {
        Scene? drawn = null;
        var drawing = new System.Diagnostics.Stopwatch();
        var sinceLastFrame = System.Diagnostics.Stopwatch.StartNew();
        var watch = new Hosting.SceneFrameWatch();
        while (!runtime.QuitRequested && !stopRequested() && !WindowShouldClose()
               && (frameLimit is not { } limit || FrameCount < limit))
        {
            if (driveInput is null)
                DeviceReader.Read(runtime.Device);
            else
            {
                DeviceReader.ReadSize(runtime.Device);
                driveInput();
            }
            var loading = runtime.IsLoading;
            runtime.Frame(frameTime ?? MathF.Min(GetFrameTime(), MaxFrameTime));
            loading |= runtime.IsLoading;
            if (driveInput is null)
                DeviceReader.ApplyCursor(runtime.Device);
            FollowWindowMode(runtime.Window);
            _audio.Update();
            drawing.Restart();
            BeginDrawing();
            _renderer.Draw(runtime.Scene);
            EndDrawing();
            FrameCount++;
            // A new scene's first frame uploads its meshes and textures: the log tells how long it took.
            if (!ReferenceEquals(drawn, runtime.Scene) && runtime.Scene is { } scene)
                Diagnostics.Log.Info($"first frame of scene \"{scene.Name}\" drawn in {drawing.ElapsedMilliseconds} ms");
            drawn = runtime.Scene;
            TakePhotos(runtime);
            watch.Frame(drawn, loading, sinceLastFrame.Elapsed.TotalMilliseconds);
            sinceLastFrame.Restart();
            _pacer.WaitForNextFrame();
        }
    }

    /// <summary>The next photo asked for, drawn off-screen from its camera and delivered; the rest wait for the next frames.</summary>
    private void TakePhotos(GameRuntime runtime)
    {
        if (runtime.Photos.TakeNext(runtime.Scene) is { } request)
            request.Deliver(_renderer.Photograph(runtime.Scene!, request.Camera, request.Width, request.Height, request.Name));
    }

    /// <summary>
    /// Full screen is a borderless window over the whole monitor at the monitor's own resolution,
    /// so switching never changes the display's mode; the window keeps its size and place for
    /// when it comes back. The next frame reads the new size, and the UI lays itself out again.
    /// </summary>
    private static void FollowWindowMode(Hosting.WindowMode mode)
    {
        if (mode.FullScreen != IsWindowState(ConfigFlags.BorderlessWindowMode))
            ToggleBorderlessWindowed();
    }

    /// <summary>
    /// Draws <paramref name="scene"/> once more, as the last frame showed it, and saves that frame
    /// as a PNG file.
    /// </summary>
    public bool SaveScreenshot(Scene? scene, string path, [NotNullWhen(false)] out string? failure)
    {
        BeginDrawing();
        _renderer.Draw(scene);
        // Text waits in Raylib's batch until the frame ends: draw it before reading the pixels back.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        EndDrawing();
        try
        {
            File.WriteAllBytes(path, PngEncoder.Encode(image));
            failure = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            return false;
        }
        finally
        {
            UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (_closed)
            return;
        _closed = true;
        _audio.Dispose();
        _world.Dispose();
        _textures.Dispose();
        _atlas.Dispose();
        _font.Dispose();
        CloseWindow();
    }
}
