using System.Globalization;
using Spruce.Engine;
using Spruce.Game.Content;
using Spruce.Game.Shell;

namespace Spruce.Game.Shop;

/// <summary>
/// A prop whose place is kept in the layout. It registers with the layout store when it first
/// starts and stays registered. Its record names its own place in the shop's prop tree (category,
/// variety and prop index) and its local position and rotation.
/// </summary>
public class SaveableObject : Component
{
    /// <summary>What "Age" is set to whenever a saveable starts.</summary>
    public const int Age = 30;

#pragma warning disable CS0414 // kept with the saveable's fields; nothing reads it
    protected string save = "";
#pragma warning restore CS0414

    /// <summary>Carried for the scene's sake; nothing reads it.</summary>
    public bool PropStatus;

    /// <summary>The prop's category, set by the scene.</summary>
    internal ObjectType objectType;

    // The record last built, with what it was built from: rebuilt only when one of these changes.
    private string? _record;
    private (ObjectType Type, int Category, int Variety, int Prop, System.Numerics.Vector3 Position, System.Numerics.Quaternion Rotation) _recorded;

    /// <summary>The category, set by the scene.</summary>
    public ObjectType Category
    {
        get => objectType;
        set => objectType = value;
    }

    /// <summary>
    /// True while the prop stands in the room: switched on, and not following the aim, or picked
    /// up again to be moved (it is written where it stood until it is dropped somewhere else).
    /// </summary>
    public bool IsPlaced =>
        SceneObject.ActiveInHierarchy && (GetComponent<PropsController>() is not { } props || !props.Enabled || props.Carried);

    protected override void Start()
    {
        SaveGameManager.Instance?.SaveableObjects.Add(this);
        LayoutStore.Of(Runtime).MarkAge(Age);
    }

    /// <summary>Writes this saveable's record under the key <paramref name="id"/>.</summary>
    public virtual void Save(int id) =>
        LayoutStore.Of(Runtime).WriteRecord(id, Record());

    /// <summary>Applies one record, given as its six fields, to the prop its indices name (not necessarily this one).</summary>
    public virtual void Load(string[] values)
    {
        if (ShopManager.instance is { } shop)
            Apply(values, shop.ShopProps, out _);
    }

    public virtual void DestroySaveable()
    {
    }

    /// <summary>The record text, rebuilt only when the prop moved, turned or changed its place.</summary>
    internal string Record()
    {
        var (category, variety, prop) = Place();
        var (position, rotation) = GetComponent<PropsController>() is { Carried: true } carried
            ? carried.CarriedFrom
            : (Transform.LocalPosition, Transform.LocalRotation);
        var now = (objectType, category, variety, prop, position, rotation);
        if (_record is null || now != _recorded)
        {
            _recorded = now;
            _record = LayoutText.Record(objectType, category, variety, prop, position, rotation);
        }
        return _record;
    }

    /// <summary>
    /// The prop's place in the shop's tree: its own when it stands three levels under the tree's
    /// root, else the shop's current selection.
    /// </summary>
    private (int Category, int Variety, int Prop) Place()
    {
        var shop = ShopManager.instance;
        var variety = SceneObject.Parent;
        var category = variety?.Parent;
        if (shop != null && category?.Parent == shop.ShopProps)
            return (category.SiblingIndex, variety!.SiblingIndex, SceneObject.SiblingIndex);
        return (ShopManager.PropsIndex, ShopManager.propsVarietiesIndex, ShopManager.propsChildIndex);
    }

    /// <summary>
    /// Applies a record's fields to the prop its indices name under <paramref name="root"/>: switch it
    /// on, set its local position, then its local rotation. Stops at the first step that fails and
    /// returns what failed and what was left undone (null when every step was done);
    /// <paramref name="prop"/> is the prop found, if any. A record whose position or rotation names
    /// no place (a number that is not finite, a rotation of length zero) is not applied at all:
    /// the prop would stand nowhere, and the next write would store that.
    /// </summary>
    internal static string? Apply(string[] values, SceneObject root, out SceneObject? prop)
    {
        prop = null;
        if (values.Length < 4)
            return $"has {values.Length} fields, not {LayoutText.FieldCount}; nothing of it is applied";
        if (values.Length > 4 && LayoutText.NamesNoPlace(values[4], 3) || values.Length > 5 && LayoutText.NamesNoPlace(values[5], 4))
            return "holds a number that is not finite or a rotation of length zero; it is skipped";
        var found = root;
        for (var field = 1; field <= 3; field++)
        {
            if (!int.TryParse(values[field], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var index))
                return $"has \"{values[field]}\" for an index; nothing of it is applied";
            if (index < 0 || index >= found.ChildCount)
                return $"names child {index} of {found.Path}, which has {found.ChildCount}; nothing of it is applied";
            found = found.GetChild(index);
        }
        prop = found;
        prop.SetActive(true);
        if (values.Length < 5 || !LayoutText.TryVector(values[4], out var position))
            return "has no readable position; the prop is switched on where it was";
        prop.Transform.LocalPosition = position;
        if (values.Length < 6 || !LayoutText.TryRotation(values[5], out var rotation))
            return "has no readable rotation; the prop is put in place, turned as it was";
        prop.Transform.LocalRotation = rotation;
        return null;
    }
}
