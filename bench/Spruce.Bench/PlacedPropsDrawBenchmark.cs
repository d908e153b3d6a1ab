using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Preferences;
using Spruce.Engine.Raylib.World;
using Spruce.Engine.Rendering;
using Spruce.Engine.Scenes;
using Spruce.Game.Design;
using Spruce.Game.Scenes;
using Spruce.Game.Shell;
using Spruce.Bench.House;
using RL = Raylib_cs.Raylib;
using Spruce.Game.Shop;
using Spruce.Game.Play;

namespace Spruce.Bench;

/// <summary>
/// The first design level in a 1280x720 window with no placed props, with every prop of the shop
/// put down (48), and with 200 (the shop's props and copies of them), spread over the rooms'
/// floors: prints the draw calls per frame (the most and the median over viewpoints in every room)
/// and the frame time of our renderer. Targets: 60 draw calls with 48 props, 80 with 200.
/// Needs a display.
/// </summary>
internal static class PlacedPropsDrawBenchmark
{
    private const float Spacing = 0.55f;

    public static int Run()
    {
        if (!BenchWindow.TryOpen("Spruce placed props benchmark"))
            return 1;
        var registry = new SceneRegistry();
        GameScenes.Register(registry, BenchContent.Game);
        foreach (var count in new[] { 0, 48, 200 })
            Measure(registry, count);
        RL.CloseWindow();
        return 0;
    }

    private static void Measure(SceneRegistry registry, int count)
    {
        using var preferences = PreferenceStore.InMemory();
        preferences.SetInt(PreferenceKeys.Mode, GameManager.DesignMode);
        using var runtime = new GameRuntime(registry, preferences);
        runtime.LoadScene(GamePlayScene.Name);
        for (var i = 0; i < 60; i++)
            runtime.Frame(1f / 60f);
        var scene = runtime.Scene!;
        var placed = PutDown(scene, count);
        for (var i = 0; i < 5; i++)
            runtime.Frame(1f / 60f);
        var camera = Camera.MainOf(scene)!;
        using var textures = new GpuTextureCache();
        using var renderer = new WorldRenderer(textures);
        var screen = new Vector2(RL.GetScreenWidth(), RL.GetScreenHeight());
        var viewpoints = HouseDrawBenchmark.ContentViewpoints().ToArray();
        var calls = new List<int>();
        var frame = 0;
        Action draw = () =>
        {
            HouseDrawBenchmark.Place(camera, viewpoints[frame++ % viewpoints.Length]);
            renderer.Draw(scene, screen);
            calls.Add(renderer.DrawCalls);
        };
        DrawBenchmark.DrawFrames(draw, viewpoints.Length);
        calls.Clear();
        var seconds = DrawBenchmark.DrawFrames(draw, viewpoints.Length * 5);
        calls.Sort();
        Console.WriteLine($"design level with {placed} placed props: draw calls per frame {calls[^1]} at most, median {calls[calls.Count / 2]}; "
                          + $"frame {seconds * 1000 / calls.Count:F2} ms");
    }

    /// <summary>Puts down <paramref name="count"/> props on a grid over the rooms' floors: the shop's own first, then copies of them.</summary>
    private static int PutDown(Scene scene, int count)
    {
        var shop = scene.AllObjects().Select(o => o.GetComponent<ShopManager>()).First(s => s is not null)!;
        var stock = scene.AllObjects().Where(o => o.GetComponent<PropsController>() is not null && o.Parent?.Parent?.Parent == shop.ShopProps).ToList();
        var spots = Spots().GetEnumerator();
        var placed = new List<SceneObject>();
        for (var i = 0; i < count && spots.MoveNext(); i++)
        {
            var prop = i < stock.Count ? stock[i] : scene.Instantiate(placed[i % stock.Count], placed[i % stock.Count].Parent);
            prop.Transform.Position = spots.Current;
            prop.SetActive(true);
            shop.DropObject(prop.Transform);
            placed.Add(prop);
        }
        return placed.Count;
    }

    private static IEnumerable<Vector3> Spots()
    {
        foreach (var room in BenchContent.Game.Current.House!.Rooms)
            for (var x = room.Min.X + Spacing / 2f; x < room.Max.X - Spacing / 2f; x += Spacing)
            for (var z = room.Min.Y + Spacing / 2f; z < room.Max.Y - Spacing / 2f; z += Spacing)
                yield return new Vector3(x, 0f, z);
    }
}
