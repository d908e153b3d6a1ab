using System.Numerics;
using BenchmarkDotNet.Attributes;
using Spruce.Engine;
using Spruce.Engine.Hosting;
using Spruce.Engine.Physics;
using Spruce.Engine.Scenes;
using Spruce.Game.Cleaning;
using Spruce.Game.Interaction;
using Spruce.Game.Play;
using Spruce.Game.Scenes;

namespace Spruce.Bench;

/// <summary>
/// One headless frame of the gameplay scene in the house, its first cleaning level running (HUD, player ray,
/// controls, ads): looking at a wall with empty hands, and aiming at a dust patch with the vacuum
/// in hand, which takes over the use button every frame. Target: well under 1 ms and nothing
/// allocated per frame but the prompt pacing's routine, once every 2 s.
/// </summary>
[MemoryDiagnoser]
public class GamePlayBenchmarks
{
    private HeadlessHost _host = null!;
    private WholeFrame _wholeFrame = null!;

    [Params(false, true)]
    public bool AimingAtDust;

    [GlobalSetup]
    public void Setup()
    {
        var registry = new SceneRegistry();
        registry.Register(GamePlayScene.Name, scene => GamePlayScene.Build(scene, BenchContent.Game.Current));
        _host = new HeadlessHost(registry);
        _host.LoadScene(GamePlayScene.Name);
        _host.RunFor(1.0);
        var scene = _host.Scene!;
        var manager = scene.FindFirst<GameManager>()!;
        if (AimingAtDust)
        {
            // Finish the rubbish group so the dust is available, then stand over a patch with the vacuum.
            manager.CurrentEvent!.OnCompeteEvents();
            scene.FindFirst<InventoryManager>()!.SetVaccumCleaner();
            // The level's first dust patch, whatever the level file names it.
            var dust = scene.FindFirst<VaccumCleaningController>()!.Transform.Position;
            Look(manager, dust + new Vector3(0, 0, -1.0f), dust);
        }
        else
        {
            // From the start, at the living room's side wall.
            Look(manager, manager.Player.Position, new Vector3(-4.5f, 1.5f, 0.5f));
        }
        _host.RunFor(0.5);
        _wholeFrame = new WholeFrame(_host);
    }

    private static void Look(GameManager manager, Vector3 feet, Vector3 target)
    {
        manager.Player.Position = feet;
        manager.Player.SceneObject.GetComponent<BodyController>()!.LookAt(target);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();

    /// <summary>The frame with the render queue and the HUD's draw list (<see cref="Bench.WholeFrame"/>). Target: 0.3 ms, 0 B.</summary>
    [Benchmark]
    public int WholeFrame() => _wholeFrame.Run();
}
