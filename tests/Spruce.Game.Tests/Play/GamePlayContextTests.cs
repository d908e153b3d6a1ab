/*
 * Checks that a gameplay scene's context and the static `instance` accessors lead to the same
 * objects while the scene runs, after a reload and after leaving it. xUnit builds a new class
 * instance for each test, so each gets its own host and disposes it afterwards. The tests step the
 * host before they read a context or an accessor, and again after a scene load.
 */
using Spruce.Game.Play;
using Spruce.Game.Shell;
using Spruce.Game.Shop;
using Spruce.Game.Tests.Scenes;

namespace Spruce.Game.Tests.Play;

public sealed class GamePlayContextTests : IDisposable
{
    private readonly GamePlayHost _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_reloaded_gameplay_scene_has_a_context_of_its_own_and_the_fronts_reach_it()
    {
        _game.Host.Step();
        var first = GamePlayContext.Of(_game.Scene);
        Assert.Same(_game.Manager, first.Manager);
        Assert.Same(first.Manager, GameManager.instance);
        Assert.NotNull(first.Tools);
        Assert.Same(first.Tools, InventoryManager.instance);
        // Leaves a mark on each side of the reload: the mop must fall back to `empty` with the
        // scene's new tools, while index 2 must still be readable through `ShopManager`.
        first.Tools.SetMop();
        first.ShopSelection.ChildIndex = 2;

        _game.Host.LoadScene(SceneNames.GamePlay);
        _game.Host.Step(2);

        var second = GamePlayContext.Of(_game.Scene);
        Assert.NotSame(first, second);
        Assert.Null(first.Manager);
        Assert.Same(_game.Manager, second.Manager);
        Assert.Same(second.Manager, GameManager.instance);
        Assert.Same(second.Counter, LevelCountManager.instance);
        Assert.Null(first.Tools);
        Assert.Same(second.Tools, InventoryManager.instance);
        Assert.Equal(InventoryManager.playerBehaviour.empty, second.Tools!.player_Behaviour);
        // The tool is the scene's, the shop's selection the runtime's: it is the same one after the reload.
        Assert.Same(first.ShopSelection, second.ShopSelection);
        Assert.Equal(2, ShopManager.propsChildIndex);
    }

    [Fact]
    public void Leaving_the_gameplay_scene_empties_the_fronts()
    {
        _game.Host.Step();
        Assert.NotNull(GameManager.instance);

        _game.Host.LoadScene(GamePlayHost.Elsewhere);
        _game.Host.Step(2);

        Assert.Null(GameManager.instance);
        Assert.Null(LevelCountManager.instance);
        Assert.Null(InventoryManager.instance);
    }

    [Fact]
    public void A_group_started_is_the_group_of_its_own_scenes_context()
    {
        _game.Host.Step();
        // The count is set before `Init`, which carries it to the scene's counter, hence the 4
        // read from `CurrentCount` below.
        var group = _game.Scene.CreateObject("Group").AddComponent<EventManager>(e => e.TaskCount = 4);

        group.Init();

        var play = GamePlayContext.Of(_game.Scene);
        Assert.Same(group, play.Group);
        Assert.Equal(4, play.Counter!.CurrentCount);
    }
}
