using Spruce.Engine;
using Spruce.Engine.Time;
using Spruce.Game.Shell;

namespace Spruce.Game.Play;

/// <summary>
/// What one gameplay scene shares: the gameplay controller with its HUD, the task counter, the
/// task group in progress, the level being played, the tool in hand, the progress and layout
/// stores, and the shop's selection. Made with
/// the scene (one per scene, gone with it); the scene's builders are handed it, and its components
/// find it through their own scene, so two games side by side never see each other's.
/// <c>GameManager.instance</c>, <c>LevelCountManager.instance</c> and <c>InventoryManager.instance</c>
/// are the named fronts of the same objects, and the shop's three static indices of its selection.
/// </summary>
public sealed class GamePlayContext : ISceneSystem
{
    private readonly GameRuntime _runtime;

    private GamePlayContext(GameRuntime runtime)
    {
        _runtime = runtime;
        Progress = ProgressStore.Of(runtime);
        Layout = LayoutStore.Of(runtime);
        ShopSelection = ShopSelection.Of(runtime);
    }

    /// <summary>The context of <paramref name="scene"/>, made the first time it is asked for.</summary>
    public static GamePlayContext Of(Scene scene) => scene.GetSystem(scene.Runtime, static runtime => new GamePlayContext(runtime));

    /// <summary>
    /// The context of the gameplay scene whose controller or counter was created last in the runtime
    /// whose frame or scene build runs on this thread: what the named fronts reach.
    /// </summary>
    public static GamePlayContext? Current => GameRuntime.Current?.Services.Find<GamePlayContext>();

    /// <summary>The gameplay controller and its HUD; null until the controller is created.</summary>
    public GameManager? Manager { get; private set; }

    /// <summary>The task counter; null until it is created.</summary>
    public LevelCountManager? Counter { get; private set; }

    /// <summary>The tool in the player's hand and the tool panel; null until the panel's manager has started.</summary>
    public InventoryManager? Tools { get; private set; }

    /// <summary>The task group in progress, if any.</summary>
    public EventManager? Group => Manager?.CurrentEvent;

    /// <summary>The cleaning level being played, from 0 (0 before the controller has started).</summary>
    public int Level => Manager?.PlayedLevel ?? 0;

    public ProgressStore Progress { get; }

    public LayoutStore Layout { get; }

    /// <summary>The shop's selected category, variety and prop: the runtime's, so it outlives a reload of the scene.</summary>
    public ShopSelection ShopSelection { get; }

    internal void Join(GameManager manager)
    {
        Manager = manager;
        _runtime.Services.Set(this);
    }

    internal void Join(LevelCountManager counter)
    {
        Counter = counter;
        _runtime.Services.Set(this);
    }

    internal void Join(InventoryManager tools)
    {
        Tools = tools;
        _runtime.Services.Set(this);
    }

    internal void Leave(GameManager manager)
    {
        if (ReferenceEquals(Manager, manager))
            Manager = null;
    }

    internal void Leave(LevelCountManager counter)
    {
        if (ReferenceEquals(Counter, counter))
            Counter = null;
    }

    internal void Leave(InventoryManager tools)
    {
        if (ReferenceEquals(Tools, tools))
            Tools = null;
    }

    void ISceneSystem.Step(GameTime time)
    {
    }

    void IDisposable.Dispose()
    {
        Manager = null;
        Counter = null;
        Tools = null;
        if (ReferenceEquals(_runtime.Services.Find<GamePlayContext>(), this))
            _runtime.Services.Set<GamePlayContext>(null);
    }
}
