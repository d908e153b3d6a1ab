using System.Globalization;
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Preferences;
using Spruce.Game.Shell;
using Spruce.Game.Shop;
using static System.FormattableString;

namespace Spruce.Game.Autoplay;

/// <summary>
/// The props the bot has dropped through the shop in this run and where each must stand when the
/// gameplay scene is loaded again, as the layout records bring it back. Whatever the bot does to
/// a placed prop says here where it should be afterwards: a move drops it again at its new spot
/// (<see cref="Placed"/> once more), a removal takes it out of the layout (<see cref="Removed"/>),
/// and the check after the next restart holds the scene to that.
/// </summary>
public sealed class ExpectedLayout
{
    /// <summary>Metres a restored position may be off on each axis: the records keep one digit after the point.</summary>
    public const float RecordRounding = 0.051f;

    private readonly Dictionary<PropPath, (string Name, Vector3 LocalPosition)> _props = [];
    private readonly Dictionary<PropPath, string> _removed = [];

    /// <summary>How many props must stand placed.</summary>
    public int Count => _props.Count;

    /// <summary>How many props were removed and must stay away.</summary>
    public int RemovedCount => _removed.Count;

    /// <summary>The prop at <paramref name="path"/> stands dropped at <paramref name="localPosition"/> (in its parent's space).</summary>
    public void Placed(PropPath path, string name, Vector3 localPosition)
    {
        _props[path] = (name, localPosition);
        _removed.Remove(path);
    }

    /// <summary>The prop at <paramref name="path"/> was removed: it must not stand anywhere.</summary>
    public void Removed(PropPath path, string name)
    {
        _props.Remove(path);
        _removed[path] = name;
    }

    /// <summary>
    /// Null when the layout records in <paramref name="preferences"/> (records 0 to "ObjectCount" - 1)
    /// hold each expected prop, by its indices, at its position, and no removed one; else what is wrong.
    /// </summary>
    public string? CheckRecords(PreferenceStore preferences)
    {
        var count = preferences.GetInt(PreferenceKeys.ObjectCount);
        var records = Enumerable.Range(0, count).Select(id => preferences.GetString(PreferenceKeys.SavedProp(id)).Split(LayoutText.Separator))
            .Where(fields => fields.Length == LayoutText.FieldCount).ToList();
        bool Names(string[] fields, PropPath path) => fields[1] == Text(path.Category) && fields[2] == Text(path.Variety) && fields[3] == Text(path.Prop);
        foreach (var (path, (name, expected)) in _props)
            if (!records.Any(fields => Names(fields, path) && LayoutText.TryVector(fields[4], out var at) && IsNear(at, expected)))
                return Invariant($"the layout records ({count} of them) hold no record of the prop \"{name}\" ({path}) at ({expected.X:0.00}, {expected.Y:0.00}, {expected.Z:0.00})");
        foreach (var (path, name) in _removed)
            if (records.Any(fields => Names(fields, path)))
                return $"the layout records still hold the removed prop \"{name}\" ({path})";
        return null;
    }

    /// <summary>
    /// Null when every expected prop stands placed (switched on, no longer following the aim) where
    /// it was dropped and every removed one is away; else what is wrong with the first one that is not.
    /// </summary>
    public string? Check(SceneObject shopProps)
    {
        foreach (var (path, (name, expected)) in _props)
        {
            var prop = path.In(shopProps);
            if (prop is null)
                return $"the shop has no prop {path} (\"{name}\") any more";
            if (!prop.ActiveSelf)
                return $"the prop \"{name}\" was not brought back";
            if (prop.GetComponent<PropsController>() is { Enabled: true })
                return $"the prop \"{name}\" came back following the aim instead of placed";
            var at = prop.Transform.LocalPosition;
            if (!IsNear(at, expected))
                return Invariant($"the prop \"{name}\" came back at ({at.X:0.00}, {at.Y:0.00}, {at.Z:0.00}), not where it was dropped ({expected.X:0.00}, {expected.Y:0.00}, {expected.Z:0.00})");
        }
        foreach (var (path, name) in _removed)
            if (path.In(shopProps) is { ActiveSelf: true })
                return $"the removed prop \"{name}\" came back";
        return null;
    }

    private static bool IsNear(Vector3 at, Vector3 expected)
    {
        var off = Vector3.Abs(at - expected);
        return off.X <= RecordRounding && off.Y <= RecordRounding && off.Z <= RecordRounding;
    }

    private static string Text(int index) => index.ToString(CultureInfo.InvariantCulture);
}
