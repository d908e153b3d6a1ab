/*
 * Checks the shop that is built from the house's content against that content, then uses it by
 * mouse and by keyboard. The same three indices (category, variety, prop) address an entry in the
 * content, a prop in the scene tree and a button on a page, so the helpers turn one set of indices
 * into any of the three. The tests go from the stocked tree, through placing and saving a prop, to
 * the pictures on the buttons and the two ways of choosing one.
 */
using System.Globalization;
using System.Numerics;
using Spruce.Engine.Input;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Engine;
using Spruce.Game.Content;
using Spruce.Game.Shell;
using Spruce.Game.Shop;
using Spruce.Game.Tests.Design;
using Spruce.Game.Tests.Fixtures;

namespace Spruce.Game.Tests.Shop;

/// <summary>The shop as built from shop.json: the prop tree, the layout records of its props, the pictures on its buttons and the keyboard.</summary>
public sealed class ShopStockTests : IDisposable
{
    /// <summary>
    /// The expected values come from the content itself, so a changed name or size needs no edit
    /// here. Reordered categories do, because several tests name a category by its number.
    /// </summary>
    private static readonly ShopContent Content = TestContent.House.Current.Shop!;

    private readonly DesignLevelRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private SceneObject Prop(int category, int variety, int prop) => _rig.Shop.ShopProps.GetChild(category).GetChild(variety).GetChild(prop);

    /// <summary>
    /// Yields the indices along with the content, in tree order, so that a caller can look up the
    /// matching SceneObject with Prop(c, v, p).
    /// </summary>
    private IEnumerable<(int C, int V, int P, ShopPropContent Content)> AllProps() =>
        from c in Enumerable.Range(0, Content.Categories.Length)
        from v in Enumerable.Range(0, Content.Categories[c].Varieties.Length)
        from p in Enumerable.Range(0, Content.Categories[c].Varieties[v].Props.Length)
        select (c, v, p, Content.Categories[c].Varieties[v].Props[p]);

    private SceneObject ShopPanel => _rig.Shop.Shop;

    /// <summary>
    /// Pages are found by name, the category's name followed by " Page", so this does not depend on
    /// the order of the children under "Props".
    /// </summary>
    private SceneObject Page(int category) => ShopPanel.Find("Props")!.Children.First(c => c.Name == Content.Categories[category].Name + " Page");

    /// <summary>
    /// The page's child number v must be the row of variety v, and within it the button carries the
    /// prop's own name.
    /// </summary>
    private SceneObject Button(int c, int v, int p) => Page(c).GetChild(v).Find(Content.Categories[c].Varieties[v].Props[p].Name)!;

    [Fact]
    public void The_tree_has_the_eight_categories_in_order_and_every_prop_waits_in_stock_saveable_under_its_category()
    {
        var root = _rig.Shop.ShopProps;
        Assert.Equal(Content.Categories.Select(c => c.Name), root.Children.Select(c => c.Name));
        // The manager's page fields are not in category order: washroom is category 3 and paint is
        // category 4, for example. Category 5 has no entry in this list.
        Assert.Equal([Page(0), Page(3), Page(1), Page(2), Page(6), Page(7), Page(4)],
            [_rig.Shop.KitchenProps, _rig.Shop.WashroomProps, _rig.Shop.FurnitureProps, _rig.Shop.TechnologyProps, _rig.Shop.LightsProps, _rig.Shop.PlantsProps, _rig.Shop.PaintProps]);
        foreach (var (c, v, p, content) in AllProps())
        {
            var prop = Prop(c, v, p);
            Assert.Equal(content.Name, prop.Name);
            Assert.False(prop.ActiveSelf, $"{prop.Name} waits switched off");
            // The cast works only while the values of ObjectType run in the same order as the
            // categories in the content.
            Assert.Equal((ObjectType)c, prop.GetComponent<SpecificObject>()!.Category);
            var controller = prop.GetComponent<PropsController>()!;
            Assert.True(controller.Enabled);
            Assert.Equal(content.OnWall, controller.OnWall);
            var box = prop.GetComponent<BoxCollider>()!;
            Assert.False(box.Enabled, "not solid until dropped");
            Assert.Equal(content.Size, box.Size);
            var renderer = prop.GetComponent<MeshRenderer>()!;
            Assert.True(renderer.Mesh!.TriangleCount > 0);
            // One material for each submesh, so that no part of the model is left without one.
            Assert.Equal(renderer.Mesh.SubMeshes.Count, renderer.SharedMaterials.Count);
            // The model fills its size, give or take its knobs and handles.
            var size = renderer.Mesh.Bounds.Size;
            // The distance between the two sizes may be up to 35 percent of the wanted size's
            // diagonal. A prop of 1 by 1 by 1 has a diagonal of about 1.73, so it may be off by
            // about 0.61.
            Assert.True(Vector3.Distance(size, content.Size) < 0.35f * content.Size.Length(), $"{prop.Name} is {size}, not {content.Size}");
        }
    }

    /// <summary>A prop that stands on the floor from each category, away from the first of its tree row where the tree allows.</summary>
    public static TheoryData<int, int, int> FloorPropOfEachCategory => new()
    {
        { 0, 1, 2 }, { 1, 1, 2 }, { 2, 1, 2 }, { 3, 1, 2 }, { 4, 1, 2 }, { 5, 0, 1 }, { 6, 1, 1 }, { 7, 1, 2 },
    };

    [Theory]
    [MemberData(nameof(FloorPropOfEachCategory))]
    public void A_placed_prop_of_each_category_is_recorded_with_its_category_and_place_in_the_tree_and_comes_back_after_a_restart(int category, int variety, int prop)
    {
        Assert.False(Content.Categories[category].Varieties[variety].Props[prop].OnWall);
        // The place differs by category, for example X = 0.8 for category 3, so a record with the
        // wrong position is noticed.
        var at = new Vector3(0.5f + 0.1f * category, 0f, 1f);
        // The tick drops only where the preview stands free.
        _rig.AimAtFloor(LayoutStoreTests.OpenFloor);
        _rig.Shop.setPropsIndex(category);
        _rig.Shop.setPropsVarietiesIndex(variety);
        _rig.Shop.SelectedObject(prop);
        _rig.Game.Host.Step();
        _rig.Manager.DropTick.Click();
        // Moved by hand after the drop to get round numbers. The frames that follow must save this
        // place, not the one where the tick left the prop.
        Prop(category, variety, prop).Transform.LocalPosition = at;
        _rig.Run(0.06);

        var type = (ObjectType)category;
        // Formatted with the invariant culture because the record uses a decimal point whatever
        // the machine's language. For category 3 the record reads 3_1_2 after the type, then
        // (0.8000, 0.0000, 1.0000) and the unturned rotation.
        var x = at.X.ToString("0.0000", CultureInfo.InvariantCulture);
        Assert.Equal(1, _rig.Game.Pref(PreferenceKeys.ObjectCount));
        Assert.Equal($"{type}_{category}_{variety}_{prop}_({x}, 0.0000, 1.0000)_(0.0000, 0.0000, 0.0000, 1.0000)", _rig.Game.Preferences.GetString("0"));

        _rig.Game.Host.LoadScene(SceneNames.GamePlay);
        _rig.Run(0.1);
        var back = Prop(category, variety, prop);
        Assert.True(back.ActiveSelf);
        Assert.Equal(at.X, back.Transform.LocalPosition.X, 0.05f);
        Assert.True(back.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void Every_prop_button_shows_a_picture_of_its_prop_and_no_two_props_of_a_variety_look_alike()
    {
        foreach (var c in Enumerable.Range(0, Content.Categories.Length))
            foreach (var v in Enumerable.Range(0, Content.Categories[c].Varieties.Length))
            {
                // A new list for each variety, so pictures are compared only with those of the
                // same row.
                var pictures = new List<byte[]>();
                foreach (var p in Enumerable.Range(0, Content.Categories[c].Varieties[v].Props.Length))
                {
                    var button = Button(c, v, p);
                    Assert.NotNull(button.GetComponent<Button>());
                    var texture = button.Find("Preview")!.GetComponent<Image>()!.Texture!;
                    var pixels = texture.Pixels;
                    var total = texture.Width * texture.Height;
                    // Pixels are four bytes each with alpha last, so i * 4 + 3 is the opacity of
                    // pixel i. The prop must cover between a twentieth and nine tenths of the
                    // picture: 500 to 9000 pixels of a 100 by 100 one. This rules out both an
                    // empty and a completely filled picture.
                    var covered = Enumerable.Range(0, total).Count(i => pixels[i * 4 + 3] > 128);
                    Assert.InRange(covered, total / 20, total * 9 / 10);
                    // Only fully opaque pixels count, so half-transparent edges cannot pass for
                    // differently lit faces.
                    var shades = Enumerable.Range(0, total).Where(i => pixels[i * 4 + 3] == 255)
                        .Select(i => (pixels[i * 4], pixels[i * 4 + 1], pixels[i * 4 + 2])).Distinct().Count();
                    Assert.True(shades >= 3, $"{button.Name}'s picture is lit: its faces differ ({shades} shades)");
                    Assert.DoesNotContain(pictures, other => other.AsSpan().SequenceEqual(pixels));
                    pictures.Add(pixels);
                }
            }
    }

    [Fact]
    public void A_prop_button_clicked_with_the_mouse_takes_its_prop_out_of_stock_to_be_placed()
    {
        _rig.Manager.Shop.Click();
        _rig.Run(0.4);
        // The tab comes first, so that the page holding the button is the one on show when the
        // pointer clicks there.
        _rig.Click(ShopPanel.Find("Kitchen Tab")!);
        _rig.Click(Button(0, 1, 1));
        _rig.Run(0.1);

        Assert.True(Prop(0, 1, 1).ActiveSelf);
        Assert.Same(Prop(0, 1, 1).GetComponent<PropsController>(), _rig.Shop.Placing);
        Assert.False(_rig.Shop.ShopStatus);
    }

    [Fact]
    public void With_the_keyboard_alone_a_tab_shows_its_page_and_a_prop_button_takes_its_prop()
    {
        Tap(Key.B);
        _rig.Run(0.4);
        var navigation = ShopPanel.GetComponent<KeyboardNavigation>()!;
        navigation.Focus(ShopPanel.Find("Paint Tab")!.GetComponent<Button>());
        Tap(Key.Enter);
        Assert.True(Page(4).ActiveSelf);
        Assert.False(Page(7).ActiveSelf);

        // A button's parent is its variety row and the row's parent is the page, hence the two
        // steps up. The loop stops as soon as the focus is on the page and gives up after four
        // presses, so a focus that never arrives fails the check below instead of hanging the
        // test.
        for (var i = 0; i < 4 && navigation.Focused?.SceneObject.Parent?.Parent != Page(4); i++)
            Tap(Key.Down);
        var focused = navigation.Focused!.SceneObject;
        Assert.Same(Page(4), focused.Parent!.Parent);
        Tap(Key.Enter);

        var variety = focused.Parent!.SiblingIndex;
        // The row also holds children that are not buttons, so their number is taken off. With a
        // title at 0, the button at 1 is prop 1 - 1 = 0.
        Assert.True(Prop(4, variety, focused.SiblingIndex - FramesBefore(focused)).ActiveSelf, $"{focused.Name} chosen");
        Assert.False(_rig.Shop.ShopStatus);
    }

    /// <summary>Siblings before a prop button that are not prop buttons (the row's title, a highlight).</summary>
    private static int FramesBefore(SceneObject button) =>
        Enumerable.Range(0, button.SiblingIndex).Count(i => button.Parent!.GetChild(i).GetComponent<Button>() is null);

    /// <summary>
    /// The frame after the release lets the next tap of the same key count as a new press.
    /// </summary>
    private void Tap(Key key)
    {
        _rig.Game.Host.Input.SetKey(key, true);
        _rig.Game.Host.Step();
        _rig.Game.Host.Input.SetKey(key, false);
        _rig.Game.Host.Step();
    }
}
