using System.Numerics;
using BenchmarkDotNet.Attributes;
using Spruce.Engine;
using Spruce.Engine.Hosting;
using Spruce.Engine.Preferences;
using Spruce.Engine.Scenes;
using Spruce.Game.Content;
using Spruce.Game.Shop;

namespace Spruce.Bench;

/// <summary>
/// The layout writing of one frame with 200 placed saveable props, 10 of them
/// <see cref="SpecificObject"/>s, so the whole layout is written 10 times a frame; the store is a
/// real preference file. <see cref="LayoutWritesOfAFrame"/> is those ten writes alone,
/// <see cref="Frame"/> a whole headless frame of the scene (writes, then the end-of-frame flush).
/// Target: at most 0.5 ms for the writes, nothing allocated, and no disk write while nothing moves.
/// </summary>
[MemoryDiagnoser]
public class LayoutBenchmarks
{
    public const int Props = 200;
    public const int Writers = 10;

    private string _folder = null!;
    private PreferenceStore _preferences = null!;
    private HeadlessHost _host = null!;
    private SaveGameManager _store = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("spruce-layout-bench").FullName;
        _preferences = PreferenceStore.OpenFile(Path.Combine(_folder, "prefs.db"));
        var registry = new SceneRegistry();
        registry.Register("Layout", Build);
        _host = new HeadlessHost(registry, _preferences);
        _host.LoadScene("Layout");
        _host.Step(3);
        _store = SaveGameManager.Instance!;
        if (_store.SaveableObjects.Count != Props)
            throw new InvalidOperationException($"{_store.SaveableObjects.Count} saveables registered, {Props} expected");
    }

    private static void Build(Scene scene)
    {
        var props = scene.CreateObject("Shop Props");
        var holder = scene.CreateObject("Shop");
        holder.AddComponent<ShopManager>(s =>
        {
            s.Shop = holder;
            s.ShopProps = props;
        });
        holder.AddComponent<SaveGameManager>();
        var made = 0;
        for (var c = 0; c < 2; c++)
        {
            var category = props.CreateChild($"Category {c}");
            for (var v = 0; v < 10; v++)
            {
                var variety = category.CreateChild($"Variety {v}");
                for (var p = 0; p < 10; p++, made++)
                {
                    var prop = variety.CreateChild($"Prop {p}");
                    prop.Transform.LocalPosition = new Vector3(made * 0.01f, 0f, -made * 0.02f);
                    prop.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, made * 0.1f);
                    if (made < Writers)
                        prop.AddComponent<SpecificObject>(s => s.Category = ObjectType.PlantProps);
                    else
                        prop.AddComponent<SaveableObject>(s => s.Category = ObjectType.KitchenProps);
                }
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        _preferences.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void LayoutWritesOfAFrame()
    {
        for (var i = 0; i < Writers; i++)
            _store.Save();
    }

    [Benchmark]
    public void Frame() => _host.Step();
}
