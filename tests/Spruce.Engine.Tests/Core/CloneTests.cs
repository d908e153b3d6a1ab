/*
 * Clones a template object in a running game and compares the copy with it field by field. Wiring
 * holds one field of each kind the cloner must tell apart: references to objects inside and
 * outside the template, collections, events, plain values and an excluded handle. The second test
 * uses an inactive template to show when the copy's lifecycle hooks run and that they do not touch
 * the template's journal.
 */
using System.Numerics;
using Spruce.Engine.Cloning;
using Spruce.Engine.Events;
using Spruce.Engine.Tests.Support;

namespace Spruce.Engine.Tests.Core;

public class CloneTests
{
    private sealed class Wiring : Component
    {
        public SceneObject? Target;
        public Transform? Anchor;
        public Probe? Inside;
        public Probe? Outside;
        /// <summary>
        /// Collections need two things from a clone: a new container, and elements that are
        /// redirected one by one if they point into the template.
        /// </summary>
        public List<SceneObject> Points = [];
        public SceneObject[] Slots = [];
        public int[] Numbers = [];
        public SceneEvent Clicked = new();
        public string Label = "";

        /// <summary>
        /// The template sets this field before cloning, so a null in the copy shows that the
        /// attribute kept the value out.
        /// </summary>
        [NotCloned] public object? Handle;

        public int Clicks;

        public void Count() => Clicks++;
    }

    [Fact]
    public void A_clone_copies_fields_and_points_references_inside_the_template_at_the_copies()
    {
        Wiring? wiring = null;
        Probe? outside = null;
        SceneObject? template = null, holder = null;
        using var game = new TestGame(scene =>
        {
            outside = scene.CreateObject("outside").AddComponent<Probe>();
            holder = scene.CreateObject("holder");
            template = scene.CreateObject("template");
            template.Tag = "Item";
            template.Layer = 7;
            template.Transform.LocalPosition = new Vector3(1, 2, 3);
            var child = template.CreateChild("child");
            child.SetActive(false);
            var inside = child.AddComponent<Probe>();
            wiring = template.AddComponent<Wiring>(w =>
            {
                w.Target = child;
                w.Anchor = child.Transform;
                w.Inside = inside;
                w.Outside = outside;
                // The list mixes a child of the template with an object outside it. In the copy
                // the first must become the copied child, while the second stays the same object.
                w.Points = [child, outside.SceneObject];
                w.Slots = [child];
                w.Numbers = [4, 5];
                w.Label = "chair";
                w.Handle = new object();
            });
        });
        // The persistent listener targets the template's own component, while the lambda on the
        // next line captures the template's wiring. The two add 1 and 100, so the click counts
        // tell which listener ran and on which component.
        wiring!.Clicked.AddPersistentListener(wiring.Count);
        wiring.Clicked.AddListener(() => wiring.Clicks += 100);

        var copy = game.Scene.Instantiate(template!, holder);
        var copyWiring = copy.GetComponent<Wiring>()!;
        var copyChild = copy.GetChild(0);

        Assert.Equal(("template", "Item", 7, new Vector3(1, 2, 3)), (copy.Name, copy.Tag, copy.Layer, copy.Transform.LocalPosition));
        Assert.Same(holder, copy.Parent);
        Assert.False(copyChild.ActiveSelf);
        Assert.Same(copyChild, copyWiring.Target);
        Assert.Same(copyChild.Transform, copyWiring.Anchor);
        Assert.Same(copyChild.GetComponent<Probe>(), copyWiring.Inside);
        Assert.Same(outside, copyWiring.Outside);
        Assert.Equal([copyChild, outside!.SceneObject], copyWiring.Points);
        Assert.NotSame(wiring.Points, copyWiring.Points);
        Assert.Same(copyChild, Assert.Single(copyWiring.Slots));
        Assert.Equal([4, 5], copyWiring.Numbers);
        Assert.NotSame(wiring.Numbers, copyWiring.Numbers);
        Assert.Equal("chair", copyWiring.Label);
        Assert.Null(copyWiring.Handle);

        // The result (0, 1) means that the persistent listener was carried over and now targets
        // the copy. Had the lambda come along, the template would show 100 clicks.
        copyWiring.Clicked.Invoke();
        Assert.Equal((0, 1), (wiring.Clicks, copyWiring.Clicks));
    }

    [Fact]
    public void A_clone_gets_its_own_hooks_and_leaves_the_template_alone()
    {
        var journal = new List<string>();
        SceneObject? template = null;
        using var game = new TestGame(scene =>
        {
            template = scene.CreateObject("template");
            template.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "item"; });
            // Inactive before the scene first runs, so the template's probe writes nothing. The
            // copy takes over the inactive flag, and its hooks wait for SetActive below.
            template.SetActive(false);
        });
        var parent = game.Scene.CreateObject("room");

        var copy = game.Scene.Instantiate(template!, parent);
        Assert.Empty(journal);
        copy.SetActive(true);
        game.Step();

        // The journal is a list field and is cloned too, so the copy's entries are read from its
        // own probe. The template's list stays empty although the copy's hooks have run.
        Assert.Equal(["item.awake", "item.enable", "item.start", "item.update", "item.late"], copy.GetComponent<Probe>()!.Journal);
        Assert.Empty(journal);
        Assert.False(template!.ActiveSelf);
    }
}
