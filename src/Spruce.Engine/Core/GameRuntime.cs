using Spruce.Engine.Diagnostics;
using Spruce.Engine.Hosting;
using Spruce.Engine.Input;
using Spruce.Engine.Preferences;
using Spruce.Engine.Scenes;
using Spruce.Engine.Time;

namespace Spruce.Engine;

/// <summary>
/// The engine's main loop: one current scene, the clock, input and the preference store. Each
/// <see cref="Frame"/> runs, in order: input snapshot; scene-load poll; before-first-frame hooks;
/// early steps of scene systems (UI pointer routing); per-frame steps; timed routines and delayed calls that are due; late steps; scene systems
/// (physics and triggers); end-of-frame destruction; preference flush. The host draws after it.
/// </summary>
public sealed class GameRuntime : IDisposable
{
    private SceneLoad? _pendingLoad;
    private Task? _lastBuild;
    private bool _inFrame;

    public GameRuntime(SceneRegistry scenes, PreferenceStore preferences)
    {
        Scenes = scenes;
        Preferences = preferences;
        Current = this;
    }

    /// <summary>
    /// The runtime whose frame is running on this thread, else the one made last on it: for the
    /// game's static helpers (preference accessors, say) that have no component to ask. Kept per
    /// thread so games run side by side (as tests do) never see each other's. Components use
    /// <see cref="Component.Runtime"/>.
    /// </summary>
    public static GameRuntime? Current
    {
        get => _current;
        private set => _current = value;
    }

    [ThreadStatic]
    private static GameRuntime? _current;

    public SceneRegistry Scenes { get; }

    public PreferenceStore Preferences { get; }

    public GameTime Time { get; } = new();

    /// <summary>What the game keeps for this run across scene loads, one object per type.</summary>
    public RuntimeServices Services { get; } = new();

    /// <summary>The procedural textures and meshes shared by the scenes of this game.</summary>
    public Rendering.ResourceCache Resources { get; } = new();

    /// <summary>The raw device state that the host writes and each frame reads.</summary>
    public InputDevice Device { get; } = new();

    /// <summary>This frame's input.</summary>
    public InputState Input { get; } = new();

    /// <summary>Window or full screen, as the game wants it; F11 flips it (see <see cref="WindowMode"/>).</summary>
    public WindowMode Window { get; } = new();

    /// <summary>Photos of the world the game has asked the host for (see <see cref="PhotoRequests"/>).</summary>
    public PhotoRequests Photos { get; } = new();

    /// <summary>The current scene, or null before the first load.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>Set by <see cref="Quit"/>; the host ends its loop after the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// When set, a load waits, in the poll that builds the scene, for its textures and batches to be
    /// made, so that a background load reads 0.9 after that poll and replaces the current scene at
    /// the next whatever the machine's speed. The headless host sets it: its frames take no real
    /// time, and runs must be alike.
    /// </summary>
    public bool LoadsAtFixedPace { get; set; }

    /// <summary>
    /// Set by a host that has work to do for a background load's scene before it replaces the
    /// current one (the window uploads its meshes and textures a few milliseconds a frame). Called
    /// at each scene-load poll once the scene is built and its textures and batches are made,
    /// until it returns true; the scene replaces the current one at the poll after that. With
    /// <see cref="LoadsAtFixedPace"/> the poll that builds calls it until it returns true.
    /// </summary>
    public Func<Scene, bool>? PrepareScene { get; set; }

    /// <summary>Whether a scene load was asked for and has not replaced the current scene yet.</summary>
    public bool IsLoading => _pendingLoad is not null;

    /// <summary>
    /// Loads a scene to replace the current one: at once when called between frames, otherwise
    /// at the scene-load poll of the next frame, before anything else of that frame runs.
    /// </summary>
    public SceneLoad LoadScene(string name)
    {
        var load = Request(name, background: false);
        if (!_inFrame && !load.IsDone)
            Poll();
        return load;
    }

    /// <summary>
    /// Starts loading a scene in the background: from the next frame's scene-load poll it is built
    /// on a worker thread, then its textures and static batches are made on worker threads, while
    /// the current scene plays on, the progress rising with them to 0.9; it replaces the current
    /// scene at the poll after that (done, progress 1). With <see cref="LoadsAtFixedPace"/> the
    /// first poll waits for the build and that work.
    /// </summary>
    public SceneLoad LoadSceneInBackground(string name) => Request(name, background: true);

    private SceneLoad Request(string name, bool background)
    {
        var load = new SceneLoad(name, background);
        if (Scenes.BuilderOf(name) is null)
        {
            Log.Error($"cannot load scene \"{name}\": no scene has that name (registered: {string.Join(", ", Scenes.Names)})");
            load.Failed = true;
            load.IsDone = true;
            return load;
        }
        if (_pendingLoad is { } earlier)
        {
            Log.Info($"load of scene \"{earlier.SceneName}\" replaced by a load of \"{name}\"");
            earlier.Failed = true;
            earlier.IsDone = true;
        }
        _pendingLoad = load;
        return load;
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> unscaled seconds.</summary>
    public void Frame(float deltaSeconds)
    {
        _inFrame = true;
        Current = this;
        try
        {
            Time.Advance(float.IsFinite(deltaSeconds) && deltaSeconds > 0f ? deltaSeconds : 0f);
            Input.Snapshot(Device);
            Window.Read(Input);
            Poll();
            Scene?.RunFrame();
            Preferences.Flush();
        }
        finally
        {
            _inFrame = false;
        }
    }

    private void Poll()
    {
        if (_pendingLoad is not { } load)
            return;
        if (load.Built is null)
        {
            Scene? built;
            if (load.Background)
            {
                // A background scene is built on a worker thread while the current one plays on.
                // One build at a time: a replaced load's build finishes before the next starts,
                // as both share the resource cache.
                if (load.Building is null && _lastBuild is { IsCompleted: false } earlier)
                {
                    if (!LoadsAtFixedPace)
                        return;
                    earlier.Wait();
                }
                if (load.Building is null)
                    _lastBuild = load.Building = StartBuilding(load);
                if (LoadsAtFixedPace)
                    load.Building.Wait();
                else if (!load.Building.IsCompleted)
                    return;
                built = load.Building.Result;
            }
            else
            {
                _lastBuild?.Wait();
                built = TimedBuild(load);
            }
            if (built is null)
            {
                _pendingLoad = null;
                load.Failed = true;
                load.IsDone = true;
                return;
            }
            load.Built = built;
            if (LoadsAtFixedPace)
            {
                load.WaitForJobs();
                if (load.Background && PrepareScene is { } prepare)
                    while (!prepare(built)) { }
            }
            if (load.Background)
            {
                load.WasReady = IsReady(load);
                return;
            }
        }
        if (load.Background && !load.WasReady)
        {
            // The old scene plays on while the new one's textures and batches are made.
            load.WasReady = IsReady(load);
            return;
        }
        load.WaitForJobs();
        var ready = load.Clock.Elapsed;
        if (load.Background)
            Log.Info($"scene \"{load.SceneName}\" ready in the background {load.Clock.ElapsedMilliseconds} ms after it was asked for (built in {load.BuildTime.TotalMilliseconds:F0} ms)");
        _pendingLoad = null;
        var old = Scene;
        Scene = load.Built;
        old?.Unload();
        load.Progress = 1f;
        load.IsDone = true;
        load.Built.Load();
        if (!load.Background)
            Log.Info($"scene \"{load.SceneName}\" built in {load.BuildTime.TotalMilliseconds:F0} ms, its textures and batches ready {ready.TotalMilliseconds:F0} ms after the start of the load, started {load.Clock.ElapsedMilliseconds} ms after it");
    }

    private bool IsReady(SceneLoad load) =>
        load.UpdateProgress() >= SceneLoad.BuiltProgress && (PrepareScene is not { } prepare || prepare(load.Built!));

    private Task<Scene?> StartBuilding(SceneLoad load) => Task.Run(() =>
    {
        var previous = _current;
        try
        {
            return TimedBuild(load);
        }
        finally
        {
            _current = previous;
        }
    });

    private Scene? TimedBuild(SceneLoad load)
    {
        var building = load.Clock.Elapsed;
        var built = Build(load.SceneName, load);
        load.BuildTime = load.Clock.Elapsed - building;
        return built;
    }

    private Scene? Build(string name, SceneLoad load)
    {
        var scene = new Scene(this, name);
        Current = this;
        Resources.BeginBuild();
        try
        {
            Scenes.BuilderOf(name)!(scene);
            // Static renderers are merged on worker threads while the textures are generated.
            var batches = Rendering.RendererSet.Of(scene).Batches;
            batches.Prepare(scene);
            load.Jobs = Resources.TakePending();
            if (batches.List.Count > 0)
                load.Jobs.Add(Task.Run(batches.RebuildAllInParallel));
            return scene;
        }
        catch (Exception e)
        {
            Resources.TakePending();
            Log.Error($"scene \"{name}\" could not be built: {e}");
            return null;
        }
        finally
        {
            Resources.EndBuild();
        }
    }

    /// <summary>
    /// Unloads the current scene (its destroy hooks run) and flushes the preferences; the runtime
    /// is no longer <see cref="Current"/> on this thread.
    /// </summary>
    public void Dispose()
    {
        Current = this;
        Scene?.Unload();
        Scene = null;
        Preferences.Flush();
        if (_current == this)
            _current = null;
    }
}
