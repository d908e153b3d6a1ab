using Spruce.Engine;
using Spruce.Engine.Hosting;
using Spruce.Game.Content;
using Spruce.Game.Shell;
using Spruce.Game.Play;

namespace Spruce.Game.Monkey;

/// <summary>
/// A whole monkey run, driven by the host before every frame: the <see cref="Monkey"/>'s steps
/// through an <see cref="InputScriptRun"/> (the same input path as a script's), checked by a
/// <see cref="MonkeyWatch"/> after every frame.
/// <para>
/// It starts with a tour: every scene, and the gameplay scene at every level of both modes, is
/// opened in turn for <see cref="TourStopSeconds"/> of random input, so that every screen is
/// played whatever the seed, and whatever the game keeps for a later visit is made before the
/// heap is first measured. Then the monkey plays on from the main menu.
/// </para>
/// <para>
/// The heap is measured twice on the same screen: after <see cref="SettleSeconds"/> of game time,
/// and after <c>frames</c> frames, the input is let go, the main menu is opened and the heap is
/// measured there once it shows. The tour and each
/// measurement put the stored progress back as they found it. After the last measurement, or at
/// the first fault, the session asks the game to quit.
/// </para>
/// </summary>
public sealed class MonkeySession : IDisposable
{
    /// <summary>Seconds of game time before the heap is first measured, once the first scenes have come and gone.</summary>
    public const double SettleSeconds = 60;

    /// <summary>Seconds of game time of random input in each scene of the tour.</summary>
    public const double TourStopSeconds = 1.5;

    /// <summary>The way to a measurement: the main menu, whatever the monkey was doing.</summary>
    private static readonly (TourStop, double)[] MeasuringStops = [(new(SceneNames.MainMenu, GameManager.CleaningMode, 0), 0)];

    private readonly GameRuntime _runtime;
    private readonly long _frames;
    private readonly InputScriptRun _input;
    private readonly Queue<(TourStop Stop, double Seconds)> _stops = new();
    private int[] _progress = [];
    private Phase _phase;
    private double _stopEnd = double.NegativeInfinity;
    private string? _stopScene;
    private bool _settled;

    /// <param name="runtime">The runtime to play.</param>
    /// <param name="seed">The monkey's seed.</param>
    /// <param name="frames">Frames of random input before the last measurement.</param>
    /// <param name="replay">The command-line options that replay the run, named in a failure.</param>
    public MonkeySession(GameRuntime runtime, int seed, long frames, string? replay = null)
    {
        _runtime = runtime;
        _frames = frames;
        Watch = new MonkeyWatch(runtime, seed, replay);
        _input = new InputScriptRun(runtime, new Monkey(runtime, seed), quitAtEnd: false);
        Visit(Phase.Touring, Tour());
    }

    public MonkeyWatch Watch { get; }

    /// <summary>The run has made its last measurement (or found a fault) and asked the game to quit.</summary>
    public bool Finished { get; private set; }

    /// <summary>Checks the frame just run, then works the input for the coming one.</summary>
    public void BeforeFrame()
    {
        if (Finished)
            return;
        if (_runtime.Time.FrameCount > 0)
            Watch.AfterFrame();
        if (Watch.Failure is not null)
        {
            End();
            return;
        }
        if (_phase == Phase.Playing)
        {
            if (!_settled && _runtime.Time.UnscaledTime >= SettleSeconds || _runtime.Time.FrameCount >= _frames)
                Visit(Phase.Measuring, MeasuringStops);
            else
                _input.BeforeFrame();
            return;
        }
        if (NextStop())
            return;
        // The last stop is open: the tour or the measurement is over.
        RestoreProgress();
        if (_phase == Phase.Measuring)
        {
            if (_settled)
            {
                Watch.Finish();
                End();
                return;
            }
            Watch.MeasureSettledHeap();
            _settled = true;
        }
        _phase = Phase.Playing;
    }

    /// <summary>Opens the next stop when the current one has had its time; false once the last has.</summary>
    private bool NextStop()
    {
        var now = _runtime.Time.UnscaledTime;
        // A stop is over once its scene has shown (the game may have left it since) and its time has passed.
        if (now + 1e-9 < _stopEnd || _stopScene is not null)
        {
            if (_runtime.Scene is { IsLoaded: true } scene && scene.Name == _stopScene)
                _stopScene = null;
            if (_phase == Phase.Touring)
                _input.BeforeFrame();
            return true;
        }
        if (!_stops.TryDequeue(out var next))
            return false;
        var (stop, seconds) = next;
        ProgressStore.Of(_runtime).Choose(stop.Mode, stop.Level);
        _runtime.Device.ReleaseAll();
        _runtime.LoadScene(stop.Scene);
        _stopEnd = now + seconds;
        _stopScene = stop.Scene;
        return true;
    }

    private void Visit(Phase phase, IEnumerable<(TourStop, double)> stops)
    {
        _phase = phase;
        _progress = ProgressStore.Of(_runtime).LevelsNow();
        foreach (var stop in stops)
            _stops.Enqueue(stop);
        _runtime.Device.ReleaseAll();
    }

    private void RestoreProgress()
    {
        ProgressStore.Of(_runtime).PutBack(_progress);
    }

    /// <summary>The splash, the menus, the story intro, the gameplay scene at every cleaning level and every design level, and the main menu.</summary>
    private static List<(TourStop, double)> Tour()
    {
        var tour = new List<(TourStop, double)>
        {
            (new(SceneNames.Splash, GameManager.CleaningMode, 0), TourStopSeconds),
            (new(SceneNames.MainMenu, GameManager.CleaningMode, 0), TourStopSeconds),
            (new(SceneNames.GameModes, GameManager.CleaningMode, 0), TourStopSeconds),
            (new(SceneNames.LevelSelection, GameManager.CleaningMode, 0), TourStopSeconds),
            (new(SceneNames.LevelSelection, GameManager.DesignMode, 0), TourStopSeconds),
            (new(SceneNames.Intro, GameManager.CleaningMode, 0), TourStopSeconds),
        };
        for (var level = 0; level < ContentFiles.LevelCount; level++)
            tour.Add((new(SceneNames.GamePlay, GameManager.CleaningMode, level), TourStopSeconds));
        for (var level = 0; level < ContentFiles.DesignLevelCount; level++)
            tour.Add((new(SceneNames.GamePlay, GameManager.DesignMode, level), TourStopSeconds));
        tour.Add((new(SceneNames.MainMenu, GameManager.CleaningMode, 0), 0));
        return tour;
    }

    private void End()
    {
        Finished = true;
        _runtime.Device.ReleaseAll();
        _runtime.Quit();
    }

    public void Dispose() => Watch.Dispose();

    private enum Phase
    {
        Touring,
        Playing,
        Measuring,
    }
}
