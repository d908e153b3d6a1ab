using Spruce.Engine.Input;
using Spruce.Engine.Preferences;
using Spruce.Engine.Scenes;

namespace Spruce.Engine.Hosting;

/// <summary>
/// Runs the engine without a window: every frame lasts exactly <see cref="FrameTime"/> seconds,
/// and input comes from code (<see cref="Input"/>) or an <see cref="InputScript"/>. Tests and
/// playthroughs wait for game time by stepping frames here.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;

    private readonly bool _ownsPreferences;
    private InputScript? _script;

    public HeadlessHost(SceneRegistry scenes, PreferenceStore? preferences = null, float frameTime = DefaultFrameTime)
    {
        if (!float.IsFinite(frameTime) || frameTime <= 0f)
            throw new ArgumentOutOfRangeException(nameof(frameTime), frameTime, "the frame time must be a positive number of seconds");
        _ownsPreferences = preferences is null;
        Runtime = new GameRuntime(scenes, preferences ?? PreferenceStore.InMemory()) { LoadsAtFixedPace = true };
        FrameTime = frameTime;
    }

    public GameRuntime Runtime { get; }

    public float FrameTime { get; }

    /// <summary>The input device the frames read; set keys and the mouse here between steps.</summary>
    public InputDevice Input => Runtime.Device;

    /// <summary>
    /// Scripted input run before the frames, from its first step, or null. The host has no window,
    /// so a screenshot step fails the run; the game is not asked to quit when the script ends.
    /// </summary>
    public InputScript? Script
    {
        get => _script;
        set
        {
            _script = value;
            ScriptRun = value is null ? null : new InputScriptRun(Runtime, value.Steps, quitAtEnd: false);
        }
    }

    /// <summary>The run of <see cref="Script"/>: whether it has finished, what failed.</summary>
    public InputScriptRun? ScriptRun { get; private set; }

    /// <summary>
    /// Takes the photos asked for, one after each frame as the window does, in place of a window (a
    /// test's stand-in): it returns the picture to deliver, or null to drop the request. Without
    /// one, requests are dropped.
    /// </summary>
    public Func<PhotoRequest, Rendering.Texture?>? Photographer { get; set; }

    /// <summary>Frames run so far.</summary>
    public long FrameCount => Runtime.Time.FrameCount;

    /// <summary>Unscaled seconds run so far.</summary>
    public double Elapsed => Runtime.Time.UnscaledTime;

    public Scene? Scene => Runtime.Scene;

    public SceneLoad LoadScene(string name) => Runtime.LoadScene(name);

    /// <summary>Runs <paramref name="frames"/> frames, stopping early if the game asks to quit.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames && !Runtime.QuitRequested; i++)
        {
            ScriptRun?.BeforeFrame();
            Runtime.Frame(FrameTime);
            if (Photographer is null)
                Runtime.Photos.DropAll();
            else if (Runtime.Photos.TakeNext(Runtime.Scene) is { } request && Photographer(request) is { } photo)
                request.Deliver(photo);
        }
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of unscaled time.</summary>
    public void RunFor(double seconds) => Step((int)Math.Ceiling(seconds / FrameTime - 1e-9));

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds (checked before each frame) or
    /// <paramref name="maxSeconds"/> of unscaled time have passed; true when the condition held.
    /// </summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        var end = Elapsed + maxSeconds;
        while (!condition())
        {
            if (Elapsed + 1e-9 >= end || Runtime.QuitRequested)
                return false;
            Step();
        }
        return true;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        if (_ownsPreferences)
            Runtime.Preferences.Dispose();
    }
}
