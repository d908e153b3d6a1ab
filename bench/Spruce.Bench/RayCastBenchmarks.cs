using System.Numerics;
using BenchmarkDotNet.Attributes;
using Spruce.Engine;
using Spruce.Engine.Hosting;
using Spruce.Engine.Physics;
using Spruce.Engine.Scenes;

namespace Spruce.Bench;

/// <summary>
/// One ray cast into a scene of 2,000 boxes scattered over a 100 x 20 x 100 volume, on two
/// layers, from rays that fan out from the middle (some hit, some miss, some hit only the other
/// layer). Target: at most 2 µs and nothing allocated per cast.
/// </summary>
[MemoryDiagnoser]
public class RayCastBenchmarks
{
    private const int Boxes = 2000;
    private const int Rays = 64;

    private readonly Vector3[] _origins = new Vector3[Rays];
    private readonly Vector3[] _directions = new Vector3[Rays];
    private HeadlessHost _host = null!;
    private Scene _scene = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(7);
        var registry = new SceneRegistry();
        registry.Register("Boxes", scene =>
        {
            for (var i = 0; i < Boxes; i++)
            {
                var obj = scene.CreateObject($"box {i}");
                obj.Layer = i % 2;
                obj.Transform.Position = new Vector3(
                    random.NextSingle() * 100f - 50f, random.NextSingle() * 20f, random.NextSingle() * 100f - 50f);
                obj.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6.28f, 0f, 0f);
                obj.AddComponent<BoxCollider>(box => box.Size = new Vector3(0.5f + random.NextSingle(), 0.5f + random.NextSingle(), 0.5f + random.NextSingle()));
            }
        });
        _host = new HeadlessHost(registry);
        _host.LoadScene("Boxes");
        _host.Step();
        _scene = _host.Scene!;
        for (var i = 0; i < Rays; i++)
        {
            _origins[i] = new Vector3(random.NextSingle() * 10f - 5f, 1.6f, random.NextSingle() * 10f - 5f);
            var yaw = random.NextSingle() * MathF.Tau;
            _directions[i] = new Vector3(MathF.Sin(yaw), random.NextSingle() * 0.4f - 0.2f, -MathF.Cos(yaw));
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public bool RayCast()
    {
        var i = _next++ & (Rays - 1);
        return _scene.RayCast(_origins[i], _directions[i], 30f, LayerMask.Of(0), out _);
    }
}
