/*
 * Measures a frame in which every object's transform changes. Each of the 1,000 objects has a
 * Spinner that turns it and a Bobber that moves it, while 100 of the bobbers also hold a sleeping
 * routine. Setup loads the scene, starts the routines and steps past the first frames, so that
 * Frame measures only the steady state.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Spruce.Engine;
using Spruce.Engine.Hosting;
using Spruce.Engine.Routines;
using Spruce.Engine.Scenes;

namespace Spruce.Bench;

/// <summary>
/// One headless frame of a scene with 1,000 objects carrying two components each and 100 timed
/// routines waiting. Target: under 0.2 ms and nothing allocated per frame once running.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private sealed class Spinner : Component
    {
        protected override void Update() =>
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Time.DeltaTime);
    }

    private sealed class Bobber : Component
    {
        private float _phase;

        protected override void Update()
        {
            _phase += Time.DeltaTime;
            Transform.LocalPosition = new Vector3(0, MathF.Sin(_phase) * 0.1f, 0);
        }

        /// <summary>
        /// Sleeps in long waits and never finishes, so the number of waiting routines stays at 100
        /// however long the benchmark runs.
        /// </summary>
        public IEnumerator<Wait> Idle()
        {
            while (true)
                yield return Spruce.Engine.Routines.Wait.ForSeconds(1000f);
        }
    }

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var registry = new SceneRegistry();
        registry.Register("Bench", scene =>
        {
            for (var i = 0; i < 1000; i++)
            {
                var obj = scene.CreateObject($"object {i}");
                obj.AddComponent<Spinner>();
                obj.AddComponent<Bobber>();
            }
        });
        _host = new HeadlessHost(registry);
        _host.LoadScene("Bench");
        _host.Step();
        var bobbers = _host.Scene!.FindAll<Bobber>();
        // Relies on the scene holding at least 100 bobbers; it has 1,000, and the first 100 found
        // get a routine.
        for (var i = 0; i < 100; i++)
            bobbers[i].StartRoutine(bobbers[i].Idle());
        _host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();
}
