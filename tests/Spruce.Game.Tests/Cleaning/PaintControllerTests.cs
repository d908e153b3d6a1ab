/*
 * Checks a component that acts on being enabled: it publishes its renderer's material as the game
 * manager's paintTexture and switches its own object off again. Swatch hands the object over
 * inactive, so a test triggers the work with SetActive(true) and can do so repeatedly.
 */
using Spruce.Engine;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Rendering;
using Spruce.Game.Cleaning;
using Spruce.Game.Tests.Interaction;

namespace Spruce.Game.Tests.Cleaning;

public sealed class PaintControllerTests : IDisposable
{
    private readonly InteractionRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private SceneObject Swatch(bool withRenderer, Material? paint = null)
    {
        var swatch = _rig.Game.Scene.CreateObject("Swatch");
        // Switched off before the components go on, or the controller would be enabled, and would
        // act, while the swatch is still being built.
        swatch.SetActive(false);
        if (withRenderer && paint is not null)
            swatch.AddComponent<MeshRenderer>(r => r.SharedMaterials = [paint]);
        swatch.AddComponent<PaintController>();
        return swatch;
    }

    [Fact]
    public void Each_enable_publishes_the_objects_own_material_and_hides_the_object()
    {
        var paint = new Material("swatch paint", Color.White, ProceduralTextures.Solid(Color.FromBytes(0xC0, 0x40, 0x40)));
        var swatch = Swatch(withRenderer: true, paint);
        // Reading Material gives the renderer its own copy of the shared paint; later reads return
        // the same copy, so it can be compared by reference.
        var own = swatch.GetComponent<MeshRenderer>()!.Material;

        swatch.SetActive(true);

        Assert.Same(own, _rig.Manager.paintTexture);
        Assert.NotSame(paint, own);
        Assert.False(swatch.ActiveSelf);

        // Cleared so that the second enable has to publish again; a leftover value would pass
        // unnoticed.
        _rig.Manager.paintTexture = null;
        swatch.SetActive(true);

        Assert.Same(own, _rig.Manager.paintTexture);
        Assert.False(swatch.ActiveSelf);
    }

    [Fact]
    public void Without_a_renderer_it_warns_publishes_nothing_and_still_hides()
    {
        var swatch = Swatch(withRenderer: false);
        // Whatever was published before must survive, not be overwritten with null.
        var before = _rig.Manager.paintTexture;
        using var log = Log.Capture();

        swatch.SetActive(true);

        Assert.Contains(log.Messages(LogLevel.Warning), w => w.Contains(swatch.Path));
        Assert.Same(before, _rig.Manager.paintTexture);
        Assert.False(swatch.ActiveSelf);
    }
}
