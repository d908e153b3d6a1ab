/*
 * Checks which objects and components a scene search returns, and in what order. The scene trees
 * are built in the callback handed to TestGame, and the tests then search the finished scene and
 * compare labels or paths as ordered lists. A change in traversal order therefore fails even when
 * the same items are found.
 */
using Spruce.Engine.Tests.Support;

namespace Spruce.Engine.Tests.Core;

public class SceneSearchTests
{
    [Fact]
    public void The_first_active_enabled_component_in_scene_order_is_found()
    {
        using var game = new TestGame(scene =>
        {
            // Placed ahead of the others, so a search that ignored the active state would return
            // it first.
            var hidden = scene.CreateObject("hidden");
            hidden.AddComponent<Probe>(p => p.Label = "hidden");
            hidden.SetActive(false);
            // The object is active and its component is not enabled: FindAll lists it, while
            // FindFirst passes over it to "deep".
            scene.CreateObject("disabled").AddComponent<Probe>(p => { p.Label = "disabled"; p.Enabled = false; });
            var parent = scene.CreateObject("parent");
            parent.CreateChild("deep").AddComponent<Probe>(p => p.Label = "deep");
            scene.CreateObject("later").AddComponent<Probe>(p => p.Label = "later");
        });

        Assert.Equal("deep", game.Scene.FindFirst<Probe>()!.Label);
        Assert.Equal(["disabled", "deep", "later"], game.Scene.FindAll<Probe>().Select(p => p.Label));
        Assert.Equal(["hidden", "disabled", "deep", "later"], game.Scene.FindAll<Probe>(includeInactive: true).Select(p => p.Label));
        // The filling form replaces what the list held before with the same search.
        var into = new List<Probe>(game.Scene.FindAll<Probe>(includeInactive: true));
        // The list enters with four probes and leaves with three; appending would give seven.
        game.Scene.FindAll(into);
        Assert.Equal(["disabled", "deep", "later"], into.Select(p => p.Label));
        game.Scene.FindObject("parent")!.GetComponentsInChildren(into);
        Assert.Equal(["deep"], into.Select(p => p.Label));
        Assert.Null(game.Scene.FindObject("hidden"));
        Assert.Equal("parent/deep", game.Scene.FindObject("deep")!.Path);
    }

    [Fact]
    public void Scene_order_is_depth_first_with_children_in_index_order()
    {
        using var game = new TestGame(scene =>
        {
            var a = scene.CreateObject("a");
            a.CreateChild("a1").CreateChild("a1x");
            a.CreateChild("a2");
            scene.CreateObject("b");
        });
        var b = game.Scene.FindObject("b")!;
        // Moving "b" to the front makes "a" the second root, which is why Roots[1] is used below.
        b.SetSiblingIndex(0);

        Assert.Equal(["b", "a", "a/a1", "a/a1/a1x", "a/a2"], game.Scene.AllObjects().Select(o => o.Path));
        Assert.Equal("a1x", game.Scene.Roots[1].Find("a1/a1x")!.Name);
        Assert.Null(game.Scene.Roots[1].Find("a1/nothing"));
    }
}
