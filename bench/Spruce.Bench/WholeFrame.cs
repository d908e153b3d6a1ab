using Spruce.Engine.Hosting;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;

namespace Spruce.Bench;

/// <summary>
/// What the CPU does for a frame the player waits for, short of the GPU: the headless step (with
/// the UI's layout and pointer routing), then what the window's renderers build before their draw
/// calls: the world's render queue through the main camera (rooms seen, batches checked, culling,
/// sorting) and the UI's draw list.
/// </summary>
internal sealed class WholeFrame(HeadlessHost host)
{
    private readonly RenderQueue _queue = new();

    /// <summary>Runs one frame; returns the items drawn, so that nothing of it is left out as unused.</summary>
    public int Run()
    {
        host.Step();
        var scene = host.Scene!;
        var items = 0;
        if (Camera.MainOf(scene) is { } camera)
        {
            _queue.Build(scene, camera, host.Input.ScreenSize);
            items = _queue.Items.Length;
        }
        return items + UiSystem.Of(scene).BuildDrawList().Items.Length;
    }
}
