/*
 * Checks that a pool lends returned buffers again and holds only a bounded number, first on
 * ScratchPool itself with a counter in its factory, then through MeshPicture by measuring the
 * managed heap. The second test draws once for a baseline, then on 24 threads that stay blocked
 * while the heap is read. Because that figure covers the whole process, the class joins the
 * collection that runs without parallel tests.
 */
using System.Numerics;
using Spruce.Engine.Rendering;
using Spruce.Engine.Tests.Support;

namespace Spruce.Engine.Tests.Rendering;

[Collection(AloneCollection.Name)]
public class ScratchPoolTests
{
    [Fact]
    public void A_returned_buffer_is_lent_again_and_no_more_than_the_limit_are_kept()
    {
        var made = 0;
        var pool = new ScratchPool<float[]>(() => { made++; return new float[4]; });
        var first = pool.Rent();
        pool.Return(first);
        Assert.Same(first, pool.Rent());

        // ToList makes all the rents happen before the first return, so none of these can reuse
        // another's buffer.
        var many = Enumerable.Range(0, ScratchPool<float[]>.MaxKept + 3).Select(_ => pool.Rent()).ToList();
        many.ForEach(pool.Return);

        Assert.Equal(ScratchPool<float[]>.MaxKept, pool.Kept);
        Assert.Equal(ScratchPool<float[]>.MaxKept + 4, made); // the first is still lent
    }

    [Fact]
    public void Pictures_drawn_on_threads_that_live_on_keep_no_more_buffers_than_the_limit()
    {
        var mesh = ProceduralMeshes.Box(Vector3.One);
        var picture = new MeshPicture(new SceneLighting(SceneLighting.DefaultSunDirection, SceneLighting.DefaultSun, SceneLighting.DefaultSun, SceneLighting.DefaultAmbient));
        // This draw puts the buffers one picture needs into the baseline, leaving only what the
        // threads add.
        picture.Draw(mesh, [Color.White]);
        var before = GC.GetTotalMemory(forceFullCollection: true);

        // Like the thread pool's workers, the threads that drew live on while the heap is measured.
        using var drawn = new CountdownEvent(24);
        using var release = new ManualResetEventSlim();
        var threads = Enumerable.Range(0, 24).Select(_ => new Thread(() =>
        {
            picture.Draw(mesh, [Color.White]);
            drawn.Signal();
            release.Wait();
        })).ToList();
        threads.ForEach(t => t.Start());
        drawn.Wait();
        var grown = GC.GetTotalMemory(forceFullCollection: true) - before;
        release.Set();
        threads.ForEach(t => t.Join());

        // Buffers kept per thread: 24 sets of 1.3 MB.
        Assert.True(grown < 8_000_000, $"the drawing buffers grew by {grown / 1e6:0.0} MB with the threads that drew");
    }
}
