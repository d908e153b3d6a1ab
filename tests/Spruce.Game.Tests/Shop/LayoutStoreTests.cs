/*
 * Follows a layout from placed props to numbered records in the preferences and back into a scene.
 * Tests either register bare saveables and call the store directly, or use Place to go through the
 * shop and let the running game write the layout. Restarts are played by loading the game scene
 * again on the same host, so what survives comes from the preferences. The later tests plant
 * damaged records or counts before that load and check that the scene still comes up, with a
 * warning in the captured log.
 */
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Physics;
using Spruce.Game.Content;
using Spruce.Game.Design;
using Spruce.Game.Shell;
using Spruce.Game.Shop;
using Spruce.Game.Tests.Design;

namespace Spruce.Game.Tests.Shop;

/// <summary>The layout store: registration, writing, applying records, the crate load, and the layout kept across a restart.</summary>
public sealed class LayoutStoreTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of this class for each test case, so no case sees
    /// the preferences or scene of another through this field.
    /// </summary>
    private readonly DesignLevelRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private SaveGameManager Store => SaveGameManager.Instance!;

    /// <summary>
    /// Walks the shop's tree by child index: category, then variety, then prop. Call it again after
    /// a scene load, since an object fetched earlier belongs to the old scene.
    /// </summary>
    private SceneObject Prop(int category, int variety, int prop) => _rig.Shop.ShopProps.GetChild(category).GetChild(variety).GetChild(prop);

    /// <summary>Where the player stands to drop props on open floor.</summary>
    internal static readonly Vector3 OpenFloor = new(0.6f, 0, 1.5f);

    /// <summary>
    /// Records are kept under their bare number as key, \"0\" for the first, written independently
    /// of the machine's language.
    /// </summary>
    private string Record(int id) => _rig.Game.Preferences.GetString(id.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Makes an object with a saveable outside the shop's tree. The category alone is set, so its
    /// record starts with LightProps_0_0_0. Callers step the host once before they use the store.
    /// </summary>
    private SaveableObject Saveable(string name, Vector3 at)
    {
        var obj = _rig.Scene.CreateObject(name);
        obj.Transform.LocalPosition = at;
        return obj.AddComponent<SaveableObject>(s => s.Category = ObjectType.LightProps);
    }

    /// <summary>Chooses a prop, drops it on the open floor ahead of the player and moves it to <paramref name="at"/>.</summary>
    private void Place(int category, int variety, int prop, Vector3 at, int turns = 0)
    {
        // The order matters: aim first so that the drop is accepted, then category and variety,
        // because SelectedObject takes an index within them.
        _rig.AimAtFloor(OpenFloor);
        _rig.Shop.setPropsIndex(category);
        _rig.Shop.setPropsVarietiesIndex(variety);
        _rig.Shop.SelectedObject(prop);
        _rig.Game.Host.Step();
        var placed = Prop(category, variety, prop);
        // One turn is 15 degrees, so 6 turns make a quarter turn.
        placed.GetComponent<PropsController>()!.Turn(turns);
        _rig.Manager.DropTick.Click();
        // The position is overwritten after the drop, which gives tests exact numbers to compare.
        // The run that follows is long enough for the layout to be written with the new position.
        placed.Transform.LocalPosition = at;
        _rig.Run(0.06);
    }

    [Fact]
    public void With_nothing_registered_a_write_stores_a_count_of_0_and_no_record()
    {
        Store.Save();
        Assert.Equal(0, _rig.Game.Pref(PreferenceKeys.ObjectCount));
        Assert.False(_rig.Game.Preferences.HasKey("0"));
    }

    [Fact]
    public void Three_saveables_write_records_0_to_2_and_a_later_smaller_layout_leaves_record_2_in_place()
    {
        var saveables = new[] { Saveable("A", new Vector3(1, 0, 0)), Saveable("B", new Vector3(2, 0, 0)), Saveable("C", new Vector3(3, 0, 0)) };
        // Lets a frame pass so that the new components are registered before the store writes.
        _rig.Game.Host.Step();
        Store.Save();
        Assert.Equal(3, _rig.Game.Pref(PreferenceKeys.ObjectCount));
        Assert.Equal("LightProps_0_0_0_(3.0000, 0.0000, 0.0000)_(0.0000, 0.0000, 0.0000, 1.0000)", Record(2));
        Assert.Equal(30, _rig.Game.Pref(PreferenceKeys.Age));

        // An inactive saveable stays registered but is skipped in the next write, and the rest
        // move down: B becomes record 0 and C record 1. Record 2 keeps its old text, so the count,
        // not the presence of a key, tells where the layout ends.
        saveables[0].SceneObject.SetActive(false);
        Store.Save();
        Assert.Equal(2, _rig.Game.Pref(PreferenceKeys.ObjectCount));
        Assert.StartsWith("LightProps_0_0_0_(2.0000", Record(0));
        Assert.StartsWith("LightProps_0_0_0_(3.0000", Record(2));
        Assert.Equal(3, Store.SaveableObjects.Count);
    }

    [Fact]
    public void Each_placed_prop_records_its_own_place_in_the_tree_whatever_the_shop_selected_last()
    {
        Place(0, 1, 2, new Vector3(1, 0, 1));
        // The shop's last selection is now 1, 0, 1. The first prop's record must still say 0_1_2,
        // which shows that the indexes come from the prop and not from the shop.
        Place(1, 0, 1, new Vector3(-1, 0, 1));

        Assert.Equal(2, _rig.Game.Pref(PreferenceKeys.ObjectCount));
        Assert.Equal("KitchenProps_0_1_2_(1.0000, 0.0000, 1.0000)_(0.0000, 0.0000, 0.0000, 1.0000)", Record(0));
        Assert.StartsWith("FurnitureProps_1_0_1_(-1.0000, 0.0000, 1.0000)", Record(1));
    }

    [Fact]
    public void A_prop_being_placed_or_cancelled_is_not_written()
    {
        Place(0, 0, 0, new Vector3(1, 0, 1));
        // The second prop is chosen but not dropped, so it is in the scene as a preview while the
        // count stays at 1.
        _rig.Shop.setPropsIndex(1);
        _rig.Shop.SelectedObject(0);
        _rig.Run(0.06);
        Assert.Equal(1, _rig.Game.Pref(PreferenceKeys.ObjectCount));

        _rig.Manager.DropCross.Click();
        _rig.Run(0.06);
        Assert.Equal(1, _rig.Game.Pref(PreferenceKeys.ObjectCount));
        Assert.StartsWith("KitchenProps_0_0_0_", Record(0));
    }

    /// <summary>
    /// A record is applied in the order activation, position, rotation. With two numbers in the
    /// position the prop is active but stays at 0 and unturned; with prop 7 or variety x no prop is
    /// found, so nothing changes. Load must not throw in these cases.
    /// </summary>
    [Theory]
    [InlineData("KitchenProps_0_1_1_(1.5, 0, -1)_(0, 0.7, 0, 0.7)", true, 1.5f, true)]
    [InlineData("KitchenProps_0_1_1_(1.5, 0)_(0, 0.7, 0, 0.7)", true, 0f, false)]
    [InlineData("KitchenProps_0_1_1", true, 0f, false)]
    [InlineData("KitchenProps_0_1_7_(1.5, 0, -1)_(0, 0.7, 0, 0.7)", false, 0f, false)]
    [InlineData("KitchenProps_0_x_1_(1.5, 0, -1)_(0, 0.7, 0, 0.7)", false, 0f, false)]
    public void A_record_is_applied_up_to_the_first_step_that_fails(string record, bool activated, float x, bool turned)
    {
        // The prop under test was chosen in the shop and its placement cancelled with the cross.
        var prop = Prop(0, 1, 1);
        _rig.Shop.setPropsIndex(0);
        _rig.Shop.setPropsVarietiesIndex(1);
        _rig.Shop.SelectedObject(1);
        _rig.Game.Host.Step();
        Assert.True(prop.ActiveSelf);
        _rig.Manager.DropCross.Click();
        Assert.False(prop.ActiveSelf);
        // Starts from a known place and rotation, so whatever differs afterwards was done by Load.
        prop.Transform.LocalPosition = Vector3.Zero;
        prop.Transform.LocalRotation = Quaternion.Identity;

        // The saveable belongs to no object; Load finds the prop to change from the indexes in the
        // record.
        new SaveableObject().Load(record.Split('_'));

        Assert.Equal(activated, prop.ActiveSelf);
        Assert.Equal(x, prop.Transform.LocalPosition.X);
        Assert.Equal(turned, prop.Transform.LocalRotation != Quaternion.Identity);
    }

    [Fact]
    public void The_stores_load_destroys_the_saveables_and_makes_a_crate_for_each_counted_record()
    {
        var saveable = Saveable("A", Vector3.Zero);
        _rig.Game.Host.Step();
        // The count is 4 although no such records are stored, which shows that crates are made by
        // the count alone.
        _rig.Game.Preferences.SetInt(PreferenceKeys.ObjectCount, 4);
        Store.Load();
        _rig.Game.Host.Step();

        Assert.True(saveable.SceneObject.IsDestroyed);
        Assert.DoesNotContain(saveable, Store.SaveableObjects);
        // Counts active objects at the scene's root, so an inactive template of the same name
        // would not be included.
        Assert.Equal(4, _rig.Scene.Roots.Count(r => r.Name == SaveGameManager.CrateTemplateName && r.ActiveSelf));
    }

    [Fact]
    public void After_a_restart_placed_props_stand_where_they_were_as_placed_and_turned()
    {
        Place(0, 1, 2, new Vector3(1.5f, 0, 1.2f), turns: 6);
        Place(1, 1, 0, new Vector3(-0.5f, 0, 0.8f));
        // A third prop is chosen and cancelled before the restart, to show that it does not come
        // back.
        _rig.Shop.setPropsIndex(0);
        _rig.Shop.setPropsVarietiesIndex(0);
        _rig.Shop.SelectedObject(0);
        _rig.Run(0.06);
        _rig.Manager.DropCross.Click();
        _rig.Run(0.06);

        // Loading the scene again rebuilds it while the host and its preferences stay, which
        // stands for a restart.
        _rig.Game.Host.LoadScene(SceneNames.GamePlay);
        _rig.Run(0.2);

        var turned = Prop(0, 1, 2);
        Assert.True(turned.ActiveSelf);
        // Exact equality holds because these numbers need no more than four digits, so writing
        // them loses nothing.
        Assert.Equal(new Vector3(1.5f, 0, 1.2f), turned.Transform.LocalPosition);
        // For a rotation about the vertical axis the yaw is 2 * atan2(Y, W); a quarter turn has
        // 0.7071 in both, which gives 90 degrees.
        var yaw = float.RadiansToDegrees(2 * MathF.Atan2(turned.Transform.LocalRotation.Y, turned.Transform.LocalRotation.W));
        Assert.Equal(90f, yaw, 1f);
        // A prop that follows the aim has its controller enabled and its collider off; a placed
        // one is the other way round.
        Assert.False(turned.GetComponent<PropsController>()!.Enabled, "not following");
        Assert.True(turned.GetComponent<BoxCollider>()!.Enabled, "solid");
        Assert.True(Prop(1, 1, 0).ActiveSelf);
        Assert.Equal(new Vector3(-0.5f, 0, 0.8f), Prop(1, 1, 0).Transform.LocalPosition);
        Assert.False(Prop(0, 0, 0).ActiveSelf, "the cancelled prop stays in stock");
        Assert.False(_rig.Manager.DropTick.SceneObject.ActiveSelf);
        Assert.Equal(2, _rig.Game.Pref(PreferenceKeys.ObjectCount));
    }

    [Fact]
    public void A_prop_turned_15_degrees_at_0_2925_m_comes_back_within_a_millimetre_and_a_tenth_of_a_degree()
    {
        // These coordinates need the fourth digit: two digits would store 0.2925 as 0.29 and miss
        // by about 2.5 mm, more than the limit of 1 mm.
        var at = new Vector3(0.2925f, 0, 1.2037f);
        Place(0, 1, 2, at, turns: 1);
        var before = Prop(0, 1, 2).Transform.LocalRotation;

        _rig.Game.Host.LoadScene(SceneNames.GamePlay);
        _rig.Run(0.2);

        var back = Prop(0, 1, 2).Transform;
        Assert.True(Vector3.Distance(at, back.LocalPosition) <= 0.001f, $"back at {back.LocalPosition}, left at {at}");
        // Measures the angle between the two rotations whatever their axes; the yaw check below
        // then confirms that the turn is 15 degrees and not merely unchanged.
        var off = float.RadiansToDegrees(2 * MathF.Acos(Math.Min(1f, MathF.Abs(Quaternion.Dot(before, back.LocalRotation)))));
        Assert.True(off <= 0.1f, $"turned {off} degrees off");
        var yaw = float.RadiansToDegrees(2 * MathF.Atan2(back.LocalRotation.Y, back.LocalRotation.W));
        Assert.Equal(15f, yaw, 0.1f);
    }

    /// <summary>
    /// Each row spoils one field and leaves the other valid, so both position and rotation are
    /// checked. -1e39 overflows a float to minus infinity.
    /// </summary>
    [Theory]
    [InlineData("(NaN, 0, 1)", "(0, 0, 0, 1)")]
    [InlineData("(0.5, Infinity, 1)", "(0, 0, 0, 1)")]
    [InlineData("(0.5, 0, -1e39)", "(0, 0, 0, 1)")]
    [InlineData("(0.5, 0, 1)", "(0, 0, 0, 0)")]
    [InlineData("(0.5, 0, 1)", "(0, NaN, 0, 1)")]
    [InlineData("(0.5, 0, 1)", "(-Infinity, 0, 0, 1)")]
    public void A_stored_record_with_a_number_that_is_not_finite_or_a_zero_rotation_is_skipped_with_one_warning(string position, string rotation)
    {
        var record = $"PlantProps_1_0_2_{position}_{rotation}";
        _rig.Game.Preferences.SetInt(PreferenceKeys.ObjectCount, 1);
        _rig.Game.Preferences.SetString("0", record);
        // Capturing begins before the load, because the records are restored, and the warning
        // logged, while the scene starts.
        using var log = Log.Capture();
        _rig.Game.Host.LoadScene(SceneNames.GamePlay);
        _rig.Run(0.1);

        Assert.False(Prop(1, 0, 2).ActiveSelf, "the prop stays in stock");
        var warning = Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("layout record"));
        Assert.Contains("layout record \"0\"", warning);
        // Skipping a record must not erase or rewrite its stored text.
        Assert.Equal(record, Record(0));
        Assert.NotNull(ItemsButtonManager.instance);
    }

    /// <summary>
    /// With int.MaxValue, work done for each counted record would not finish in reasonable time, so
    /// restoring has to depend on the records that exist.
    /// </summary>
    [Theory]
    [InlineData(1000)]
    [InlineData(int.MaxValue)]
    public void A_count_far_above_the_stored_records_restores_those_there_are_with_one_warning(int count)
    {
        _rig.Game.Preferences.SetInt(PreferenceKeys.ObjectCount, count);
        _rig.Game.Preferences.SetString("0", "PlantProps_1_0_2_(0.5, 0, 0.5)_(0, 0, 0, 1)");
        using var log = Log.Capture();
        _rig.Game.Host.LoadScene(SceneNames.GamePlay);
        _rig.Game.Host.Step(3);

        Assert.NotNull(ItemsButtonManager.instance);
        Assert.True(Prop(1, 0, 2).ActiveSelf, "the one stored record is restored");
        // The filter accepts both kinds of message, so a warning for each missing record on top of
        // the one about the count would fail the test.
        var warning = Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("layout record") || m.Contains("ObjectCount"));
        Assert.Contains(count.ToString(System.Globalization.CultureInfo.InvariantCulture), warning);
    }

    [Fact]
    public void A_malformed_stored_record_is_logged_with_its_key_and_the_scene_goes_on()
    {
        _rig.Game.Preferences.SetInt(PreferenceKeys.ObjectCount, 2);
        _rig.Game.Preferences.SetString("0", "PlantProps_1_0_2_(0.5, 0, 0.5)_(0, 0, 0, 1)");
        // Category 9 has no place in the shop's tree. It comes second, after a good record that
        // must still be restored.
        _rig.Game.Preferences.SetString("1", "PlantProps_9_0_0_(0, 0, 0)_(0, 0, 0, 1)");
        using var log = Log.Capture();
        _rig.Game.Host.LoadScene(SceneNames.GamePlay);
        _rig.Run(0.1);

        Assert.True(Prop(1, 0, 2).ActiveSelf);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("layout record \"1\""));
        Assert.NotNull(ItemsButtonManager.instance);
    }

    [Fact]
    public void A_huge_malformed_record_is_named_in_a_warning_cut_to_a_few_hundred_characters()
    {
        // The tail spoils the rotation field, and the whole record is 43 + 10,000,000 characters
        // long.
        var record = "PlantProps_1_0_2_(0.5, 0, 0.5)_(0, 0, 0, 1)" + new string('x', 10_000_000);
        _rig.Game.Preferences.SetInt(PreferenceKeys.ObjectCount, 1);
        _rig.Game.Preferences.SetString("0", record);
        using var log = Log.Capture();
        _rig.Game.Host.LoadScene(SceneNames.GamePlay);
        _rig.Run(0.1);

        var warning = Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("layout record \"0\""));
        // The warning quotes a part of the record and gives the full length instead of the rest,
        // so one bad record cannot flood the log.
        Assert.True(warning.Length < 1000, $"the warning has {warning.Length} characters");
        Assert.Contains($"({record.Length} characters in all)", warning);
    }
}
