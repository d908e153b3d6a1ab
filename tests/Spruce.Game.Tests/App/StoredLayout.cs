using System.Numerics;
using Spruce.Engine.Hosting;
using Spruce.Engine.Preferences;
using Spruce.Engine.Scenes;
using Spruce.Game.Content;
using Spruce.Game.Design;
using Spruce.Game.Scenes;
using Spruce.Game.Shell;
using Spruce.Game.Shop;

namespace Spruce.Game.Tests.App;

/// <summary>
/// Placed props by their place in the shop's tree (the first four fields of a layout record:
/// "FurnitureProps_1_0_2"), with the local position and rotation each stands at.
/// </summary>
internal sealed class StoredLayout
{
    // A record keeps four digits after the point; a prop read back and written again may differ in the last.
    private const float PositionTolerance = 0.0005f;
    private const float RotationTolerance = 0.0005f;

    private static readonly GameContent Content = ContentLoader.Load(ContentFiles.DefaultFolder);

    private readonly Dictionary<string, (Vector3 Position, Quaternion Rotation)> _props = new(StringComparer.Ordinal);

    public int Count => _props.Count;

    /// <summary>The layout the records hold: "ObjectCount" records from "0" on, a later record of the same prop winning, as a restore applies them.</summary>
    public static StoredLayout InRecords(PreferenceStore store)
    {
        var layout = new StoredLayout();
        var count = store.GetInt(PreferenceKeys.ObjectCount);
        for (var id = 0; id < count; id++)
        {
            var key = PreferenceKeys.SavedProp(id);
            if (store.HasKey(key))
                layout.Add(store.GetString(key));
        }
        return layout;
    }

    /// <summary>
    /// The layout a restart shows: the gameplay scene loaded on the headless host over
    /// <paramref name="store"/>, run past the frame the layout is restored in, its placed props read.
    /// </summary>
    public static StoredLayout AfterRestart(PreferenceStore store)
    {
        var scenes = new SceneRegistry();
        scenes.Register(GamePlayScene.Name, scene => GamePlayScene.Build(scene, Content));
        using var host = new HeadlessHost(scenes, store);
        host.LoadScene(GamePlayScene.Name);
        host.Step(2);
        var layout = new StoredLayout();
        foreach (var saveable in SaveGameManager.Instance?.SaveableObjects ?? [])
            if (saveable.IsPlaced)
                layout.Add(saveable.Record());
        return layout;
    }

    private void Add(string record)
    {
        var fields = record.Split(LayoutText.Separator);
        if (fields.Length != LayoutText.FieldCount
            || !LayoutText.TryVector(fields[4], out var position) || !LayoutText.TryRotation(fields[5], out var rotation))
            throw new FormatException($"layout record \"{record}\" does not read");
        _props[string.Join(LayoutText.Separator, fields[..4])] = (position, rotation);
    }

    /// <summary>How <paramref name="actual"/> differs from this layout, one line per prop; empty when alike within a record's precision.</summary>
    public IEnumerable<string> Differences(StoredLayout actual)
    {
        foreach (var (prop, want) in _props)
        {
            if (!actual._props.TryGetValue(prop, out var got))
                yield return $"{prop} was not brought back";
            else if (Vector3.Distance(want.Position, got.Position) > PositionTolerance
                || 1f - MathF.Abs(Quaternion.Dot(want.Rotation, got.Rotation)) > RotationTolerance)
                yield return $"{prop} came back at {LayoutText.Vector(got.Position)} {LayoutText.Rotation(got.Rotation)}, "
                    + $"stored at {LayoutText.Vector(want.Position)} {LayoutText.Rotation(want.Rotation)}";
        }
        foreach (var prop in actual._props.Keys.Where(p => !_props.ContainsKey(p)))
            yield return $"{prop} came back but is not stored";
    }
}
